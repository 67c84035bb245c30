using System.Diagnostics;
using Moorush.Desktop.Input;
using Moorush.Desktop.Rendering;
using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable window: real frame times, the window's input, the frame drawers
/// in order, F11 for full screen, and an optional screenshot.
/// </summary>
public sealed class WindowHost : GameHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Moorush";

    private readonly Stopwatch _clock = new();
    private readonly Screenshot? _screenshot;
    private IReadOnlyList<IFrameDrawer> _drawers = [];
    private IDisposable? _audio;
    private bool _windowOpen;
    private int _frameRateCap = -1;

    public WindowHost(GameSession session) : base(session)
    {
        if (session.Options.ScreenshotFile is { } file)
            _screenshot = new Screenshot(Path.GetFullPath(file), session.Options.ScreenshotAt ?? LaunchOptions.DefaultScreenshotAt);
    }

    protected override bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        if (!Raylib.IsWindowReady()) return false;
        _windowOpen = true;
        // The game uses Escape itself.
        Raylib.SetExitKey(KeyboardKey.Null);
        FollowFrameRateCap();

        var engine = Session.Engine;
        // The bot plays with its own pointer; otherwise the window's mouse, keys and pad do.
        engine.InputSource ??= new RaylibInputSource();
        FollowWindowSize();
        _drawers = HostWiring.CreateDrawers(engine);
        if (!Session.Options.NoSound) _audio = HostWiring.CreateAudio(engine);
        _clock.Start();
        return true;
    }

    protected override void Close()
    {
        _audio?.Dispose();
        for (var i = _drawers.Count - 1; i >= 0; i--) _drawers[i].Dispose();
        _drawers = [];
        if (_windowOpen) Raylib.CloseWindow();
        _windowOpen = false;
    }

    protected override bool CloseRequested => Raylib.WindowShouldClose();

    protected override bool Done => _screenshot is { Taken: true } && !Session.Options.HasRunLimit;

    protected override float NextDeltaSeconds()
    {
        var seconds = (float)_clock.Elapsed.TotalSeconds;
        _clock.Restart();
        return seconds;
    }

    protected override void BeginFrame()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        Session.Engine.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        FollowWindowSize();
        FollowFrameRateCap();
    }

    protected override void EndFrame(bool lastFrame)
    {
        if (Raylib.IsWindowMinimized())
        {
            // Nothing to draw into; keep the window's events coming and don't spin.
            Raylib.PollInputEvents();
            Raylib.WaitTime(1.0 / Math.Max(_frameRateCap, MinimisedFrameRate));
            return;
        }

        var engine = Session.Engine;
        Raylib.BeginDrawing();
        foreach (var drawer in _drawers) drawer.Draw(engine, engine.ScreenWidth, engine.ScreenHeight);
        if (_screenshot is { Taken: false } shot && (lastFrame || shot.IsDue(engine.Time.UnscaledTime)))
        {
            Rlgl.DrawRenderBatchActive();
            shot.Capture(engine.Log);
        }
        Raylib.EndDrawing();
    }

    private const int MinimisedFrameRate = 10;

    /// <summary>The scene's target frame rate, unless --fps says otherwise; raylib is told only on a change.</summary>
    private void FollowFrameRateCap()
    {
        var cap = Session.Options.FrameRateCap ?? Session.Engine.System<RenderWorld>().TargetFrameRate;
        if (cap == _frameRateCap) return;
        _frameRateCap = cap;
        Raylib.SetTargetFPS(cap);
    }

    private void FollowWindowSize()
    {
        // A minimised window reports zero; keep the last real size.
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0) return;
        Session.Engine.ScreenWidth = width;
        Session.Engine.ScreenHeight = height;
    }
}
