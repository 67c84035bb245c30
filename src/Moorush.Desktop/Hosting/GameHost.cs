namespace Moorush.Desktop.Hosting;

/// <summary>
/// The main loop every host shares: begin a frame, step the engine, end the frame; stop when the
/// run limit is reached, the game quits, a stop signal came or the host is done.
/// </summary>
public abstract class GameHost
{
    protected GameHost(GameSession session)
    {
        Session = session;
        Limit = RunLimit.For(session.Options);
    }

    public GameSession Session { get; }
    public RunLimit Limit { get; }
    public int FramesRun { get; private set; }

    /// <summary>Why the host's own job failed (no window, a screenshot not written), in one line; null when it didn't.</summary>
    public string? Failure { get; protected set; }

    /// <summary>Runs the game until it stops; returns the process exit code.</summary>
    public int Run()
    {
        try
        {
            if (!Open()) return ExitCodes.NoDisplay;
            var engine = Session.Engine;
            while (!CloseRequested && Session.StopRequestedBy is null)
            {
                BeginFrame();
                engine.Step(NextDeltaSeconds());
                FramesRun++;
                var last = Limit.IsReached(FramesRun, engine.Time.UnscaledTime) || Session.Shell.QuitRequested
                    || Session.StopRequestedBy is not null;
                EndFrame(last);
                if (last || Done) break;
            }
            return ExitCodes.Ok;
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Prepares the host; false, with the <see cref="Failure"/>, when it cannot run here (no display).</summary>
    protected virtual bool Open() => true;

    /// <summary>Releases what <see cref="Open"/> made, also when it failed half way.</summary>
    protected virtual void Close() { }

    /// <summary>The player asked to close the window.</summary>
    protected virtual bool CloseRequested => false;

    /// <summary>The host finished its own job (a screenshot) and the run may end.</summary>
    protected virtual bool Done => false;

    protected abstract float NextDeltaSeconds();

    protected virtual void BeginFrame() { }

    /// <param name="lastFrame">True when the loop stops after this frame.</param>
    protected virtual void EndFrame(bool lastFrame) { }
}
