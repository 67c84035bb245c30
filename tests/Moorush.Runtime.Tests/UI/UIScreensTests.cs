/*
 * Tests showing and hiding whole screens by name and category through the static UIScreens calls.
 * The Screen helper builds a full-size rect with a ScreenElement, and the tests then check the
 * object's active flag, the nodes UITree would draw, or a CanvasGroup's alpha. Several of them
 * depend on whether a call comes before or after the first Step, when a screen's starting
 * visibility has been applied.
 */
using Moorush.Runtime.UI;

namespace Moorush.Runtime.Tests.UI;

public class UIScreensTests
{
    private const string Menu = "MoorushMain";

    private static ScreenElement Screen(UIFixture ui, string name, string category, bool startsVisible)
    {
        var rect = UIRect.Create(name, ui.Canvas.Transform).Stretch();
        // Category and StartsVisible are set after AddComponent returns, so the element can't have
        // them yet while it is being added.
        var element = rect.GameObject.AddComponent<ScreenElement>();
        element.Category = category;
        element.StartsVisible = startsVisible;
        return element;
    }

    [Fact]
    public void Show_hide_and_hide_all_work_within_a_category_only()
    {
        using var ui = new UIFixture();
        var home = Screen(ui, "Home", Menu, startsVisible: true);
        var shop = Screen(ui, "Shop", Menu, startsVisible: false);
        // Shares the name "Home" with a menu screen, so the checks fail if a lookup goes by name
        // alone.
        var hud = Screen(ui, "Home", "Hud", startsVisible: true);
        ui.Step();
        Assert.True(home.GameObject.ActiveSelf);
        Assert.False(shop.GameObject.ActiveSelf);

        UIScreens.ShowOnly("Shop", Menu);
        Assert.False(UIScreens.IsShown("Home", Menu));
        Assert.True(UIScreens.IsShown("Shop", Menu));
        Assert.True(UIScreens.IsShown("Home", "Hud"));

        UIScreens.HideAll(Menu);
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.True(hud.GameObject.ActiveSelf);
    }

    /// <summary>
    /// No Step is called here: Rebuild alone has to leave out the popup and its child button. After
    /// Show, the next Rebuild includes them, again without a frame in between.
    /// </summary>
    [Fact]
    public void A_screen_that_starts_hidden_is_not_drawn_in_the_frame_it_is_built_in()
    {
        using var ui = new UIFixture();
        var home = Screen(ui, "Home", Menu, startsVisible: true);
        var popup = Screen(ui, "Popup", Menu, startsVisible: false);
        UIRect.Create("Button", popup.Transform).Stretch();
        var tree = new UITree();

        // A scene loaded at the end of a frame is drawn once before any of its Starts run.
        tree.Rebuild(ui.Engine);

        Assert.Contains(tree.Nodes, n => n.GameObject == home.GameObject);
        Assert.DoesNotContain(tree.Nodes, n => n.GameObject == popup.GameObject || n.GameObject.Name == "Button");
        UIScreens.Show("Popup", Menu);
        tree.Rebuild(ui.Engine);
        Assert.Contains(tree.Nodes, n => n.GameObject.Name == "Button");
    }

    [Fact]
    public void A_screen_shown_before_its_first_frame_stays_shown()
    {
        using var ui = new UIFixture();
        var results = Screen(ui, "Results", Menu, startsVisible: false);

        // Show comes before the first frame, so the later handling of StartsVisible = false must
        // not hide the screen again.
        UIScreens.Show("Results", Menu);
        ui.Step();

        Assert.True(results.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_fades_a_canvas_group_in_on_real_time()
    {
        using var ui = new UIFixture();
        var popup = Screen(ui, "Popup", Menu, startsVisible: false);
        var group = popup.GameObject.AddComponent<CanvasGroup>();
        popup.FadeSeconds = 0.2f;
        ui.Step();
        ui.Engine.Time.TimeScale = 0f;   // the game is paused behind the popup

        UIScreens.Show("Popup", Menu);
        // Alpha is already 0 when Show returns, so the popup can't flash at full strength before
        // the fade's first frame.
        Assert.Equal(0f, group.Alpha);
        ui.Step();
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // Sixteen steps in all must cover the 0.2 s fade, which needs frames of at least 0.0125 s.
        // A longer fade needs more steps here.
        for (var i = 0; i < 15; i++) ui.Step();
        Assert.Equal(1f, group.Alpha);
    }

    /// <summary>
    /// An unknown name is reported through the engine's log, with the name in the message, and does
    /// not throw.
    /// </summary>
    [Fact]
    public void Showing_an_unknown_screen_logs_an_error()
    {
        using var ui = new UIFixture();
        UIScreens.Show("Nowhere", Menu);
        Assert.Contains(ui.Engine.Log.Errors, e => e.Message.Contains("Nowhere"));
    }
}
