/*
 * Keeps the boost and milk gun upgrades in the preference store, each as a value and a purchase
 * level under separate keys. A getter falls back to its default until something is stored. An add
 * method reads the value through its getter, so a first purchase builds on the default, then
 * passes the sum to AddUpgrade, which stores it and leaves the level and the flush to
 * RaiseLevelAndFlush.
 */
namespace Moorush.Game.Profile;

public static partial class StoredData
{
    /// <summary>
    /// Defaults are returned but not stored by a read, so changing one affects only profiles with
    /// no stored value for that upgrade.
    /// </summary>
    private const int DefaultCharges = 1;
    private const float DefaultDuration = 2f;
    private const float DefaultReload = 45f;

    public static int GetBoostAmount() => Store.GetInt(BoostAmount, DefaultCharges);
    public static float GetBoostDuration() => Store.GetFloat(BoostDuration, DefaultDuration);
    public static float GetBoostReload() => Store.GetFloat(BoostReload, DefaultReload);
    public static int GetBoostAmountLevel() => Store.GetInt(BoostAmountLevel, 0);
    public static int GetBoostDurationLevel() => Store.GetInt(BoostDurationLevel, 0);
    public static int GetBoostReloadLevel() => Store.GetInt(BoostReloadLevel, 0);

    public static int GetMilkGunAmount() => Store.GetInt(MilkGunAmount, DefaultCharges);
    public static float GetMilkGunDuration() => Store.GetFloat(MilkGunDuration, DefaultDuration);
    public static float GetMilkGuntReload() => Store.GetFloat(MilkGunReload, DefaultReload);
    public static int GetMilkGunAmountLevel() => Store.GetInt(MilkGunAmountLevel, 0);
    public static int GetMilkGunDurationLevel() => Store.GetInt(MilkGunDurationLevel, 0);
    public static int GetMilkGunReloadLevel() => Store.GetInt(MilkGunReloadLevel, 0);

    // Each purchase adds the amount and one level, uncapped: the menu's price table sets the limits.
    public static void AddBoostAmount(int amount) => AddUpgrade(BoostAmount, GetBoostAmount() + amount, BoostAmountLevel);
    public static void AddBoostDuration(float amount) => AddUpgrade(BoostDuration, GetBoostDuration() + amount, BoostDurationLevel);
    /// <summary>
    /// The amount is added as given, so lowering the value takes a negative one: -5 turns 45 into
    /// 40.
    /// </summary>
    public static void AddBoostReload(float amount) => AddUpgrade(BoostReload, GetBoostReload() + amount, BoostReloadLevel);
    public static void AddMilkGunAmount(int amount) => AddUpgrade(MilkGunAmount, GetMilkGunAmount() + amount, MilkGunAmountLevel);
    public static void AddMilkGunDuration(float amount) => AddUpgrade(MilkGunDuration, GetMilkGunDuration() + amount, MilkGunDurationLevel);
    public static void AddMilkGuntReload(float amount) => AddUpgrade(MilkGunReload, GetMilkGuntReload() + amount, MilkGunReloadLevel);

    private static void AddUpgrade(string valueKey, int value, string levelKey)
    {
        // Not flushed here: the flush after the level covers both writes.
        Store.SetInt(valueKey, value);
        RaiseLevelAndFlush(levelKey);
    }

    private static void AddUpgrade(string valueKey, float value, string levelKey)
    {
        Store.SetFloat(valueKey, value);
        RaiseLevelAndFlush(levelKey);
    }

    private static void RaiseLevelAndFlush(string levelKey)
    {
        // A missing level counts as 0, so the first purchase stores 1.
        Store.SetInt(levelKey, Store.GetInt(levelKey, 0) + 1);
        Store.Flush();
    }
}
