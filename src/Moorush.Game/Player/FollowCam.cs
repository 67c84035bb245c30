using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>Follows the human cow with a smoothed lag and pulls back each time it grows.</summary>
public sealed class FollowCam : Component
{
    private const float OpeningSeconds = 4f;
    private const float OpeningSlowdown = 5f;
    /// <summary>A target placed on its start point further than this away is met at once, not chased.</summary>
    private const float JumpDistance = 6f;

    public GameObject? Target;
    public float FollowSpeed = 0.2f;
    public Vector3 StartOffset;
    public FloatValScriptable GrowOffset = null!;
    private Vector3 _offset;
    private Vector3 _originalOffset;
    private Vector3 _velocity;
    private bool _starting = true;
    private float _elapsed;
    private bool _targetPlaced;

    public Vector3 Offset => _offset;
    public float SmoothingTime => _starting ? OpeningSlowdown * FollowSpeed : FollowSpeed;

    protected override void Start()
    {
        _offset = StartOffset;
        _originalOffset = StartOffset;
    }

    public void OnPlayerGrowth(int newLevel, string playerName)
    {
        if (playerName != ObjectNames.Player) return;
        _offset = _originalOffset + _originalOffset * newLevel * GrowOffset.Value;
    }

    /// <summary>A cow was put on its start point: if it is the target, the next follow may jump to it.</summary>
    public void OnCowPlaced(GameObject cow)
    {
        if (cow == Target) _targetPlaced = true;
    }

    protected override void LateUpdate()
    {
        if (Target is null || !Target.Exists) return;
        var desired = Target.Transform.Position - _offset;
        _elapsed += Time.DeltaTime;
        if (_elapsed > OpeningSeconds) _starting = false;
        // Only a placement jumps; anything else the cow does, a growth's pull-back included, is glided after.
        var placed = _targetPlaced;
        _targetPlaced = false;
        if (placed && Vector3.Distance(Transform.Position, desired) > JumpDistance)
        {
            Transform.Position = desired;
            _velocity = Vector3.Zero;
            return;
        }
        Transform.Position = MathX.SmoothDamp(Transform.Position, desired, ref _velocity, SmoothingTime,
            float.PositiveInfinity, Time.DeltaTime);
    }
}
