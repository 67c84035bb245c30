/*
 * Drives whole scenes through a test engine in simulated time, a sixtieth of a second per step,
 * and checks what they contain, log and show. The constructor registers the scenes and sets a
 * scripted input, which the two autoplay tests replace with a bot before loading. A test calls
 * Load once, may advance with Run, RunUntil or direct steps, and then reads objects back by name
 * or type. Widget, and so Click, look under the showcase's canvas and need that scene loaded.
 */
using System.Numerics;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Game.Tools;
using Moorush.Game.Tools.Showcase;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Scenes;

/// <summary>The scenes as the game builds them, run for a while with nobody at the controls.</summary>
public sealed class SceneTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();
    private readonly ScriptedInput _input = new();

    public SceneTests()
    {
        _game.Engine.InputSource = _input;
        SceneRegistry.RegisterAll(_game.Engine);
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(GameScenes.MainMenu, "PlayerStartScreen")]
    [InlineData(GameScenes.Battle, ObjectNames.FollowCam)]
    [InlineData(GameScenes.Classic, ObjectNames.Player)]
    [InlineData("showcase", "Stage")]
    public void Every_scene_builds_and_runs_without_errors(string scene, string landmark)
    {
        // A returning player, whose menu stays open.
        _game.Prefs.SetInt(StoredData.FirstTimer, 0);
        Load(scene);
        // About 360 steps, so errors raised by updates reach the list checked below as well as
        // those raised while building. Looking up the landmark afterwards also shows that it
        // survived the run.
        Run(6f);

        Assert.NotNull(_game.Engine.Find(landmark));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_battle_meadow_has_food_for_every_size_and_an_arena()
    {
        Load(GameScenes.Battle);

        // One search of the meadow serves all three checks: the number of items, food for a cow at
        // level 1 or below, and food that needs level 20 or more.
        var levels = All<ItemData>().Select(i => i.MinimumEatLevel.Value).ToList();
        Assert.InRange(levels.Count, 1000, 2000);
        Assert.Contains(levels, l => l <= 1f);
        Assert.Contains(levels, l => l >= 20f);
        Assert.NotNull(_game.Engine.FindObjectOfType<AreaShrinkHandler>());
    }

    [Fact]
    public void Autoplay_from_a_fresh_profile_goes_through_the_waiting_screen_into_a_battle_and_grows_the_cow_through_the_joystick()
    {
        _game.Engine.InputSource = new AutoplayBot();
        // A fresh profile: the menu's first opening starts the Battle itself.
        Load(GameScenes.MainMenu);
        // The waits follow the expected order: the waiting screen within 5 simulated seconds, then
        // the Battle within 10 more.
        Assert.True(RunUntil(() => _game.Engine.Scenes.IsLoaded(GameScenes.WaitScreen), 5f));
        Assert.True(RunUntil(() => _game.Engine.Scenes.IsLoaded(GameScenes.Battle), 10f));

        var steered = false;
        var grown = 0;
        for (var t = 0f; t < 50f && _game.Engine.Scenes.IsLoaded(GameScenes.Battle); t += Frame)
        {
            _game.Engine.Step(Frame);
            // One frame with exactly one touch and the stick off centre is enough, and |= keeps
            // it. Both are read after the same step, so the touch and the direction belong
            // together.
            steered |= _game.Engine.Input.TouchCount == 1 && _game.Engine.FindObjectOfType<TouchControl>() is { } stick && stick.Direction != Vector2.Zero;
            // The highest level seen is kept: a missing player or component counts as 0 and leaves
            // the maximum as it was.
            grown = Math.Max(grown, _game.Engine.Find(ObjectNames.Player)?.GetComponent<PlayerData>()?.GrowthLevel ?? 0);
        }

        Assert.True(steered);
        Assert.True(grown >= 5);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Autoplay_on_a_returning_profile_picks_the_mode_with_its_button_and_presses_play()
    {
        _game.Engine.InputSource = new AutoplayBot();
        _game.Prefs.SetInt(StoredData.FirstTimer, 0);
        // Classic is stored so that ending in Battle proves the mode was changed by the bot's
        // press.
        _game.Prefs.SetInt(StoredData.GAMEMODE, GameModes.Classic);
        Load(GameScenes.MainMenu);

        Assert.True(RunUntil(() => _game.Engine.Scenes.IsLoaded(GameScenes.WaitScreen), 5f));
        // The query runs when the assertion below reads it, and no step comes in between.
        // Comparing the full list also fails on an extra press or a swapped order.
        var presses = _game.Engine.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Autoplay: pressing"));
        Assert.Equal(["Autoplay: pressing \"UIB - Battle\"", "Autoplay: pressing \"UIButton - Start\""], presses);
        Assert.Equal(GameModes.Battle, StoredData.GetGameMode());
    }

    [Fact]
    public void Showcase_milk_splashes_on_the_crate_and_the_widgets_answer()
    {
        Load("showcase");
        Run(3f);
        var crate = _game.Engine.FindObjectOfType<ShowcaseTarget>()!;
        Assert.True(crate.Hits > 0);
        Assert.Equal("MilkFountain", crate.LastSource);

        Click("UIButton - Moo");
        Assert.Equal("MOO × 1", Widget("UIButton - Moo/Text").GetComponent<UIText>()!.Text);

        Click("SpinRow/UIToggle - Spin");
        Assert.All(All<Spin>(), spin => Assert.False(spin.Enabled));

        Click("UIInputField - Banner");
        _input.Type("Moo!");
        // One frame has to be enough for the typed text to pass through the field to the banner in
        // the scene.
        Run(Frame);
        Assert.Equal("Moo!", _game.Engine.Find("Banner")!.GetComponent<TextMesh>()!.Text);
    }

    private List<T> All<T>() where T : Component
    {
        var found = new List<T>();
        _game.Engine.FindObjectsOfType(found);
        return found;
    }

    private void Load(string scene)
    {
        _game.Engine.Scenes.LoadNow(scene);
        _game.Engine.Step(Frame);
    }

    /// <summary>
    /// The condition is tested before each step, so one that is already true costs no frame, and
    /// again at the end, so one that turns true on the last step still counts.
    /// </summary>
    private bool RunUntil(Func<bool> done, float seconds)
    {
        for (var t = 0f; t < seconds && !done(); t += Frame) _game.Engine.Step(Frame);
        return done();
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) _game.Engine.Step(Frame);
    }

    /// <summary>
    /// A path such as "UIButton - Moo/Text" is looked up as "Panel/UIButton - Moo/Text" under the
    /// canvas.
    /// </summary>
    private GameObject Widget(string path) => _game.Engine.Find("ShowcaseCanvas")!.Find("Panel/" + path)!;

    private void Click(string widget)
    {
        // The centre is read from the current layout. Press and release get two frames each,
        // because with no step between them the interface would not see the button down.
        var centre = Widget(widget).GetComponent<UIRect>()!.ScreenRect.Center;
        _input.Press(centre);
        Run(2 * Frame);
        _input.Release();
        Run(2 * Frame);
    }
}
