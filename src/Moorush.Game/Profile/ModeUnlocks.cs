using Moorush.Game.Content;

namespace Moorush.Game.Profile;

/// <summary>Which game modes this profile has opened.</summary>
public static class ModeUnlocks
{
    /// <summary>Whether this profile may choose Classic yet.</summary>
    public static bool ClassicOpen() => PlayerLevelHelper.CalculateLevel(StoredData.GetExperience()) >= GameModes.ClassicUnlockLevel;
}
