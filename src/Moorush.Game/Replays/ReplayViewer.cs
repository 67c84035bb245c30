using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Replay;
using Moorush.Runtime.UI;

namespace Moorush.Game.Replays;

/// <summary>
/// Plays the theatre's replay on the stage at 1×, 2× or 4×, pauses it, and follows the player's
/// cow or any rival: Space pauses, 1, 2 and 4 set the speed, Tab and the arrows change the cow,
/// Escape leaves. The replay's own engine is stepped with its recorded frames only; following a
/// rival moves the camera only while the frame is drawn, so what is watched never changes the match.
/// </summary>
public sealed class ReplayViewer : Component
{
    /// <summary>A slow frame never makes the replay run away: at most this many recorded frames per shown one.</summary>
    private const int MaxFramesPerShown = 12;
    private const int UnpacedFramesPerShown = 2000;
    private const float OverSeconds = 2.5f;
    private const float ViewSmoothing = 8f;

    public UIButton? PauseButton;
    public UIText? FollowingText;
    public UIText? StateText;
    public UIText? OverText;

    private readonly List<PlayerData> _cows = new();
    private ReplayPlayback? _playback;
    private ReplayTheatre _theatre = null!;
    private GuestStage _stage = null!;
    private int _speed = 1;
    private bool _paused;
    private float _owed;
    private int _following;
    private float _overFor;
    private Vector3? _view;

    public int Speed => _speed;
    public bool Paused => _paused;
    public ReplayPlayback? Playback => _playback;
    /// <summary>The cow the camera follows; null before the match shows.</summary>
    public PlayerData? Following => _following < _cows.Count ? _cows[_following] : null;

    protected override void Start()
    {
        _theatre = ReplayTheatre.Of(Engine);
        _stage = GuestStage.Of(Engine);
        if (_theatre.Take() is not { } replay)
        {
            Leave();
            return;
        }
        _playback = new ReplayPlayback(replay, Engine);
        // The waiting screen has nothing to watch: straight to the meadow.
        for (var i = 0; i < 2000 && !MatchShows() && _playback.StepFrame(); i++) { }
        _stage.Show(_playback.Engine, withInterface: true);
        Engine.Log.Info($"Replay: {Describe(replay.Summary)}");
    }

    protected override void Update()
    {
        if (_playback is null) return;
        ReadKeys();
        // Escape closed it.
        if (_playback is null) return;
        // The last frame opens the end screen: the match stays on show under REPLAY OVER instead.
        if (_playback.Finished || (_playback.AtLastFrame && !_theatre.Unpaced))
        {
            Over();
            return;
        }
        if (!_paused) Play();
        FindCows();
        Follow();
        ShowState();
    }

    protected override void OnDestroy() => Close();

    public void OnPauseClick() => _paused = !_paused;
    public void OnSpeedClick(int speed) => _speed = speed;
    public void OnFollowClick(int step)
    {
        FindCows();
        if (_cows.Count == 0) return;
        _following = ((_following + step) % _cows.Count + _cows.Count) % _cows.Count;
        _view = null;
    }
    public void OnLeaveClick() => Leave();

    private void ReadKeys()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape)) Leave();
        if (input.GetKeyDown(Key.Space)) OnPauseClick();
        if (input.GetKeyDown(Key.Alpha1)) OnSpeedClick(1);
        if (input.GetKeyDown(Key.Alpha2)) OnSpeedClick(2);
        if (input.GetKeyDown(Key.Alpha4)) OnSpeedClick(4);
        if (input.GetKeyDown(Key.Tab) || input.GetKeyDown(Key.Right)) OnFollowClick(1);
        if (input.GetKeyDown(Key.Left)) OnFollowClick(-1);
    }

    private void Play()
    {
        var playback = _playback!;
        if (_theatre.Unpaced)
        {
            for (var i = 0; i < UnpacedFramesPerShown && playback.StepFrame(); i++) { }
            return;
        }
        _owed = MathF.Min(_owed + Time.UnscaledDeltaTime * _speed, 0.5f);
        for (var i = 0; i < MaxFramesPerShown && _owed > 0f && !playback.AtLastFrame && playback.StepFrame(); i++)
            _owed -= MathF.Max(playback.LastFrameSeconds, 1e-3f);
    }

    private bool MatchShows() =>
        _playback!.Engine.Scenes.IsLoaded(GameScenes.Battle) || _playback.Engine.Scenes.IsLoaded(GameScenes.Classic);

    /// <summary>The player's cow first, then the rivals still in the match, in the order they were made.</summary>
    private void FindCows()
    {
        var followed = Following;
        _cows.Clear();
        if (!MatchShows()) return;
        _playback!.Engine.FindObjectsOfType(_cows);
        _cows.RemoveAll(static c => c.IsDead);
        _cows.Sort(static (a, b) => b.IsUserControlled.CompareTo(a.IsUserControlled));
        var index = followed is null ? -1 : _cows.IndexOf(followed);
        _following = index >= 0 ? index : 0;
    }

    private void Follow()
    {
        if (Following is not { } cow || cow.IsUserControlled)
        {
            _stage.ViewPosition = null;
            _view = null;
            return;
        }
        var growOffset = GameAssets.Of(_playback!.Engine).GrowOffset.Value;
        var offset = Tunables.CameraStartOffset + Tunables.CameraStartOffset * cow.GrowthLevel * growOffset;
        var desired = cow.Transform.Position - offset;
        _view = _view is { } at ? Vector3.Lerp(at, desired, MathF.Min(1f, Time.UnscaledDeltaTime * ViewSmoothing)) : desired;
        _stage.ViewPosition = _view;
    }

    private void ShowState()
    {
        if (StateText is not null)
            StateText.Text = $"REPLAY  {(_paused ? "PAUSED" : $"{_speed}×")}   Space pause · 1 2 4 speed · Tab/arrows cow · Esc leave";
        if (FollowingText is not null && Following is { } cow)
            FollowingText.Text = cow.IsUserControlled ? $"{cow.Name} (you)" : $"{cow.Name}";
        if (PauseButton?.GameObject.GetComponentInChildren<UIText>() is { } pause) pause.Text = _paused ? ">" : "II";
    }

    private void Over()
    {
        OverText?.GameObject.SetActive(true);
        _overFor += Time.UnscaledDeltaTime;
        if (_theatre.Unpaced || _overFor >= OverSeconds) Leave();
    }

    /// <summary>Plays the frame that ends the match, then tells how it ended beside how the recording did.</summary>
    private void LogResult(ReplayPlayback playback)
    {
        playback.PlayToEnd();
        var recorded = playback.Replay.Summary;
        var result = playback.Result;
        var same = result is not null && result.Place == recorded.Place && result.Score == recorded.Score && result.Kills == recorded.Kills;
        Engine.Log.Info($"Replay over: {(result is null ? "the match did not end" : Describe(result))}{(same ? ", as recorded" : $"; recorded {Describe(recorded)}")}");
    }

    private static string Describe(MatchSummary s) =>
        $"{(s.IsClassic ? "Classic" : "Battle")}, place {s.Place}, score {s.Score}, kills {s.Kills}, {s.Seconds:0} s";

    private void Leave()
    {
        if (!Exists) return;
        if (_playback is { AtLastFrame: true } playback) LogResult(playback);
        Close();
        if (_theatre?.QuitAfter ?? false) Engine.Services.Shell.Quit();
        else Engine.Scenes.Load(GameScenes.MainMenu);
        Enabled = false;
    }

    private void Close()
    {
        if (_playback is null) return;
        _stage.Clear(_playback.Engine);
        _playback.Dispose();
        _playback = null;
        _cows.Clear();
    }
}
