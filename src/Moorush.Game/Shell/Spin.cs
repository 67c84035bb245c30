using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>Turns its object slowly about the vertical axis (display pieces).</summary>
public sealed class Spin : Component
{
    public float DegreesPerSecond = 30f;

    protected override void Update() =>
        Transform.LocalRotation = MathX.Euler(0f, DegreesPerSecond * Time.DeltaTime, 0f) * Transform.LocalRotation;
}
