using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// What every cow's body does alike in a match, the human's and each rival's: the pick-up nod, growth in steps
/// with its swell and its faster pace, the end of a boost, the storm clock and the tinted knock-down
/// stars. <see cref="PlayerHandler"/> and the rivals' handler each own one and add only
/// what their kind of cow does differently.
/// </summary>
public sealed class CowLife
{
    public static readonly int PickupId = Animator.StringToHash("Pickup");
    public static readonly int GrowId = Animator.StringToHash("Grow");
    public static readonly int RunSpeedId = Animator.StringToHash("RunSpeed");
    public static readonly int WalkId = Animator.StringToHash("Walk");
    /// <summary>The pick-up nod plays on the model's third layer.</summary>
    private const int PickupLayer = 2;
    /// <summary>A cow this close outside the ring still counts as inside.</summary>
    private const float RingTolerance = 0.1f;

    private readonly Component _owner;
    private readonly RoutinePool<ItemPull> _pulls = new(ItemPull.ReservePerCow);
    private readonly RoutinePool<GrowthTween> _growths = new(GrowthTween.ReservePerCow);
    private Vector3 _originalSize;
    private ICowRules? _rules;

    public CowLife(Component owner)
    {
        _owner = owner;
        // Made once: a boost every few seconds must not allocate its delayed call.
        EndBoostCall = EndBoost;
    }

    public PlayerData Data { get; private set; } = null!;
    /// <summary>The name items are claimed under: the cow's root object's, as it is at start.</summary>
    public string Name { get; private set; } = "";
    /// <summary><see cref="EndBoost"/>, for a delayed call.</summary>
    public Action EndBoostCall { get; }
    public Animator? Animator { get; set; }
    public ParticleSystem? Haste { get; set; }

    /// <summary>The run animation's pace at a growth level: a bigger cow strides slower, a boost doubles it.</summary>
    public static float RunSpeed(int growthLevel, bool boosted = false) => Boosted(1f - 0.02f * growthLevel, boosted);

    /// <summary>The pace a growth sets, a little gentler per level than <see cref="RunSpeed"/>.</summary>
    public static float GrowthRunSpeed(int growthLevel, bool boosted) => Boosted(1f - 0.018f * growthLevel, boosted);

    /// <summary>
    /// Takes the record and the model when the cow first becomes active: the model's animator unless
    /// one was set, the stars tinted in the cow's colour and hidden, and the size it grows from.
    /// </summary>
    public void Start(PlayerData data, string modelPath, string knockDownPath)
    {
        Data = data;
        var root = _owner.GameObject;
        Name = root.Name;
        Animator ??= root.Find(modelPath)?.GetComponent<Animator>();
        if (root.Find(knockDownPath) is { } marker)
        {
            var sprites = new List<SpriteRenderer>();
            marker.GetComponentsInChildren(sprites);
            foreach (var sprite in sprites) sprite.Color = data.Color;
            marker.SetActive(false);
        }
        _originalSize = _owner.Transform.LocalScale;
        _rules = root.Find(ObjectNames.PlayerModel)?.GetComponent<ICowRules>();
    }

    public void PlayPickupAnim() => Animator?.SetTrigger(PickupId);

    public void PlayGrowAnim() => Animator?.SetTrigger(GrowId);

    /// <summary>The pick-up nod, unless it is already playing.</summary>
    public void NodForPickup()
    {
        var layer = Animator is { } animator && animator.LayerCount > PickupLayer
            ? animator.GetCurrentAnimatorStateInfo(PickupLayer)
            : default;
        if (!layer.IsName("Pickup")) PlayPickupAnim();
    }

    /// <summary>The item's record when this cow claimed it, else null.</summary>
    public ItemData? Claimed(GameObject? item) =>
        item?.GetComponent<ItemData>() is { } data && data.AttachedPlayer == Name ? data : null;

    /// <summary>Starts pulling an item into the mouth, as a routine of the cow, if this cow claimed it.</summary>
    public void PullIfClaimed(IItemEater eater, GameObject? item)
    {
        if (Claimed(item) is not null) _owner.RunRoutine(_pulls.Rent().Of(eater, item!));
    }

    /// <summary>True when the items eaten since the last growth make up the next step (threshold plus level).</summary>
    public bool ReadyToGrow(float threshold) => !(threshold + Data.GrowthLevel > Data.RunningLevel);

    /// <summary>
    /// One step up: the grow animation, the new level announced under the cow's own name, the swell to
    /// the new size over <paramref name="growSeconds"/>, a little more speed and the new stride.
    /// </summary>
    public void Grow(GameEventIntString? announce, float growRate, float growSeconds)
    {
        PlayGrowAnim();
        Data.RunningLevel = 0;
        Data.GrowthLevel += 1;
        announce?.Invoke(Data.GrowthLevel, _owner.GameObject.Name);
        var newSize = _originalSize + _originalSize * Data.GrowthLevel * growRate;
        _owner.RunRoutine(_growths.Rent().Of(_owner.Transform, newSize, growSeconds));
        Data.Speed += 0.1f;
        Animator?.SetFloat(RunSpeedId, GrowthRunSpeed(Data.GrowthLevel, Data.BoostActivated));
    }

    /// <summary>The boost is over: the flag down, the haste stopped and the normal stride back.</summary>
    public void EndBoost()
    {
        Data.BoostActivated = false;
        if (Haste is null) return;
        Haste.Stop();
        Animator?.SetFloat(RunSpeedId, RunSpeed(Data.GrowthLevel));
    }

    /// <summary>Whether a cow this far from the centre stands outside the arena's safe ring.</summary>
    public static bool IsOutside(IStormRing ring, float distanceToCenter) =>
        distanceToCenter - RingTolerance > ring.SafeRadius;

    /// <summary>Back inside the ring: the storm clock starts again from nothing.</summary>
    public void LeaveStorm() => Data.TimeInDeathZone = 0f;

    /// <summary>Another frame in the deadly storm; past <paramref name="limitSeconds"/> the cow's own rules take it.</summary>
    public void StayInStorm(float limitSeconds)
    {
        Data.TimeInDeathZone += Time.DeltaTime;
        if (Data.TimeInDeathZone > limitSeconds) _rules?.DieInDeathZone();
    }

    private static float Boosted(float runSpeed, bool boosted) => boosted ? runSpeed * 2f : runSpeed;
}
