using Moorush.Desktop.Diagnostics;
using Moorush.Desktop.Hosting.Window;
using Moorush.Desktop.Input;
using Moorush.Desktop.Rendering;
using Moorush.Game.Content;
using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable window where the player left it: real frame times, the window's
/// input, the frame drawers in order, F11 for full screen, F2 for the frame counter, the runtime's frame rate and quality, an optional screenshot and
/// optional frame-time statistics.
/// </summary>
public sealed class WindowHost : GameHost
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;
    public const string Title = "Moorush";

    private readonly FrameClock _clock = new();
    private readonly Screenshot? _screenshot;
    private readonly FrameStats? _stats;
    private readonly FrameDump? _frameDump;
    private WindowQuality? _quality;
    private IReadOnlyList<IFrameDrawer> _drawers = [];
    private readonly GuestDrawing _guest = new();
    private readonly ScreenshotKey _screenshotKey;
    private IDisposable? _audio;
    private DisplayConnection? _display;
    private WindowMemory? _memory;
    private bool _windowOpen;
    private bool _menuStarted;
    private bool _audioOpened;
    private readonly UnstartedSceneFrames _unstarted = new();

    /// <param name="session">The run.</param>
    /// <param name="display">The connection the display check left open, held until the window is up; null to check here.</param>
    public WindowHost(GameSession session, DisplayConnection? display = null) : base(session)
    {
        _display = display;
        if (session.Options.ScreenshotFile is { } file)
            _screenshot = new Screenshot(Path.GetFullPath(file), session.Options.ScreenshotAt ?? LaunchOptions.DefaultScreenshotAt);
        if (session.Options.FrameDumpFolder is { } folder) _frameDump = new FrameDump(Path.GetFullPath(folder));
        if (session.Options.Stats) _stats = new FrameStats(session.Options.StatsFrom ?? LaunchOptions.DefaultStatsFrom);
        _screenshotKey = new ScreenshotKey(session.ProfileFolder);
    }

    protected override bool Open()
    {
        EarlyWork.Begin();
        var problem = "";
        _display ??= DisplayProbe.Connect(out problem);
        if (_display is not { } display)
        {
            Failure = problem;
            return false;
        }
        // The start-up scene's work and its half second need no window: they run while it opens.
        var engine = Session.Engine;
        if (StartUpRunning)
        {
            _clock.Start();
            engine.Step(0f);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A software rasteriser pays for every sample as for a pixel: ask for multisampling only elsewhere.
        var preferences = Session.Engine.Preferences;
        var multisampled = !GlDriver.IsSoftware(KnownRenderer.Expected(preferences, () => GlRendererProbe.RendererName(display)));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (multisampled ? ConfigFlags.Msaa4xHint : 0));
        // A size asked for on the command line is for that run only: the remembered one stays as it was.
        _memory = Session.Options.WindowSize is null ? new WindowMemory(preferences) : null;
        var size = Session.Options.WindowSize ?? new WindowSize(_memory!.OpeningSize.Width, _memory.OpeningSize.Height);
        Raylib.InitWindow(size.Width, size.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Failure = DisplayProbe.NoDisplayMessage;
            return false;
        }
        _windowOpen = true;
        ReleaseDisplay();
        WindowIcon.Apply();
        _memory?.Restore();
        // The game uses Escape itself.
        Raylib.SetExitKey(KeyboardKey.Null);

        KnownRenderer.Remember(preferences, GlDriver.RendererName);

        _quality = WindowQuality.Open(engine, multisampled, Session.Options.FrameRateCap, Session.Options.WorldScale);
        _quality.Follow(engine.System<RenderWorld>());
        // The bot plays with its own pointer; otherwise the window's mouse, keys and pad do.
        engine.InputSource ??= new RaylibInputSource(Session.Options.KeyScript);
        engine.Services.Clipboard = new RaylibClipboard();
        if (Session.Options.PadPrompts) engine.Input.AssumeDevice(Runtime.Input.InputDevice.Gamepad);
        engine.Services.Haptics = new PadRumble(engine.Services.Haptics);
        FollowWindowSize();
        _drawers = HostWiring.CreateDrawers(engine);
        if (_clock.IsRunning) _clock.CatchUp(engine, () => StartUpRunning);
        else _clock.Start();
        engine.Scenes.Building += _unstarted.OnSceneBuilding;
        return true;
    }

    private bool StartUpRunning => Session.Engine.Scenes.IsLoaded(GameScenes.StartScene);

    private void OpenAudio()
    {
        _audioOpened = true;
        if (!Session.Options.NoSound) _audio = HostWiring.CreateAudio(Session.Engine);
    }

    protected override void Close()
    {
        Session.Engine.Scenes.Building -= _unstarted.OnSceneBuilding;
        if (_stats is not null) Console.Out.WriteLine(_stats.Report());
        _audio?.Dispose();
        _guest.Dispose();
        for (var i = _drawers.Count - 1; i >= 0; i--) _drawers[i].Dispose();
        _drawers = [];
        if (_windowOpen)
        {
            _memory?.Save();
            Raylib.CloseWindow();
        }
        _windowOpen = false;
        ReleaseDisplay();
        EarlyWork.End();
    }

    /// <summary>Once the window holds its own connection, or none will be made, the game's is not needed.</summary>
    private void ReleaseDisplay()
    {
        _display?.Dispose();
        _display = null;
    }

    protected override bool CloseRequested => Raylib.WindowShouldClose();

    protected override bool Done => _screenshot is { Taken: true } && !Session.Options.HasRunLimit;

    protected override float NextDeltaSeconds() => _clock.NextDelta();

    protected override void BeginFrame()
    {
        _stats?.BeginFrame(Session.Engine.Time.UnscaledTime);
        // The menu answers from the frame after it loaded, once its components have started.
        _menuStarted = Session.Engine.Scenes.IsLoaded(GameScenes.MainMenu);
        _memory?.Follow();
        FrameCounter.Follow(Session.Engine.Preferences);
        Session.Engine.SetFocus(Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
        FollowWindowSize();
        _stats?.Start(FramePart.Update);
    }

    protected override void EndFrame(bool lastFrame)
    {
        _stats?.Stop(FramePart.Update);
        var engine = Session.Engine;
        var world = engine.System<RenderWorld>();
        _quality?.Follow(world);
        if (Raylib.IsWindowMinimized())
        {
            // Nothing to draw into; keep the window's events coming and don't spin.
            Raylib.PollInputEvents();
            Raylib.WaitTime(1.0 / Math.Max(_quality?.FrameRate ?? MinimisedFrameRate, MinimisedFrameRate));
            return;
        }

        if (_unstarted.Skip(mustDraw: lastFrame || _screenshotKey.IsAsked(engine)))
        {
            _stats?.EndWork();
            Raylib.PollInputEvents();
            return;
        }

        Raylib.BeginDrawing();
        var drewGuest = _guest.Draw(engine, _drawers, HostWiring.CreateDrawers, engine.ScreenWidth, engine.ScreenHeight);
        for (var i = 0; i < _drawers.Count && !drewGuest; i++)
        {
            var part = i == 0 ? FramePart.World : FramePart.Interface;
            _stats?.Start(part);
            _drawers[i].Draw(engine, engine.ScreenWidth, engine.ScreenHeight);
            _stats?.Stop(part);
        }
        FrameCounter.Draw(engine.Preferences);
        if (_screenshot is { Taken: false } shot && (lastFrame || shot.IsDue(engine.Time.UnscaledTime)))
        {
            Rlgl.DrawRenderBatchActive();
            Failure = shot.Capture(engine.Log);
        }
        if (_frameDump is not null && Failure is null)
        {
            Rlgl.DrawRenderBatchActive();
            Failure = _frameDump.Capture(engine.Log);
        }
        _screenshotKey.TakeIfAsked(engine);
        if (_stats is not null) WaitForRaster(_stats);
        BuiltInCapture.Hold();
        Raylib.EndDrawing();
        _stats?.FrameShown(_menuStarted);
        // Opening a sound device can take seconds: the loading screen is up first.
        if (!_audioOpened) OpenAudio();
    }

    /// <summary>Times the renderer finishing the frame, which presenting would otherwise hide in the wait for the next frame.</summary>
    private static void WaitForRaster(FrameStats stats)
    {
        stats.Start(FramePart.Raster);
        Rlgl.DrawRenderBatchActive();
        GlDriver.Finish();
        stats.Stop(FramePart.Raster);
        stats.EndWork();
    }

    private const int MinimisedFrameRate = 10;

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
