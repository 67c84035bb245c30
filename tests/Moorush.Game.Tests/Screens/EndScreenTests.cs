/*
 * Plays the end screen from a stored match result to the way out, in simulated time. Open writes
 * mode, place and kills to the profile, loads the screen and returns its handler after one step;
 * the tests then advance time and compare the handler's fields, the labels, the stored totals and
 * the analytics sent. Stored totals and labels are separate matters: the profile is paid early on,
 * while the labels count up later. Tests with adverts install their scripted service before
 * calling Open. The sums rest on a fresh profile's 0 experience and 25 coins.
 */
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Services;
using Moorush.Game.Tests.TestSupport;
using Moorush.Game.Tools;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Screens;

/// <summary>The end screen as a player meets it: the result, the pay-out, the counts, the doubled reward and the way out.</summary>
public sealed class EndScreenTests : IDisposable
{
    private const float Frame = ScreenFixture.Frame;
    private readonly ScreenFixture _screen = new();

    public void Dispose() => _screen.Dispose();

    private Engine Engine => _screen.Engine;

    /// <summary>
    /// The screen takes its result from the profile, so the three values have to be stored before
    /// the load.
    /// </summary>
    private EndScreenUIHandler Open(int place, int kills, int mode = GameModes.Battle)
    {
        StoredData.SetGameMode(mode);
        _screen.Game.Prefs.SetInt(StoredData.TEMPFINISH, place);
        _screen.Game.Prefs.SetInt(StoredData.TEMPKILLS, kills);
        Engine.Scenes.LoadNow(GameScenes.EndScreen);
        Engine.Step(Frame);
        return Engine.FindObjectOfType<EndScreenUIHandler>()!;
    }

    private void Run(float seconds) => _screen.Run(seconds);

    private string Label(string name) => Engine.Find(name)!.GetComponent<UIText>()!.Text;

    /// <summary>The experience total the level and the progress text show together.</summary>
    private int ShownExperience()
    {
        // The progress text covers the current level and starts afresh at a level-up, so alone it
        // could seem to fall. Adding as many table entries as the level number turns it into one
        // running total; from "15 / 20" the part used is 15.
        var level = int.Parse(Label("PlayerLevelText"));
        var within = int.Parse(Label("ExperienceText").Split(" / ")[0]);
        return PlayerLevelHelper.ExperienceLevels.Take(level).Sum() + within;
    }

    /// <summary>
    /// Experience falls by one a place from 10 at sixth to 0 at sixteenth. Coins are a tenth
    /// rounded up: 25 gives 2.5 and so 3, 12 gives 2, 1 still gives 1, and 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(1, 40, 4)]
    [InlineData(2, 30, 3)]
    [InlineData(3, 25, 3)]
    [InlineData(4, 15, 2)]
    [InlineData(5, 12, 2)]
    [InlineData(6, 10, 1)]
    [InlineData(7, 9, 1)]
    [InlineData(8, 8, 1)]
    [InlineData(9, 7, 1)]
    [InlineData(10, 6, 1)]
    [InlineData(11, 5, 1)]
    [InlineData(12, 4, 1)]
    [InlineData(13, 3, 1)]
    [InlineData(14, 2, 1)]
    [InlineData(15, 1, 1)]
    [InlineData(16, 0, 0)]
    public void Every_place_pays_its_table_value_in_experience_and_a_tenth_rounded_up_in_coins(int place, int xp, int coins)
    {
        Assert.Equal(new MatchReward(xp, coins), MatchReward.For(place, 0));
        // A kill adds one experience and one whole coin, after the rounding: third place with 2
        // kills pays 25 + 2 = 27 experience and 3 + 2 = 5 coins.
        Assert.Equal(new MatchReward(xp + 2, coins + 2), MatchReward.For(place, 2));
    }

    /// <summary>
    /// Expected pay is the table value plus the kills: first with 2 kills is 40 + 2 and 4 + 2,
    /// eighth with 1 is 8 + 1 and 1 + 1. The rows for eighth and ninth pin the place where cheering
    /// turns to sulking.
    /// </summary>
    [Theory]
    [InlineData(1, 2, GameModes.Battle, "VICTORY!", "Victory", 42, 6)]
    [InlineData(3, 0, GameModes.Battle, "You finished 3rd", "Victory", 25, 3)]
    [InlineData(8, 1, GameModes.Battle, "You finished 8th", "Victory", 9, 2)]
    [InlineData(9, 0, GameModes.Battle, "You finished 9th", "Defeat", 7, 1)]
    [InlineData(16, 0, GameModes.Classic, "You finished 16th", "Defeat", 0, 0)]
    public void The_screen_shows_the_result_cheers_or_sulks_and_pays_once(int place, int kills, int mode, string result, string cowState, int xp, int coins)
    {
        var screen = Open(place, kills, mode);
        Run(0.2f);

        Assert.Equal(result, screen.FinishedText!.Text);
        Assert.True(screen.CowAnimator!.GetCurrentAnimatorStateInfo(0).IsName(cowState));
        Assert.Equal((xp, coins), (screen.RewardXP, screen.RewardCoins));
        // A fresh profile starts with 25 coins. The new totals are stored by 0.2 seconds, before
        // the labels begin to climb, so the pay does not depend on the count finishing.
        Assert.Equal((xp, 25 + coins), (StoredData.GetExperience(), StoredData.GetCoins()));
        Assert.Equal(mode == GameModes.Battle, screen.KillsText!.GameObject.ActiveSelf);
        // The stored result goes back to sixteenth with no kills, which is worth nothing, so
        // opening the screen again without a new match has nothing to pay.
        Assert.Equal((16, 0), (StoredData.GetTempFinish(), StoredData.GetTempKills()));
        var complete = Assert.Single(_screen.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelComplete);
        Assert.Equal(mode == GameModes.Battle ? "Battle" : "Classic", complete.Parameters["levelName"]);
        Assert.Equal(xp, complete.Parameters["Score"]);
        Assert.Empty(_screen.Game.Errors);
    }

    [Fact]
    public void The_counts_start_from_the_old_totals_after_a_second_and_end_on_the_new()
    {
        // The old 15 plus the 42 won makes the 57 checked at the end, which is level 3.
        StoredData.AddExperience(15);
        var screen = Open(1, 2);
        // The experience text still shows the old total here, although the coins label already has
        // the new one.
        Assert.Equal("15 / 20", Label("ExperienceText"));

        // The total shows at once; a second later the count climbs from the old total plus one.
        var coins = new List<string> { Label("CoinsText") };
        // Zero stands for "no change seen yet", which works because t starts at one frame and is
        // never 0.
        var firstStep = 0f;
        for (var t = Frame; t < 3.5f; t += Frame)
        {
            Engine.Step(Frame);
            // A value is noted when it differs from the last one, so repeated frames leave no
            // entry and the list holds the steps of the count, 25 + 1 up to 25 + 6.
            if (Label("CoinsText") == coins[^1]) continue;
            coins.Add(Label("CoinsText"));
            if (firstStep == 0f) firstStep = t;
        }
        Assert.Equal(new[] { "31", "26", "27", "28", "29", "30", "31" }, coins);
        Assert.InRange(firstStep, 1f, 1.1f);
        Assert.Equal("3", Label("PlayerLevelText"));
        Assert.Equal(PlayerLevelHelper.GetExperienceStatsText(57), Label("ExperienceText"));
        Assert.Equal(57, StoredData.GetExperience());
        Assert.Equal(42, screen.RewardXP);
    }

    [Fact]
    public void A_level_up_is_celebrated_once_at_the_end_of_the_count_with_the_new_horns()
    {
        // 15 + 40 = 55 lands on level 3, so the horns go from index 0 to index 2, and a single
        // event announces the level reached.
        StoredData.AddExperience(15);
        var screen = Open(1, 0);
        var horns = Engine.FindObjectOfType<CowLevelHandler>()!;
        Assert.True(horns.Horns[0]!.ActiveSelf);
        Run(1.5f);
        // Half a second into the count nothing celebrates yet; the next 1.5 seconds carry it past
        // its end.
        Assert.False(screen.LevelUpParticles1!.IsAlive);

        Run(1.5f);
        Assert.True(screen.LevelUpParticles1.IsAlive);
        Assert.True(screen.LevelUpAnimator!.IsPlaying);
        Assert.True(horns.Horns[2]!.ActiveSelf);
        var levelUp = Assert.Single(_screen.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelUp);
        Assert.Equal(3, levelUp.Parameters["Level"]);
    }

    [Fact]
    public void The_doubled_reward_pays_once_however_often_the_advert_reports_and_counts_to_the_final_totals()
    {
        var adverts = new ScriptedAdverts();
        Engine.Services.Adverts = adverts;
        StoredData.AddExperience(15);
        var screen = Open(1, 2);
        // With no advert ready the button stays hidden. Readiness is looked at again after
        // opening, so the button has to appear a frame after the advert becomes ready.
        Assert.False(screen.DoubleButton!.GameObject.ActiveSelf);
        adverts.Ready.Add(AdvertPlacements.Rewarded);
        Engine.Step(Frame);
        Assert.True(screen.DoubleButton.GameObject.ActiveSelf);

        Pointer.Click(Engine, _screen.Input, screen.DoubleButton.GameObject);
        Engine.Step(Frame);
        Assert.Equal(new[] { AdvertPlacements.Rewarded }, adverts.Shown);
        // Partway through the first count the advert ends, and then a second report comes.
        Run(1.2f);
        adverts.Finish(AdvertResult.Completed);
        // Raising the event by hand is the second report of the same advert.
        GameAssets.Of(Engine).RewardAdWatchedEvent.Invoke();
        var shown = new List<int>();
        for (var t = 0f; t < 5f; t += Frame)
        {
            Engine.Step(Frame);
            shown.Add(ShownExperience());
        }

        // The first count stops for the second, so the bar never slips back.
        Assert.Equal(shown.Order(), shown);
        // The pay of 42 and 6 comes twice, making 84 and 12. Acting on both reports would have
        // made it 126 and 18.
        Assert.Equal((15 + 84, 25 + 12), (StoredData.GetExperience(), StoredData.GetCoins()));
        Assert.Equal("37", Label("CoinsText"));
        Assert.Equal(PlayerLevelHelper.GetExperienceStatsText(99), Label("ExperienceText"));
        Assert.Equal("+ 42", screen.RewardDoubleText!.Text);
        Assert.Equal("+ 6", screen.CoinsDoubleText!.Text);
        Assert.False(screen.DoubleButton.GameObject.ActiveSelf);
        // The fresh counter of 1 went to 0 on opening; the advert puts one match back.
        Assert.Equal(1, StoredData.GetPlaysUntilAd());
        Assert.Single(_screen.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelUp);
    }

    [Fact]
    public void From_a_fresh_profile_the_2nd_5th_and_8th_end_screens_show_an_interstitial()
    {
        var adverts = new ScriptedAdverts();
        adverts.Ready.Add(AdvertPlacements.Interstitial);
        Engine.Services.Adverts = adverts;
        // One profile lasts through all ten openings, so the advert counter carries over from
        // screen to screen. The first passes, the second shows an advert, and from then on two
        // screens go by between adverts.
        var shownOn = new List<int>();
        for (var screen = 1; screen <= 10; screen++)
        {
            // Shown grows over the whole loop, so comparing its count before and after tells
            // whether this opening added one.
            var before = adverts.Shown.Count;
            Open(5, 0);
            Run(0.1f);
            if (adverts.Shown.Count > before) shownOn.Add(screen);
        }
        Assert.Equal(new[] { 2, 5, 8 }, shownOn);
        Assert.All(adverts.Shown, placement => Assert.Equal(AdvertPlacements.Interstitial, placement));
    }

    /// <summary>
    /// Sixteenth without kills pays 0, so there is nothing to double; one kill, or fifteenth place,
    /// makes it 1. Place 0 is outside the table and pays nothing in spite of its 3 kills.
    /// </summary>
    [Theory]
    [InlineData(16, 0, GameModes.Battle, false)]
    [InlineData(16, 0, GameModes.Classic, false)]
    [InlineData(16, 1, GameModes.Battle, true)]
    [InlineData(15, 0, GameModes.Classic, true)]
    [InlineData(0, 3, GameModes.Battle, false)]
    public void The_double_reward_is_offered_only_when_there_is_something_to_double(int place, int kills, int mode, bool offered)
    {
        var adverts = new ScriptedAdverts();
        // The advert is ready in all rows, so the pay alone decides whether the button shows.
        adverts.Ready.Add(AdvertPlacements.Rewarded);
        Engine.Services.Adverts = adverts;
        var screen = Open(place, kills, mode);
        Run(3f);

        Assert.Equal(offered, screen.DoubleButton!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(-3)]
    public void A_place_outside_the_table_pays_nothing_and_logs_one_error(int place)
    {
        // Three kills are passed in to show that they go unpaid too when the place is invalid. The
        // half second that follows is some thirty frames, so an error logged on each would fail
        // the single-error check.
        var screen = Open(place, 3);
        Run(0.5f);

        Assert.Equal((0, 0), (screen.RewardXP, screen.RewardCoins));
        Assert.Equal((0, 25), (StoredData.GetExperience(), StoredData.GetCoins()));
        var error = Assert.Single(_screen.Game.Errors);
        Assert.StartsWith("Error calc reward: ", error);
    }

    [Fact]
    public void The_buttons_show_after_two_seconds_and_a_double_click_loads_the_menu_once()
    {
        var screen = Open(4, 0);
        Assert.False(screen.MenuButton!.GameObject.ActiveSelf);
        Run(2.1f);
        Assert.True(screen.MenuButton.GameObject.ActiveSelf);
        Assert.True(screen.PlayAgainButton!.GameObject.ActiveSelf);
        // The selected button is the one a confirming key presses, so playing again is the
        // default.
        Assert.Same(screen.PlayAgainButton, Engine.System<UIEventSystem>().Selected);

        // The handler is called directly and its button clicked right after, so two requests
        // arrive for one scene and the log must still show one load.
        screen.RestartGame(GameScenes.MainMenu);
        Pointer.Click(Engine, _screen.Input, screen.MenuButton.GameObject);
        Run(0.2f);

        Assert.True(Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.Single(Engine.Log.Entries, e => e.Message == $"Scene loaded: {GameScenes.MainMenu}");
    }

    [Fact]
    public void Play_again_announces_a_level_start_once_and_opens_the_waiting_screen()
    {
        var screen = Open(2, 0, GameModes.Classic);
        Run(2.1f);

        Pointer.Click(Engine, _screen.Input, screen.PlayAgainButton!.GameObject);
        // Here the click comes first and the direct call second, the reverse of the menu test. The
        // second request must not send another level start.
        screen.PlayAgain(GameScenes.WaitScreen);
        Run(0.2f);

        Assert.True(Engine.Scenes.IsLoaded(GameScenes.WaitScreen));
        var start = Assert.Single(_screen.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelStart);
        Assert.Equal(("Classic", 1), ((string)start.Parameters["levelName"], (int)start.Parameters["levelIndex"]));
    }

    [Fact]
    public void The_autoplay_bot_leaves_by_the_menu_button()
    {
        Engine.InputSource = new AutoplayBot();
        Open(7, 2);
        // The menu button needs two seconds to show, which leaves about 0.6 for the bot to press
        // it and for the menu to load.
        Run(2.6f);

        Assert.True(Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.Contains(Engine.Log.Entries, e => e.Message == $"Autoplay: pressing \"{EndScreenUIHandler.MenuButtonName}\"");
        Assert.Empty(_screen.Game.Errors);
    }
}
