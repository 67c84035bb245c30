using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// Lets a creature amble about its spot while its animation runs; it freezes once touched. Out of
/// view, or far off, it walks and animates in fewer, longer steps, so a big meadow's herds cost little.
/// </summary>
internal sealed class CreatureWander : Component
{
    private const float Speed = 0.35f;
    private Animator? _animator;
    private MeshRenderer? _look;
    private Vector3 _home;
    private float _heading;
    private float _turnTimer;
    private float _owedTime;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _look = GameObject.GetComponentInChildren<MeshRenderer>();
        _home = Transform.Position;
        _heading = Rng.Range(0f, 360f);
    }

    protected override void Update()
    {
        if (_animator is null || !_animator.Enabled) return;
        _owedTime += Time.DeltaTime;
        if (!_animator.StepsThisFrame) return;
        var dt = _owedTime;
        _owedTime = 0f;
        _animator.UpdateStride = Stride();

        _turnTimer -= dt;
        if (_turnTimer <= 0f)
        {
            _turnTimer = Rng.Range(1.5f, 4f);
            var toHome = _home - Transform.Position;
            // Drift back towards home when it has wandered off.
            _heading = toHome.LengthSquared() > 4f
                ? MathF.Atan2(toHome.X, toHome.Z) * MathX.Rad2Deg
                : _heading + Rng.Range(-70f, 70f);
        }
        var rotation = MathX.Euler(0f, _heading, 0f);
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, rotation * MathX.Euler(0f, -90f, 0f), MathF.Min(dt * 3f, 1f));
        Transform.Position += Vector3.Transform(Vector3.UnitZ, rotation) * Speed * dt;
    }

    /// <summary>Every frame in view and near the camera, every second frame further off, every fourth out of view.</summary>
    private int Stride()
    {
        if (Camera.Main is not { } camera) return 1;
        if (_look is not null && !_look.IsVisibleToAnyCamera) return 4;
        var near = Tunables.CreatureNearDistance;
        return Vector3.DistanceSquared(Transform.Position, camera.Transform.Position) < near * near ? 1 : 2;
    }
}
