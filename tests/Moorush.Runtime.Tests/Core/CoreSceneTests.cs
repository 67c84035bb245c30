/*
 * Checks how scenes are registered, loaded and searched. EngineWithScenes registers builders by
 * name; LoadNow runs one on the spot, while Load and LoadInBackground leave the work to later
 * Steps. The tests then look at the loaded scenes, at their roots, or at objects found by name.
 * Recorder lines in the Journal show in which order old objects go and new ones wake.
 */
namespace Moorush.Runtime.Tests.Core;

public class CoreSceneTests
{
    private static Engine EngineWithScenes()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        foreach (var name in new[] { "Menu", "Meadow", "Hud" })
            engine.Scenes.Register(name, _ => TestObjects.With<Recorder>(engine, name + "Root"));
        // This builder throws when the scene is loaded, not when it is registered, which gives the
        // failure case below.
        engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("builder failed"));
        return engine;
    }

    [Fact]
    public void A_find_that_misses_tells_the_scenes_listeners_the_name_and_one_that_hits_does_not()
    {
        using var engine = EngineWithScenes();
        engine.Scenes.LoadNow("Menu");
        var root = engine.Find("MenuRoot")!;
        // Head starts as a root and is then hung beneath MenuRoot, so its path is MenuRoot/Head.
        new GameObject(engine, "Head").Transform.SetParent(root.Transform, false);
        var missing = new List<string>();
        engine.Scenes.NameMissing += missing.Add;

        Assert.NotNull(engine.Find("MenuRoot"));
        Assert.NotNull(root.Find("Head"));
        Assert.NotNull(engine.Scenes.Loaded[0].FindIncludingInactive("Head"));
        // Differs from MenuRoot in the case of one letter, so names must be matched
        // case-sensitively.
        Assert.Null(engine.Find("Menuroot"));
        Assert.Null(root.Find("Head/Horns"));
        Assert.Null(engine.Scenes.Loaded[0].FindIncludingInactive("Tail"));

        // The three hits add nothing. A miss below an object is reported with that object's path
        // in front, while engine and scene look-ups report the name as asked.
        Assert.Equal(["Menuroot", "MenuRoot/Head/Horns", "Tail"], missing);
    }

    [Fact]
    public void Load_replaces_everything_at_frame_end_except_objects_kept_alive()
    {
        using var engine = EngineWithScenes();
        var journal = engine.System<Journal>();
        engine.Scenes.LoadNow("Menu");
        engine.Scenes.Load("Hud", SceneLoadMode.Additive);
        // This step carries out the additive load, so two scenes are present for the next load to
        // replace.
        engine.Step(1f / 60f);
        var keeper = TestObjects.With<Recorder>(engine, "Keeper");
        engine.Scenes.DontDestroyOnLoad(keeper);
        journal.Take();

        engine.Scenes.Load("Meadow");
        // Load has only queued the change, so Menu stays until the next step.
        Assert.True(engine.Scenes.IsLoaded("Menu"));
        engine.Step(1f / 60f);

        var lines = journal.Take();
        Assert.True(lines.IndexOf("MenuRoot.OnDestroy") < lines.IndexOf("MeadowRoot.Awake"));
        Assert.True(lines.IndexOf("HudRoot.OnDestroy") < lines.IndexOf("MeadowRoot.Awake"));
        Assert.DoesNotContain("Keeper.OnDestroy", lines);
        Assert.Equal(["Meadow"], engine.Scenes.Loaded.Select(s => s.Name));
        Assert.Same(keeper, engine.Find("Keeper"));
        Assert.Null(engine.Find("MenuRoot"));
        Assert.NotNull(engine.Find("MeadowRoot"));
    }

    [Fact]
    public void A_scene_finds_hidden_objects_by_name_but_never_destroyed_ones()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Menu", _ =>
        {
            var canvas = new GameObject(engine, "Canvas");
            var panel = new GameObject(engine, "Panel", canvas.Transform);
            new GameObject(engine, "Button", panel.Transform);
            new GameObject(engine, "Gone", panel.Transform).Destroy();
            panel.SetActive(false);
        });
        var scene = engine.Scenes.LoadNow("Menu");

        // Button is active itself but lies under the hidden Panel, so the engine's own look-up
        // skips it.
        Assert.Null(engine.Find("Button"));
        Assert.Equal("Panel", scene.FindIncludingInactive("Button")?.Transform.Parent?.GameObject.Name);
        Assert.NotNull(scene.FindIncludingInactive("Canvas"));
        Assert.Null(scene.FindIncludingInactive("Gone"));
    }

    [Fact]
    public void Roots_keep_their_creation_order_through_removals_and_reparenting()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var scene = engine.Scenes.ActiveScene;
        // Even numbers share the name Cow and odd ones are unique, so both a repeated and a single
        // name can be looked up.
        var roots = Enumerable.Range(0, 40).Select(i => new GameObject(engine, i % 2 == 0 ? "Cow" : $"Item{i}")).ToList();
        // Enough removals to close the holes mid-way, then a root that becomes a child and one that comes back.
        for (var i = 0; i < 30; i++)
            if (i % 3 != 0) roots[i].Destroy();
        engine.Step(1f / 60f);
        // Root 30 leaves the list as a child; root 0 leaves and returns, which puts it at the end.
        roots[30].Transform.SetParent(roots[31].Transform);
        roots[0].Transform.SetParent(roots[33].Transform);
        roots[0].Transform.SetParent(null);

        // The 9 survivors from 3 to 27 and the 9 roots from 31 to 39 keep their order, followed by
        // root 0: 19 in all.
        var expected = roots.Where((_, i) => i >= 30 ? i != 30 : i % 3 == 0 && i != 0).Append(roots[0]);
        Assert.Equal(expected, scene.Roots);
        Assert.Same(roots[3], scene.FindIncludingInactive("Item3"));
        // The first cow in creation order is found, not the one that moved to the end.
        Assert.Same(roots[6], scene.FindIncludingInactive("Cow"));
    }

    [Fact]
    public void Additive_load_keeps_the_loaded_scenes()
    {
        using var engine = EngineWithScenes();
        engine.Scenes.LoadNow("Meadow");

        engine.Scenes.Load("Hud", SceneLoadMode.Additive);
        engine.Step(1f / 60f);

        Assert.Equal(["Meadow", "Hud"], engine.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Hud", engine.Find("HudRoot")!.Scene!.Name);
        Assert.Equal("Meadow", engine.Find("MeadowRoot")!.Scene!.Name);
    }

    [Fact]
    public void A_background_load_arrives_one_frame_later()
    {
        using var engine = EngineWithScenes();
        engine.Scenes.LoadNow("Menu");
        engine.Step(1f / 60f);

        engine.Scenes.LoadInBackground("Hud");
        engine.Step(1f / 60f);
        // One step is not enough for a background load, unlike Load.
        Assert.False(engine.Scenes.IsLoaded("Hud"));
        engine.Step(1f / 60f);

        Assert.True(engine.Scenes.IsLoaded("Hud"));
        Assert.True(engine.Scenes.IsLoaded("Menu"));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("Broken")]
    public void A_missing_or_failing_scene_is_logged_without_stopping_the_game(string name)
    {
        using var engine = EngineWithScenes();
        engine.Scenes.LoadNow("Menu");

        engine.Scenes.Load(name, SceneLoadMode.Additive);
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        // Two steps and one error: the failed request is reported once and not tried again.
        Assert.Single(engine.Log.Errors);
        Assert.NotNull(engine.Find("MenuRoot"));
    }
}
