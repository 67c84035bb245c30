namespace Moorush.Runtime;

/// <summary>The two loudness controls a player has: the sound of the world around, and everything that answers play.</summary>
public enum SoundChannel
{
    /// <summary>Clicks, crunches, moos of cows eaten, boosts: what the player's play makes heard.</summary>
    Effects,
    /// <summary>The background: the meadow's birds, distant moos and the storm's wind (and music, were there any).</summary>
    Music,
}
