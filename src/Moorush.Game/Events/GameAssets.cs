/*
 * Builds the run's shared assets in code and hands them out through properties, so that raisers
 * and listeners meet on the same channel objects. Attach creates each fixed asset, registers it
 * with the base set through Add, and then loads the set. Until Attach has run, the asset
 * properties hold null despite their non-null types. EatLevel is the exception to the fixed list:
 * it makes its values on demand and keeps them in a dictionary.
 */
using Moorush.Game.Content;
using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>
/// The shared data assets of one run: event channels, tunable values, the colour table and the
/// arena stages. Loaded once when first asked for, so working values carry over between matches.
/// </summary>
public sealed class GameAssets : AssetSet, IEngineSystem
{
    public GameEventGameObject PickupEvent { get; private set; } = null!;
    public GameEventGameObject EatItemEvent { get; private set; } = null!;
    public GameEventIntString PlayerGrowthEvent { get; private set; } = null!;
    public GameEvent StartGameEvent { get; private set; } = null!;
    public GameEventInt PlayerCountChanged { get; private set; } = null!;
    public GameEventInt TimeLeftEvent { get; private set; } = null!;
    /// <summary>The speed-boost button spent a charge.</summary>
    public GameEvent BoostActivatedEvent { get; private set; } = null!;
    /// <summary>The milk-gun button spent a charge.</summary>
    public GameEvent MilkGunActivatedEvent { get; private set; } = null!;
    /// <summary>The human cow took a pill.</summary>
    public GameEvent PillCollected { get; private set; } = null!;
    /// <summary>The human cow took a milk bottle.</summary>
    public GameEvent MilkCollected { get; private set; } = null!;
    public GameEventGameObject MilkEvent { get; private set; } = null!;
    public GameEvent RewardAdWatchedEvent { get; private set; } = null!;
    /// <summary>What the menu's free-coins advert pays.</summary>
    public RewardAdRewardsScriptable MenuCoinsReward { get; private set; } = null!;
    public FloatValScriptable GrowThreshold { get; private set; } = null!;
    public FloatValScriptable GrowRate { get; private set; } = null!;
    public FloatValScriptable PlayerGrowSpeed { get; private set; } = null!;
    public FloatValScriptable PickupMoveSpeed { get; private set; } = null!;
    public FloatValScriptable GrowOffset { get; private set; } = null!;
    public PlayerColorsScriptable PlayerColors { get; private set; } = null!;
    public IReadOnlyList<AreaShrinkLevel> ArenaStages { get; private set; } = Array.Empty<AreaShrinkLevel>();
    /// <summary>
    /// Keyed by exact float equality, so two levels that differ only by rounding get separate
    /// assets.
    /// </summary>
    private readonly Dictionary<float, FloatValScriptable> _eatLevels = new();

    public static GameAssets Of(Engine engine) => engine.System<GameAssets>();

    /// <summary>
    /// Running this a second time would replace the channels, and listeners registered with the old
    /// objects would no longer hear events raised through these properties.
    /// </summary>
    void IEngineSystem.Attach(Engine engine)
    {
        PickupEvent = Add(new GameEventGameObject { Name = "PickupEvent" });
        EatItemEvent = Add(new GameEventGameObject { Name = "EatItemEvent" });
        PlayerGrowthEvent = Add(new GameEventIntString { Name = "PlayerGrowthEvent" });
        StartGameEvent = Add(new GameEvent { Name = "StartGameEvent" });
        PlayerCountChanged = Add(new GameEventInt { Name = "PlayerCountChanged" });
        TimeLeftEvent = Add(new GameEventInt { Name = "TimeLeftEvent" });
        BoostActivatedEvent = Add(new GameEvent { Name = "BoostActivatedEvent" });
        MilkGunActivatedEvent = Add(new GameEvent { Name = "MilkGunActivatedEvent" });
        PillCollected = Add(new GameEvent { Name = "PillCollected" });
        MilkCollected = Add(new GameEvent { Name = "MilkCollected" });
        MilkEvent = Add(new GameEventGameObject { Name = "MilkEvent" });
        RewardAdWatchedEvent = Add(new GameEvent { Name = "RewardAdWatchedEvent" });
        MenuCoinsReward = Add(new RewardAdRewardsScriptable { Name = "MenuCoinsReward", Coins = Economy.MenuAdvertCoins });
        GrowThreshold = Value("GrowThreshold", Tunables.GrowThreshold);
        GrowRate = Value("GrowRate", Tunables.GrowRate);
        PlayerGrowSpeed = Value("PlayerGrowSpeed", Tunables.PlayerGrowSpeed);
        PickupMoveSpeed = Value("PickupMoveSpeed", Tunables.PickupMoveSpeed);
        GrowOffset = Value("GrowOffset", Tunables.GrowOffset);
        PlayerColors = Add(new PlayerColorsScriptable { Name = "PlayerColors" });
        // The full name is needed because the property of the same name hides the type inside this
        // class.
        ArenaStages = global::Moorush.Game.Content.ArenaStages.Create();
        foreach (var stage in ArenaStages) Add(stage);
        // Comes after the additions above because a float asset's OnLoad copies Value to
        // RunTimeValue: GrowThreshold has Value 3, but its working copy is 0 until that copy is
        // made.
        Load();
    }

    /// <summary>The shared minimum-eat-level value for one item size.</summary>
    public FloatValScriptable EatLevel(float level)
    {
        // Callers asking for the same level share one object, so a change to its RunTimeValue
        // reaches all of them. A first call with 2 creates "MinimumEatLevel2", and later calls
        // with 2 return it.
        if (_eatLevels.TryGetValue(level, out var existing)) return existing;
        var created = Value($"MinimumEatLevel{level}", level);
        _eatLevels[level] = created;
        return created;
    }

    /// <summary>
    /// Sets only the authored value; the working copy is left to OnLoad.
    /// </summary>
    private FloatValScriptable Value(string name, float value) => Add(new FloatValScriptable { Name = name, Value = value });
}
