using System.Globalization;
using Moorush.Game.Content;
using Moorush.Game.Profile;

namespace Moorush.Game.Menu;

/// <summary>
/// One of the six upgrades of the boost and milk gun: its widget names, its stored value and
/// level, its price and the step a purchase adds.
/// </summary>
public sealed record Upgrade(bool IsBoost, UpgradeKind Kind)
{
    /// <summary>In the panel's order: the boost's three, then the milk gun's.</summary>
    public static readonly IReadOnlyList<Upgrade> All =
    [
        new(true, UpgradeKind.Amount), new(true, UpgradeKind.Duration), new(true, UpgradeKind.Reload),
        new(false, UpgradeKind.Amount), new(false, UpgradeKind.Duration), new(false, UpgradeKind.Reload),
    ];

    public const float DurationStep = 0.2f;
    public const float ReloadStep = -1f;

    public static Upgrade Of(bool isBoost, UpgradeKind kind) => All.First(u => u.IsBoost == isBoost && u.Kind == kind);

    /// <summary>"BoostAmount", "MilkGunReload"…: the stem of the widget names.</summary>
    public string Key => (IsBoost ? "Boost" : "MilkGun") + Kind;
    public string ValueName => Key + "Value";
    public string ButtonName => Key + "Btn";

    public int Level => (IsBoost, Kind) switch
    {
        (true, UpgradeKind.Amount) => StoredData.GetBoostAmountLevel(),
        (true, UpgradeKind.Duration) => StoredData.GetBoostDurationLevel(),
        (true, UpgradeKind.Reload) => StoredData.GetBoostReloadLevel(),
        (false, UpgradeKind.Amount) => StoredData.GetMilkGunAmountLevel(),
        (false, UpgradeKind.Duration) => StoredData.GetMilkGunDurationLevel(),
        _ => StoredData.GetMilkGunReloadLevel(),
    };

    /// <summary>The stored value: charges, or seconds.</summary>
    public float Value => (IsBoost, Kind) switch
    {
        (true, UpgradeKind.Amount) => StoredData.GetBoostAmount(),
        (true, UpgradeKind.Duration) => StoredData.GetBoostDuration(),
        (true, UpgradeKind.Reload) => StoredData.GetBoostReload(),
        (false, UpgradeKind.Amount) => StoredData.GetMilkGunAmount(),
        (false, UpgradeKind.Duration) => StoredData.GetMilkGunDuration(),
        _ => StoredData.GetMilkGuntReload(),
    };

    public int Price => Kind == UpgradeKind.Amount ? Economy.AmountPrice(Level) : Economy.TimingPrice(Level);

    /// <summary>A reload one step above the floor is the last one sold.</summary>
    public bool IsMaxed => Kind == UpgradeKind.Reload && Value + ReloadStep < Tunables.ReloadFloor;

    /// <summary>"2", "2.2 s", "44 s": seconds rounded to two places, ties to even, without trailing zeros.</summary>
    public string ValueText => Kind == UpgradeKind.Amount
        ? ((int)Value).ToString(CultureInfo.InvariantCulture)
        : Math.Round((double)Value, 2, MidpointRounding.ToEven).ToString("0.##", CultureInfo.InvariantCulture) + " s";

    /// <summary>Adds one step to the stored value and one to the stored level.</summary>
    public void AddStep()
    {
        switch (IsBoost, Kind)
        {
            case (true, UpgradeKind.Amount): StoredData.AddBoostAmount(1); break;
            case (true, UpgradeKind.Duration): StoredData.AddBoostDuration(DurationStep); break;
            case (true, UpgradeKind.Reload): StoredData.AddBoostReload(ReloadStep); break;
            case (false, UpgradeKind.Amount): StoredData.AddMilkGunAmount(1); break;
            case (false, UpgradeKind.Duration): StoredData.AddMilkGunDuration(DurationStep); break;
            default: StoredData.AddMilkGuntReload(ReloadStep); break;
        }
    }
}
