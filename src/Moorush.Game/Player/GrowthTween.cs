using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// A cow swelling to its new size over a set time, one step a frame as a routine of the cow. Each
/// cow takes these from its own pool, so a growth allocates nothing.
/// </summary>
public sealed class GrowthTween : PooledRoutine
{
    /// <summary>Growths a cow's pool holds from the start: one runs at a time, now and then two overlap.</summary>
    public const int ReservePerCow = 2;

    private Transform? _body;
    private Vector3 _from;
    private Vector3 _to;
    private float _elapsed;
    private float _duration;
    private bool _begun;

    public GrowthTween Of(Transform body, Vector3 newSize, float seconds)
    {
        _body = body;
        _to = newSize;
        _duration = seconds;
        _elapsed = 0f;
        _begun = false;
        return this;
    }

    public override bool MoveNext()
    {
        if (_body is not { } body) return false;
        if (!_begun)
        {
            _begun = true;
            _from = body.LocalScale;
        }
        if (_elapsed < _duration)
        {
            _elapsed += Time.DeltaTime;
            body.LocalScale = Vector3.Lerp(_from, _to, MathX.Clamp01(_elapsed / _duration));
            return true;
        }
        body.LocalScale = _to;
        return false;
    }

    protected override void Clear() => _body = null;
}
