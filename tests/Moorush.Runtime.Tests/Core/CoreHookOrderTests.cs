/*
 * Checks the order in which an engine calls component hooks during scene building, instantiation,
 * frames and activation changes. The tests place small components on named objects, step the
 * engine or load a scene, and read back the lines that the hooks left in the engine's Journal.
 * Take serves both to compare lines and to drop those of the setup, so a call to it marks where
 * the next expected list begins.
 */
namespace Moorush.Runtime.Tests.Core;

public class CoreHookOrderTests
{
    private sealed class Marker : Component { }

    /// <summary>Creates three markers in Awake.</summary>
    private sealed class Spawner : Recorder
    {
        protected internal override void Awake()
        {
            base.Awake();
            for (var i = 0; i < 3; i++) TestObjects.With<Marker>(Engine, $"Marker{i}");
        }
    }

    /// <summary>Counts the markers in Awake and again in Start.</summary>
    private sealed class Counter : Recorder
    {
        /// <summary>
        /// Starts at -1 so that a hook that has not run can be told from one that ran and found 0
        /// markers.
        /// </summary>
        public int SeenInAwake = -1;
        public int SeenInStart = -1;

        protected internal override void Awake()
        {
            base.Awake();
            SeenInAwake = Count();
        }

        protected internal override void Start()
        {
            base.Start();
            SeenInStart = Count();
        }

        private int Count()
        {
            var found = new List<Marker>();
            Engine.FindObjectsOfType(found);
            return found.Count;
        }
    }

    private sealed class Configured : Recorder
    {
        public int Size;
        public int SizeSeenInAwake = -1;

        protected internal override void Awake()
        {
            base.Awake();
            SizeSeenInAwake = Size;
        }
    }

    /// <summary>Instantiates a configured child from inside its own Awake.</summary>
    private sealed class Nester : Recorder
    {
        protected internal override void Awake()
        {
            // The base hook is not called here; the two notes bracket the instantiation, so the
            // journal shows whether the child's hooks fall between them.
            Note("Awake.begin");
            Engine.Instantiate(ConfiguredTemplate("Nested", 7));
            Note("Awake.end");
        }
    }

    private sealed class Spawns : Recorder
    {
        protected internal override void Update()
        {
            base.Update();
            // The first Step runs Update with FrameCount 1, so Late is made once, in the middle of
            // that frame's updates.
            if (Engine.FrameCount == 1) TestObjects.With<Recorder>(Engine, "Late");
        }
    }

    private static Template ConfiguredTemplate(string name, int size) => new(name, (engine, parent) =>
    {
        var obj = new GameObject(engine, name, parent);
        // Size is set after AddComponent returns, so Awake sees it only if waking waits until this
        // builder has finished; otherwise SizeSeenInAwake would be 0.
        obj.AddComponent<Configured>().Size = size;
        return obj;
    });

    [Fact]
    public void Scene_build_wakes_after_the_builder_and_starts_after_every_awake()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        Counter? counter = null;
        engine.Scenes.Register("Meadow", _ =>
        {
            // The counter comes first, so only a deferred Start can see what the spawner makes.
            counter = TestObjects.With<Counter>(engine, "Counter").GetComponent<Counter>();
            engine.System<Journal>().Lines.Add("builder done");
            TestObjects.With<Spawner>(engine, "Spawner");
        });

        engine.Scenes.LoadNow("Meadow");

        Assert.Equal(
            ["builder done", "Counter.Awake", "Counter.OnEnable", "Spawner.Awake", "Spawner.OnEnable"],
            engine.System<Journal>().Take());
        // Counter woke before Spawner, so it counted 0 markers; its Start has not run, as loading
        // a scene goes no further than Awake and OnEnable.
        Assert.Equal(0, counter!.SeenInAwake);
        Assert.Equal(-1, counter.SeenInStart);

        engine.Step(1f / 60f);

        // Both Awakes came before this first Start, so the 3 markers are visible although Counter
        // was made first.
        Assert.Equal(3, counter.SeenInStart);
        Assert.Equal(
            ["Counter.Start", "Spawner.Start", "Counter.Update", "Spawner.Update", "Counter.LateUpdate", "Spawner.LateUpdate"],
            engine.System<Journal>().Take());
    }

    [Fact]
    public void Instantiate_sets_template_fields_before_awake_even_when_nested_in_another_awake()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var direct = engine.Instantiate(ConfiguredTemplate("Direct", 5)).GetComponent<Configured>()!;
        Assert.Equal(5, direct.SizeSeenInAwake);
        engine.System<Journal>().Take();

        engine.Scenes.Register("Nesting", _ =>
        {
            TestObjects.With<Nester>(engine, "First");
            TestObjects.With<Recorder>(engine, "Second");
        });
        engine.Scenes.LoadNow("Nesting", SceneLoadMode.Additive);

        // The nested build wakes only what it made; First is enabled only once its Awake is over.
        Assert.Equal(
        [
            "First.Awake.begin", "Nested.Awake", "Nested.OnEnable", "First.Awake.end", "First.OnEnable",
            "Second.Awake", "Second.OnEnable",
        ], engine.System<Journal>().Take());
        Assert.Equal(7, engine.Find("Nested")!.GetComponent<Configured>()!.SizeSeenInAwake);
    }

    [Fact]
    public void Updates_follow_creation_order_and_a_component_made_in_update_starts_next_frame()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var a = TestObjects.With<Spawns>(engine, "A");
        var b = TestObjects.With<Recorder>(engine, "B");
        TestObjects.With<Recorder>(engine, "C");
        // Frame 1 uses up the Start hooks of A, B and C and makes Late, whose own Start is still
        // owed to frame 2.
        engine.Step(1f / 60f);
        engine.System<Journal>().Take();

        // Toggling must not move a component to the back of the line.
        a.SetActive(false);
        a.SetActive(true);
        b.GetComponent<Recorder>()!.Enabled = false;
        b.GetComponent<Recorder>()!.Enabled = true;
        // The toggles write their own disable and enable lines; they are dropped to leave just the
        // second frame.
        engine.System<Journal>().Take();
        engine.Step(1f / 60f);

        Assert.Equal(
        [
            "Late.Start",
            "A.Update", "B.Update", "C.Update", "Late.Update",
            "A.LateUpdate", "B.LateUpdate", "C.LateUpdate", "Late.LateUpdate",
        ], engine.System<Journal>().Take());
    }

    [Fact]
    public void Frame_one_runs_start_before_update_and_skips_what_update_created()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        TestObjects.With<Spawns>(engine, "A");
        engine.System<Journal>().Take();

        engine.Step(1f / 60f);

        // Late wakes and is enabled inside A.Update, yet gets neither Start, Update nor LateUpdate
        // in this frame.
        Assert.Equal(
            ["A.Start", "A.Update", "Late.Awake", "Late.OnEnable", "A.LateUpdate"],
            engine.System<Journal>().Take());
    }

    [Fact]
    public void Active_state_and_enabled_flag_drive_enable_and_disable_hooks()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var parent = TestObjects.With<Recorder>(engine, "Parent");
        var child = TestObjects.With<Recorder>(engine, "Child", parent.Transform);
        var journal = engine.System<Journal>();
        engine.Step(1f / 60f);
        journal.Take();

        parent.SetActive(false);
        // A repeated call changes nothing and must not add a second pair of OnDisable lines.
        parent.SetActive(false);
        Assert.Equal(["Parent.OnDisable", "Child.OnDisable"], journal.Take());
        Assert.False(child.ActiveInHierarchy);
        engine.Step(1f / 60f);
        Assert.Empty(journal.Take());

        // A child switched off by itself stays off when its parent comes back.
        child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["Parent.OnEnable"], journal.Take());
        child.SetActive(true);
        Assert.Equal(["Child.OnEnable"], journal.Take());

        var recorder = child.GetComponent<Recorder>()!;
        recorder.Enabled = false;
        engine.Step(1f / 60f);
        recorder.Enabled = true;
        // The list spans the whole sequence: setting the flag calls OnDisable or OnEnable at once,
        // and the frame between the two reaches Parent alone.
        Assert.Equal(["Child.OnDisable", "Parent.Update", "Parent.LateUpdate", "Child.OnEnable"], journal.Take());
    }

    [Fact]
    public void An_object_built_inactive_wakes_when_first_activated()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var parent = new GameObject(engine, "Parent");
        parent.SetActive(false);
        // Child is added beneath a parent that is already inactive, so even its Awake is held
        // back.
        TestObjects.With<Recorder>(engine, "Child", parent.Transform);
        var journal = engine.System<Journal>();
        engine.Step(1f / 60f);
        Assert.Empty(journal.Take());

        parent.SetActive(true);
        engine.Step(1f / 60f);

        // Parent carries no recorder, so these lines come from Child: its Awake was postponed, not
        // lost, and Start still comes before the first Update.
        Assert.Equal(["Child.Awake", "Child.OnEnable", "Child.Start", "Child.Update", "Child.LateUpdate"], journal.Take());
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        TestObjects.With<Throws>(engine, "Bad");
        TestObjects.With<Recorder>(engine, "Good");
        engine.System<Journal>().Take();

        engine.Step(1f / 60f);

        // Bad was created first, so its exception comes before Good's turn; Good's line proves
        // that the frame continued.
        Assert.Contains("Good.Update", engine.System<Journal>().Lines);
        // The exception text is "broken", so a match on "Bad" means the entry also names the
        // object it came from.
        Assert.Single(engine.Log.Errors, e => e.Message.Contains("Bad"));
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }
}
