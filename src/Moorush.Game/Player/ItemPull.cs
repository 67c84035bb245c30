using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// A claimed item's flight into a cow's mouth, one smooth step a frame as a routine of the cow; the
/// cow eats it on arrival. Each cow takes these from its own pool, so a meal allocates nothing.
/// </summary>
public sealed class ItemPull : PooledRoutine
{
    /// <summary>Pulls a cow's pool holds from the start: a big cow sweeping a patch of grass runs a dozen at once.</summary>
    public const int ReservePerCow = 16;
    private const float ArrivedDistanceSquared = 0.1f;

    private IItemEater? _eater;
    private GameObject? _item;
    private Vector3 _velocity;
    private float _distanceSquared;
    private bool _begun;

    public ItemPull Of(IItemEater eater, GameObject item)
    {
        _eater = eater;
        _item = item;
        _velocity = Vector3.Zero;
        _begun = false;
        return this;
    }

    public override bool MoveNext()
    {
        if (_eater is not { } eater || _item is not { } item) return false;
        if (!_begun)
        {
            _begun = true;
            if (!eater.BeginPull(item) || eater.Mouth is null) return false;
            _distanceSquared = DistanceSquared(item, eater.Mouth);
        }
        if (_distanceSquared > ArrivedDistanceSquared)
        {
            if (!item.Exists || eater.Mouth is not { Exists: true } mouth) return false;
            item.Transform.Position = MathX.SmoothDamp(item.Transform.Position, mouth.Transform.Position,
                ref _velocity, eater.PullSmoothTime, float.PositiveInfinity, Time.DeltaTime);
            _distanceSquared = DistanceSquared(item, mouth);
            return true;
        }
        eater.OnItemArrived(item);
        return false;
    }

    protected override void Clear()
    {
        _eater = null;
        _item = null;
    }

    private static float DistanceSquared(GameObject item, GameObject mouth) =>
        (item.Transform.Position - mouth.Transform.Position).LengthSquared();
}
