/*
 * Names the entries under which the profile's values are kept; the class's getters and setters
 * pass these constants to the store. Renaming a constant leaves saved data alone, but changing its
 * text orphans the saved value and the getter falls back to its default.
 */
namespace Moorush.Game.Profile;

public static partial class StoredData
{
    // Preference keys. The texts are what the store holds on players' devices: never change them.
    public const string PlayerLogins = "PlayerLogins";
    /// <summary>
    /// The text is not always the constant's name, so look up a stored entry by the text.
    /// </summary>
    public const string PLAYERNAME = "Name";
    public const string EXPERIENCE = "Experience";
    public const string TEMPKILLS = "TempKills";
    public const string TEMPFINISH = "TempFinish";
    public const string HAPTICS = "Haptics";
    public const string SOUNDS = "Sounds";
    public const string COLOR = "Color";
    public const string TEXTURE = "CowTexture";
    public const string GAMEMODE = "GameMode";
    public const string Quality = "Quality";
    public const string AutoQuality = "AutoQuality";
    /// <summary>
    /// With this text changed, GetCoins would find no entry and return the starting 25.
    /// </summary>
    public const string Coins = "Coins";
    public const string PlaysUntilAd = "PlaysUntilAd";
    public const string BoostAmount = "BoostAmount";
    public const string BoostDuration = "BoostDuration";
    public const string BoostReload = "BoostReload";
    /// <summary>
    /// The level entries are separate from the values above, with their own texts.
    /// </summary>
    public const string BoostAmountLevel = "BoostAmountLevel";
    public const string BoostDurationLevel = "BoostDurationLevel";
    public const string BoostReloadLevel = "BoostReloadLevel";
    public const string MilkGunAmount = "MilkGunAmount";
    public const string MilkGunDuration = "MilkGunDuration";
    public const string MilkGunReload = "MilkGunReload";
    public const string MilkGunAmountLevel = "MilkGunAmountLevel";
    public const string MilkGunDurationLevel = "MilkGunDurationLevel";
    public const string MilkGunReloadLevel = "MilkGunReloadLevel";
    public const string SelectedHat = "HAT";
    public const string SelectedChain = "CHAIN";
    public const string RatingMenuShown = "RATINGMENU";
    /// <summary>
    /// The capital L is part of the stored text and must stay.
    /// </summary>
    public const string Unlockables = "UnLockables";
    public const string LastMilkSell = "LastMilkSell";
    public const string FirstTimer = "FirstTime";
}
