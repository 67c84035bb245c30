using Moorush.Game.Content;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Profile;

/// <summary>
/// The player's persistent profile. Holds nothing in memory: every read goes to the current
/// engine's preference store and every write is flushed at once, so a value survives the game
/// being killed right after it was written. Flags are on only when stored as exactly 1.
/// </summary>
public static partial class StoredData
{
    private const string GuestPrefix = "GUEST";
    private const int NoColor = -1;
    private const int RandomColorCount = 14;
    private const int DefaultFinish = 16;

    public static int GetPlayerLogins() => Store.GetInt(PlayerLogins, 0);
    public static void AddPlayerLogin() => WriteInt(PlayerLogins, GetPlayerLogins() + 1);

    /// <summary>
    /// The player's name, fit to show (see <see cref="PlayerNames"/>: a longer or hand-edited one is
    /// tidied as it is read); a player who has none is given a guest name, stored at once.
    /// </summary>
    public static string GetName()
    {
        var name = PlayerNames.Tidy(Store.GetString(PLAYERNAME, ""));
        if (name.Length > 0) return name;
        name = NewGuestName();
        SetName(name);
        return name;
    }

    public static void SetName(string name) => WriteString(PLAYERNAME, name);

    public static int GetExperience() => Store.GetInt(EXPERIENCE, 0);
    public static void AddExperience(int exp) => WriteInt(EXPERIENCE, GetExperience() + exp);

    public static int GetTempKills() => Store.GetInt(TEMPKILLS, 0);
    public static void AddPlayerKill() => WriteInt(TEMPKILLS, GetTempKills() + 1);
    public static void ResetPlayerKills() => WriteInt(TEMPKILLS, 0);

    public static int GetTempFinish() => Store.GetInt(TEMPFINISH, DefaultFinish);

    /// <summary>Stores the finishing place; 0 (nobody left to outlast) counts as a win.</summary>
    public static void SetLevelFinish(int rank) => WriteInt(TEMPFINISH, rank == 0 ? 1 : rank);

    public static bool SoundsOn() => ReadFlag(SOUNDS, true);
    public static void SetSounds(bool on) => WriteFlag(SOUNDS, on);
    public static bool HapticsOn() => ReadFlag(HAPTICS, true);
    public static void SetHaptics(bool on) => WriteFlag(HAPTICS, on);

    /// <summary>The chosen colour index; until one is chosen, a random one of the first fourteen, not stored.</summary>
    public static int GetColor()
    {
        var color = Store.GetInt(COLOR, NoColor);
        return color == NoColor ? Rng.Range(0, RandomColorCount) : color;
    }

    public static void SetColor(int index) => WriteInt(COLOR, index);

    public static int GetGameMode() => Store.GetInt(GAMEMODE, GameModes.Battle);
    public static void SetGameMode(int mode) => WriteInt(GAMEMODE, mode);

    public static int GetQuality() => Store.GetInt(Quality, 2);
    public static void SetQuality(int quality) => WriteInt(Quality, quality);
    public static bool IsAutoQuality() => ReadFlag(AutoQuality, true);
    public static void SetAutoQuality(bool on) => WriteFlag(AutoQuality, on);

    public static int GetHat() => Store.GetInt(SelectedHat, -1);
    public static void SetHat(int index) => WriteInt(SelectedHat, index);
    public static int GetChain() => Store.GetInt(SelectedChain, -1);
    public static void SetChain(int index) => WriteInt(SelectedChain, index);

    public static bool HasRatingMenuShown() => ReadFlag(RatingMenuShown, false);
    public static void SetRatingMenuShown() => WriteFlag(RatingMenuShown, true);

    /// <summary>True exactly once in the life of a profile: the first time it is asked.</summary>
    public static bool IsFirstTime()
    {
        if (Store.GetInt(FirstTimer, 1) != 1) return false;
        WriteInt(FirstTimer, 0);
        return true;
    }

    public static int GetPlaysUntilAd() => Store.GetInt(PlaysUntilAd, 1);
    public static void AddPlaysUntilAd(int amount) => WriteInt(PlaysUntilAd, Math.Min(GetPlaysUntilAd() + amount, 4));
    public static void DecreasePlaysUntilAd() => WriteInt(PlaysUntilAd, Math.Max(GetPlaysUntilAd() - 1, 0));

    private static PreferenceStore Store => Engine.Current.Preferences;

    private static string NewGuestName() => GuestPrefix + Rng.Range(10000, 99999);

    private static bool ReadFlag(string key, bool defaultOn) => Store.GetInt(key, defaultOn ? 1 : 0) == 1;

    private static void WriteFlag(string key, bool on) => WriteInt(key, on ? 1 : 0);

    private static void WriteInt(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Flush();
    }

    private static void WriteString(string key, string value)
    {
        Store.SetString(key, value);
        Store.Flush();
    }
}
