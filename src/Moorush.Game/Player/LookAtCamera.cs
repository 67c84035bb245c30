using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>Keeps an object turned towards the main camera.</summary>
public sealed class LookAtCamera : Component
{
    private Camera? _cam;

    protected override void Start() => _cam = Camera.Main;

    protected override void LateUpdate()
    {
        if (_cam is not null && _cam.Exists) Transform.LookAt(_cam.Transform.Position, Vector3.UnitY);
    }
}
