using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>The graphics quality the profile keeps, as the world is drawn at it.</summary>
public static class StoredQuality
{
    /// <summary>The stored level brought into the world's range.</summary>
    public static int Level() => Math.Clamp(StoredData.GetQuality(), 0, RenderWorld.HighestQuality);

    /// <summary>Starts the world at the stored level, saying so when the profile held one out of range.</summary>
    public static void Apply(Engine engine)
    {
        var stored = StoredData.GetQuality();
        var level = Level();
        // A hand-edited profile is not a fault of the game: say so quietly and draw at the nearest level.
        if (level != stored) engine.Log.Info($"Stored quality {stored} is not 0..{RenderWorld.HighestQuality}; drawing at {level}.");
        engine.System<RenderWorld>().QualityLevel = level;
    }
}
