/*
 * Records a bot match, queues it in a second game and works the replay scene by key taps, one
 * frame each. Speed is judged by how many recorded frames the playback gets through in thirty
 * steps of the viewing engine. The guest stage shows which engine is on view, and it must be empty
 * again once the viewer has left for the menu.
 */
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Input;
using Moorush.Runtime.Replay;

namespace Moorush.Game.Tests.Replays;

/// <summary>The replay scene plays what was recorded, at the speed asked, following the cow asked, and leaves for the menu.</summary>
public sealed class ReplayViewerTests
{
    private const float Frame = 1f / 30f;

    [Fact]
    public void Keys_set_the_speed_pause_follow_a_rival_and_leave()
    {
        using var career = new BotCareer(4).Play(1);
        var replay = career.Matches[0].Replay;
        using var game = new TestGame();
        // Marks the player as a returning one, for the menu that the viewer leaves for at the end.
        game.Prefs.SetInt(StoredData.FirstTimer, 0);
        var input = new ScriptedInput();
        game.Engine.InputSource = input;
        SceneRegistry.RegisterAll(game.Engine);
        // Queued before the scene is loaded, so the viewer has its replay when it starts.
        ReplayTheatre.Of(game.Engine).Queue(replay, quitAfter: false, unpaced: false);
        game.Engine.Scenes.LoadNow(ReplayScene.Name);
        game.Engine.Step(Frame);
        var viewer = game.Engine.FindObjectOfType<ReplayViewer>()!;
        var stage = GuestStage.Of(game.Engine);
        Assert.Same(viewer.Playback!.Engine, stage.Guest);
        Assert.True(viewer.Following!.IsUserControlled);

        // Counted as a difference, because the playback has already moved on during the first
        // step.
        var played = viewer.Playback.FramesPlayed;
        Step(game, 30);
        var atOne = viewer.Playback.FramesPlayed - played;
        Tap(game, input, Key.Alpha4);
        played = viewer.Playback.FramesPlayed;
        Step(game, 30);
        // Four times the speed is expected; the range of three to five allows for whole recorded
        // frames not lining up with the steps. If normal speed gave 60 frames, 180 to 300 would
        // pass.
        Assert.InRange(viewer.Playback.FramesPlayed - played, 3 * atOne, 5 * atOne);

        Tap(game, input, Key.Space);
        // Read after the tap's own frame, so whatever that frame played is not held against the
        // pause.
        played = viewer.Playback.FramesPlayed;
        Step(game, 30);
        Assert.Equal(played, viewer.Playback.FramesPlayed);

        Tap(game, input, Key.Tab);
        // Following started on the player's cow, so a cow that is not user-controlled shows that
        // Tab moved on, even while paused.
        Assert.False(viewer.Following!.IsUserControlled);
        Assert.NotNull(stage.ViewPosition);
        Assert.Contains(viewer.Following.Name!, game.Engine.Find("Following")!.GetComponent<Runtime.UI.UIText>()!.Text);

        Tap(game, input, Key.Escape);
        // The tap's frame asks for the menu; this further one lets the change of scene take
        // effect.
        game.Engine.Step(Frame);
        Assert.True(game.Engine.Scenes.IsLoaded(GameScenes.MainMenu));
        Assert.Null(stage.Guest);
        Assert.Empty(game.Errors);
    }

    private static void Step(TestGame game, int frames)
    {
        for (var i = 0; i < frames; i++) game.Engine.Step(Frame);
    }

    /// <summary>
    /// The tap is seen by the one frame stepped here, so callers can check its effect straight
    /// away.
    /// </summary>
    private static void Tap(TestGame game, ScriptedInput input, Key key)
    {
        input.TapKey(key);
        game.Engine.Step(Frame);
    }
}
