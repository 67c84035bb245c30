using Moorush.Runtime;

namespace Moorush.Game.Replays;

/// <summary>A replay given on the command line: read it whole, then open the replay scene on it.</summary>
public static class ReplayLaunch
{
    /// <summary>False with the one reason when the file can't be played.</summary>
    public static bool TryStart(Engine engine, string path, bool headless, out string? error)
    {
        if (ReplayFile.Read(path, out error) is not { } replay) return false;
        ReplayTheatre.Of(engine).Queue(replay, quitAfter: true, unpaced: headless);
        engine.Scenes.LoadNow(ReplayScene.Name);
        return true;
    }
}
