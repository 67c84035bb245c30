using Moorush.Runtime;

namespace Moorush.Game.Replays;

/// <summary>The replay the replay scene is to play next, and where the player goes once it is over.</summary>
public sealed class ReplayTheatre : IEngineSystem
{
    private Engine _engine = null!;

    public Replay? Pending { get; private set; }

    /// <summary>Leave the game when the replay ends (a replay given on the command line).</summary>
    public bool QuitAfter { get; private set; }

    /// <summary>Play every frame as fast as it goes (a headless run).</summary>
    public bool Unpaced { get; private set; }

    public static ReplayTheatre Of(Engine engine) => engine.System<ReplayTheatre>();

    /// <summary>Opens the replay scene on <paramref name="replay"/> at the end of this frame.</summary>
    public void Watch(Replay replay)
    {
        Queue(replay, quitAfter: false, unpaced: false);
        _engine.Scenes.Load(ReplayScene.Name);
    }

    /// <summary>Makes <paramref name="replay"/> the one the next replay scene plays.</summary>
    public void Queue(Replay replay, bool quitAfter, bool unpaced)
    {
        Pending = replay;
        QuitAfter = quitAfter;
        Unpaced = unpaced;
    }

    /// <summary>The replay to play, handed over once.</summary>
    public Replay? Take()
    {
        var replay = Pending;
        Pending = null;
        return replay;
    }

    void IEngineSystem.Attach(Engine engine) => _engine = engine;
    void IEngineSystem.OnPhase(FramePhase phase) { }
}
