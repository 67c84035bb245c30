using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Screens;

/// <summary>
/// The head-up display: how many cows are left and, in Classic, the match clock, which announces
/// 60, 10 and 0 seconds left on <see cref="TimeLeftEvent"/>. Brings the in-match settings in.
/// </summary>
public sealed class GameUIHandler : Component
{
    private static readonly TextTable Clock = new((int)MatchRules.ClassicSeconds + 1, second => ClockText(second));

    public int PlayerCount = MatchRules.FieldSize;
    public UIText? PlayerCountText;
    /// <summary>Bumps the count when it changes (its "Show" clip).</summary>
    public ClipPlayer? PlayerCountBump;
    public UIText? TimeLeftText;
    private float _timeLeftInSeconds;
    public GameEventInt? TimeLeftEvent;
    private int _gameMode;
    private bool _minuteWarning;
    private bool _tenSecondsWarning;
    private bool _gameOver;
    private int _shownSecond = -1;

    public float TimeLeft => _timeLeftInSeconds;

    protected override void Start()
    {
        _timeLeftInSeconds = MatchRules.ClassicSeconds;
        _gameMode = StoredData.GetGameMode();
        PlayerCount = CountCows();
        if (PlayerCountText is not null) PlayerCountText.Text = TextTable.Counts[PlayerCount];
        if (_gameMode == GameModes.Classic) ShowTime(_timeLeftInSeconds);
        if (Engine.Scenes.IsRegistered(GameScenes.Settings) && !Engine.Scenes.IsLoaded(GameScenes.Settings))
            Engine.Scenes.LoadInBackground(GameScenes.Settings);
    }

    /// <summary>A cow has died (always -1); the count never drops below 1.</summary>
    public void OnPlayerCountChanged(int count)
    {
        PlayerCount = Math.Max(1, PlayerCount + count);
        if (PlayerCountText is not null) PlayerCountText.Text = TextTable.Counts[PlayerCount];
        PlayerCountBump?.Play(UIAnimation.BumpClip);
    }

    protected override void Update()
    {
        if (_gameOver || _gameMode != GameModes.Classic) return;
        _timeLeftInSeconds -= Time.DeltaTime;
        var t = _timeLeftInSeconds;
        if (t <= 60f && !_minuteWarning)
        {
            _minuteWarning = true;
            TimeLeftEvent?.Invoke(60);
        }
        else if (!_tenSecondsWarning && t <= 10f)
        {
            _tenSecondsWarning = true;
            if (TimeLeftText is not null) TimeLeftText.Color = UITheme.Hurry;
            TimeLeftEvent?.Invoke(10);
        }
        else if (t <= 0f)
        {
            _gameOver = true;
            if (TimeLeftText is not null) TimeLeftText.Text = "0";
            TimeLeftEvent?.Invoke(0);
            return;
        }
        ShowTime(t);
    }

    /// <summary>The clock as shown: "1:05" and "1:00" above a minute, then "59" … "09", and "0" in the last second.</summary>
    public static string ClockText(float secondsLeft)
    {
        var minutes = (int)MathF.Floor(secondsLeft / 60f);
        var seconds = (int)MathF.Floor(secondsLeft - minutes * 60f);
        if (minutes != 0) return seconds == 0 ? $"{minutes}:00" : $"{minutes}:{seconds:00}";
        return seconds == 0 ? "0" : seconds.ToString("00");
    }

    private void ShowTime(float t)
    {
        // The text changes once a second and reads the same for the whole second, so it comes from the table.
        var whole = (int)MathF.Floor(t);
        if (whole == _shownSecond || TimeLeftText is null) return;
        _shownSecond = whole;
        TimeLeftText.Text = Clock[whole];
    }

    /// <summary>The cows of the match scene, so a smaller field counts down from its own size.</summary>
    private int CountCows()
    {
        if (Engine.Scenes.Loaded.Count == 0) return PlayerCount;
        var cows = 0;
        foreach (var root in Engine.Scenes.Loaded[0].Roots)
            if (root.CompareTag(Tags.Player) && root.GetComponent<PlayerData>() is not null) cows++;
        return cows > 0 ? cows : PlayerCount;
    }
}
