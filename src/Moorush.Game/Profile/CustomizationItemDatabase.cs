namespace Moorush.Game.Profile;

/// <summary>
/// The hats and chains the player owns, by item index, stored as JSON in the profile.
/// -1 stands for wearing nothing, which every player owns.
/// </summary>
public sealed class CustomizationItemDatabase
{
    public List<int> UnlockedHats = [];
    public List<int> UnlockedChains = [];
}
