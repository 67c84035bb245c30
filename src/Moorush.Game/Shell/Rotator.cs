using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Spins its object steadily about a world axis through its own position. A zero axis keeps it still.</summary>
public sealed class Rotator : Component
{
    public Vector3 Axis = Vector3.UnitY;
    public float Speed = 1f;

    protected override void Update()
    {
        var length = Axis.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length)) return;
        var turn = Quaternion.CreateFromAxisAngle(Axis / length, Speed * Time.DeltaTime * MathX.Deg2Rad);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
