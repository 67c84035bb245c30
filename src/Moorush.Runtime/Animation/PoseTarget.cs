using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// An object moved by pose rules. Each frame the rules add their offsets here and the sum is
/// written over the rest pose, so the object never drifts. The rest pose is taken again whenever
/// no rule is moving the object, so whatever else moves it between poses is kept.
/// </summary>
internal sealed class PoseTarget(Transform transform)
{
    private Vector3 _restPosition;
    private Quaternion _restRotation = Quaternion.Identity;
    private Vector3 _restScale = Vector3.One;
    private Vector3 _offset;
    private Quaternion _turn;
    private Vector3 _scale;
    private bool _posed;
    private bool _wasPosed;

    public Transform Transform { get; } = transform;
    public Quaternion RestRotation => _restRotation;

    public void BeginFrame()
    {
        if (!_wasPosed) CaptureRest();
        _offset = Vector3.Zero;
        _turn = Quaternion.Identity;
        _scale = Vector3.One;
        _posed = false;
    }

    public void Move(Vector3 offset)
    {
        _offset += offset;
        _posed = true;
    }

    public void Turn(Quaternion turn)
    {
        _turn *= turn;
        _posed = true;
    }

    public void Scale(Vector3 factor)
    {
        _scale *= factor;
        _posed = true;
    }

    /// <summary>Writes rest plus offsets; once the rules let go, writes the plain rest pose one last time.</summary>
    public void Apply()
    {
        if (!_posed && !_wasPosed) return;
        Transform.LocalPosition = _restPosition + _offset;
        Transform.LocalRotation = _restRotation * _turn;
        Transform.LocalScale = _restScale * _scale;
        _wasPosed = _posed;
    }

    public void RestoreRest()
    {
        if (!_wasPosed) return;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        Transform.LocalScale = _restScale;
        _wasPosed = false;
    }

    private void CaptureRest()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _restScale = Transform.LocalScale;
    }
}
