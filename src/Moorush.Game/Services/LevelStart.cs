using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Services;

/// <summary>The level-start analytics event, sent whenever the player sets off for a match of the stored mode.</summary>
public static class LevelStart
{
    public static void Send(Engine engine)
    {
        var mode = StoredData.GetGameMode();
        var levelName = mode switch { GameModes.Battle => "Battle", GameModes.Classic => "Classic", _ => "" };
        engine.Services.Analytics.Send(new AnalyticsEvent(AnalyticsEventKind.LevelStart, new Dictionary<string, object>
        {
            ["levelName"] = levelName,
            ["levelIndex"] = mode,
        }));
    }
}
