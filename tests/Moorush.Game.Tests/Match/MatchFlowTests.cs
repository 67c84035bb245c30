/*
 * Checks the path from the waiting screen into a match, and the Watchdog that ends matches which
 * would not end by themselves. WaitingScreen loads the waiting scene for a stored mode, and
 * Watched builds a match whose cows can be destroyed directly. Tests step frame by frame until a
 * scene loads or a time limit is reached, then check the time taken and the stored place. Loops
 * have an upper bound, so a scene that never loads fails the test and does not hang it.
 */
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Match;

/// <summary>The waiting screen, the count-down and the watchdog.</summary>
public sealed class MatchFlowTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The mode is stored before the scene loads, because the waiting screen uses it to pick the
    /// match. The caller must dispose the game.
    /// </summary>
    private static TestGame WaitingScreen(int mode)
    {
        var game = new TestGame();
        SceneRegistry.RegisterAll(game.Engine);
        StoredData.SetGameMode(mode);
        game.Engine.Scenes.LoadNow(GameScenes.WaitScreen);
        return game;
    }

    [Fact]
    public void The_waiting_screen_fills_all_sixteen_slots_one_by_one_then_loads_the_match()
    {
        using var game = WaitingScreen(GameModes.Battle);
        var waiting = game.Engine.FindObjectOfType<WaitingAreaUI>()!;
        var count = game.Engine.Find("PlayerCountText")!.GetComponent<UIText>()!;
        var shown = new List<string>();
        var skins = game.Engine.FindObjectOfType<ProcTextureGen>(includeInactive: true)!;
        var frames = 0;
        while (!game.Engine.Scenes.IsLoaded(GameScenes.Battle) && frames < 600)
        {
            game.Engine.Step(Frame);
            frames++;
            // Notes the text only when it changes, so the list is the sequence of counts a player
            // would see.
            if (shown.Count == 0 || shown[^1] != count.Text) shown.Add(count.Text);
            // Frame 5 is at 0.08 s, before the first slot is due.
            if (frames == 5) Assert.True(waiting.Filled == 0, "the first slot fills after 0.1 s");
            if (frames == 17) Assert.Equal(16, skins.Textures.Count);
        }

        // The gap between slots can be shorter than a frame, yet each count from 0 to 16 must show
        // once and in order.
        Assert.Equal(new[] { "0" }.Concat(Enumerable.Range(1, 16).Select(i => i.ToString())), shown);
        // The first slot takes 0.1 s and the 15 others 0.01 to 0.15 s each, so the match loads
        // between 0.25 s and 2.35 s, with 0.1 s to spare.
        Assert.InRange(frames / 60f, 0.1f + 15 * 0.01f, 0.1f + 15 * 0.15f + 0.1f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_waiting_text_cycles_every_half_second_starting_with_one_dot()
    {
        using var game = WaitingScreen(GameModes.Classic);
        var text = game.Engine.Find("WaitText")!.GetComponent<UIText>()!;
        var seen = new List<string>();
        // The match loads after about a second, so only the first two changes are certain to show.
        for (var i = 0; i < 2; i++)
        {
            // 30 frames are half a second, one change of the text.
            for (var f = 0; f < 30; f++) game.Engine.Step(Frame);
            seen.Add(text.Text);
        }
        Assert.Equal(new[] { "Herding Cattle.", "Herding Cattle.." }, seen);
    }

    /// <summary>
    /// The last column counts logged errors: modes 0 and 7 are not known, so each loads Battle and
    /// reports one error.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Classic, GameScenes.Classic, 0)]
    [InlineData(GameModes.Battle, GameScenes.Battle, 0)]
    [InlineData(0, GameScenes.Battle, 1)]
    [InlineData(7, GameScenes.Battle, 1)]
    public void The_stored_mode_picks_the_match_and_an_unknown_one_plays_battle(int mode, string scene, int errors)
    {
        using var game = WaitingScreen(mode);
        for (var i = 0; i < 240 && !game.Engine.Scenes.IsLoaded(scene); i++) game.Engine.Step(Frame);
        Assert.True(game.Engine.Scenes.IsLoaded(scene));
        Assert.Equal(errors, game.Errors.Count);
    }

    [Fact]
    public void The_count_down_holds_everyone_until_it_ends()
    {
        using var game = new TestGame();
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(GameScenes.Classic);
        var steering = game.Engine.Find(ObjectNames.Player)!.GetComponent<InputHandler>()!;
        var seconds = 0f;
        // GameStarted on the human's input shows that the count-down is over; the 10 s limit only
        // guards the loop.
        while (!steering.GameStarted && seconds < 10f)
        {
            game.Engine.Step(Frame);
            seconds += Frame;
        }
        Assert.InRange(seconds, 2.3f, 2.5f);
    }

    private static RivalFixture Watched(int rivals = 2) => new(rivals: rivals, safeRadius: 48f);

    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    public void When_the_human_cow_vanishes_the_watchdog_ends_the_match_4_to_8_s_later_behind_the_rivals_left(int rivals, int place)
    {
        using var f = Watched(rivals);
        // The cow is destroyed directly, not eaten or lost in the storm, so the watchdog has to
        // notice that it is missing.
        f.Player.Destroy();
        var seconds = 0f;
        while (!f.Engine.Scenes.IsLoaded(GameScenes.EndScreen) && seconds < 12f)
        {
            f.Step();
            seconds += Frame;
        }
        Assert.InRange(seconds, 4f, 8.1f);
        Assert.Equal(place, StoredData.GetTempFinish());
    }

    [Fact]
    public void When_the_human_is_alone_the_watchdog_declares_the_win()
    {
        using var f = Watched(rivals: 1);
        f.Cow(0).Destroy();
        // Just past the longest time, 8.1 s, that the test above allows the watchdog.
        f.StepSeconds(8.2f);
        Assert.True(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        // The end screen has paid for the place by now, and set the stored one back.
        Assert.Equal(1, f.Engine.FindObjectOfType<EndScreenUIHandler>()!.Place);
    }

    /// <summary>
    /// The human is alive but still placed behind the rivals left, so running out of time against
    /// one rival gives second place, not a win.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(1, 2)]
    public void A_match_ends_after_600_s_with_the_human_behind_the_rivals_left(int rivals, int place)
    {
        using var f = new RivalFixture(gameMode: GameModes.Classic, rivals: rivals);
        f.StepSeconds(599f);
        Assert.False(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        f.StepSeconds(1.1f);
        Assert.True(f.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        Assert.Equal(place, StoredData.GetTempFinish());
    }

    [Fact]
    public void Without_a_director_only_the_time_cap_applies()
    {
        using var game = new TestGame();
        SceneRegistry.RegisterAll(game.Engine);
        // The scene holds nothing but a Watchdog, so there is no director to tell it who is left.
        game.Engine.Scenes.Register("Bare", _ => new GameObject(game.Engine, "Watchdog").AddComponent<Watchdog>());
        game.Engine.Scenes.LoadNow("Bare");
        // 30 s are far beyond the 8 s in which it would act on a missing cow.
        for (var i = 0; i < 60 * 30; i++) game.Engine.Step(Frame);
        Assert.False(game.Engine.Scenes.IsLoaded(GameScenes.EndScreen));

        // The total is now 599 s, one short of the cap, and the 2 s below pass it.
        for (var i = 0; i < 60 * 569; i++) game.Engine.Step(Frame);
        Assert.False(game.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        for (var i = 0; i < 60 * 2; i++) game.Engine.Step(Frame);
        Assert.True(game.Engine.Scenes.IsLoaded(GameScenes.EndScreen));
        // The match must be ended once, though the stepping goes on after the cap.
        Assert.Single(game.Engine.Log.Entries, e => e.Message == "Watchdog: ending the match");
    }
}
