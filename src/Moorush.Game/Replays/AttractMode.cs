using Moorush.Game.Content;
using Moorush.Game.Templates.UI;
using Moorush.Game.Tools;
using Moorush.Runtime;
using Moorush.Runtime.Replay;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>
/// After half a minute on the menu with no input, a match plays behind the dimmed menu: the
/// player's best replay when there is one, else the bot in a copy of the profile. Any input ends it
/// at once. It runs in an engine of its own, records nothing and pays nothing.
/// </summary>
public sealed class AttractMode : Component
{
    public const float IdleSeconds = 30f;
    private const int MaxFramesPerShown = 6;

    /// <summary>The dim drawn over the match and under the menu; shown while the match plays.</summary>
    public GameObject? Dim;

    private float _idle;
    private System.Numerics.Vector2 _pointer;
    private ReplayPlayback? _replay;
    private Engine? _bot;
    private float _owed;

    public bool IsPlaying => Guest is not null;
    private Engine? Guest => _replay?.Engine ?? _bot;

    protected override void Start() => _pointer = Engine.Input.PointerPosition;

    protected override void Update()
    {
        if (AnyInput())
        {
            _idle = 0f;
            Stop();
            return;
        }
        _idle += Time.UnscaledDeltaTime;
        if (!IsPlaying && _idle >= IdleSeconds) Begin();
        if (IsPlaying) Play();
    }

    protected override void OnDestroy() => Stop();

    private bool AnyInput()
    {
        var input = Engine.Input;
        var moved = input.PointerPosition != _pointer;
        _pointer = input.PointerPosition;
        if (moved || input.PointerHeld || input.TouchCount > 0 || input.Stick != System.Numerics.Vector2.Zero || input.TypedCharacters.Count > 0) return true;
        for (var k = 0; k < TapeFrame.KeyCount; k++)
            if (input.GetKey((Runtime.Input.Key)k) || input.GetKeyDown((Runtime.Input.Key)k)) return true;
        return false;
    }

    private void Begin()
    {
        var library = ReplayLibrary.Of(Engine);
        var best = library?.Best(GameModes.Battle) ?? library?.Best(GameModes.Classic);
        if (best is { } kept && ReplayFile.Read(kept.Path, out _) is { } replay) _replay = new ReplayPlayback(replay, Engine);
        else _bot = BotMatch(Engine);
        GuestStage.Of(Engine).Show(Guest!, withInterface: false);
        Dim?.SetActive(true);
        Engine.Log.Info(_replay is null ? "Attract: the bot plays a match" : "Attract: the best match plays");
    }

    private void Play()
    {
        if (_replay is { } replay)
        {
            _owed = MathF.Min(_owed + Time.UnscaledDeltaTime, 0.5f);
            for (var i = 0; i < MaxFramesPerShown && _owed > 0f && replay.StepFrame(); i++) _owed -= MathF.Max(replay.LastFrameSeconds, 1e-3f);
            if (replay.Finished) Restart();
            return;
        }
        var bot = _bot!;
        bot.Step(Time.UnscaledDeltaTime);
        Engine.MakeCurrent();
        if (bot.Scenes.IsLoaded(GameScenes.EndScreen)) Restart();
    }

    private void Restart()
    {
        Stop();
        Begin();
    }

    private void Stop()
    {
        if (Guest is not { } guest) return;
        GuestStage.Of(Engine).Clear(guest);
        Dim?.SetActive(false);
        if (_replay is not null) _replay.Dispose();
        else
        {
            guest.MakeCurrent();
            guest.Dispose();
        }
        Engine.MakeCurrent();
        _replay = null;
        _bot = null;
    }

    /// <summary>The bot in a match of its own, on a copy of the player's profile that never reaches the disk.</summary>
    private static Engine BotMatch(Engine host)
    {
        var log = GuestLog.For(host);
        var profile = host.Preferences.Snapshot();
        var bot = new Engine(new EngineOptions
        {
            Seed = host.Random.Range(int.MinValue, int.MaxValue),
            Log = log,
            Preferences = PreferenceStore.InMemory(log, profile),
            Services = new ServiceSet(),
            Clock = host.Clock,
            InputSource = new AutoplayBot(),
            ScreenWidth = host.ScreenWidth,
            ScreenHeight = host.ScreenHeight,
        });
        GuestSetup.Of(host).Apply(bot);
        MatchRecorder.Of(bot).Records = false;
        bot.Scenes.LoadNow(GameScenes.WaitScreen);
        host.MakeCurrent();
        return bot;
    }

    /// <summary>Adds the attract mode to the menu, with its dim under the menu's own canvas.</summary>
    public static AttractMode Build(Engine engine)
    {
        var canvas = Canvas.Create(engine, "AttractCanvas", sortOrder: -1);
        var dim = UIRect.Create("AttractDim", canvas.Transform).Stretch();
        UIKit.Image(dim, ImageShape.Rectangle, UITheme.Dim, 0f);
        dim.GameObject.SetActive(false);
        var attract = canvas.GameObject.AddComponent<AttractMode>();
        attract.Dim = dim.GameObject;
        return attract;
    }
}
