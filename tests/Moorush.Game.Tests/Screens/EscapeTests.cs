/*
 * Taps Escape on the waiting screen and on the end screen, then checks which scene follows and
 * what the profile was paid. The taps go through the fixture's scripted input, and Run lets
 * simulated time pass around them.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Screens;

/// <summary>Escape on the screens between matches, pressed as a player presses it.</summary>
public sealed class EscapeTests : IDisposable
{
    private readonly ScreenFixture _scenes = new();

    public void Dispose() => _scenes.Dispose();

    private Engine Engine => _scenes.Engine;

    private void Run(float seconds) => _scenes.Run(seconds);

    private void Escape() => _scenes.Tap(Key.Escape);

    [Fact]
    public void Escape_on_the_waiting_screen_goes_back_to_the_menu_without_a_match_or_a_payment()
    {
        var coins = StoredData.GetCoins();
        Engine.Scenes.LoadNow(GameScenes.WaitScreen);
        Run(0.3f);

        Escape();
        // Time goes on after the tap so that a match still on its way would turn up in the checks
        // below.
        Run(3f);

        Assert.True(Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.False(Engine.Scenes.IsLoaded(GameScenes.Battle));
        Assert.Equal((coins, 0), (StoredData.GetCoins(), StoredData.GetExperience()));
        Assert.DoesNotContain(_scenes.Game.Analytics.Sent, e => e.Kind == AnalyticsEventKind.LevelComplete);
    }

    [Fact]
    public void Escape_on_the_end_screen_is_its_menu_button_once_that_shows()
    {
        // Kills are left unset and count as 0, so the pay expected is that of fifth place alone.
        _scenes.Game.Prefs.SetInt(StoredData.TEMPFINISH, 5);
        Engine.Scenes.LoadNow(GameScenes.EndScreen);
        Run(0.5f);

        Escape();
        Assert.True(Engine.Scenes.IsLoaded(GameScenes.EndScreen));

        // The full delay runs on top of the half second already gone, so the button is out by then
        // even if the delay changes.
        Run(EndScreenUIHandler.MenuButtonDelay);
        Escape();
        Assert.True(Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        // Paid once, at the end screen's opening; leaving by key pays nothing more.
        Assert.Equal(MatchReward.For(5, 0).Experience, StoredData.GetExperience());
    }
}
