/*
 * Checks the two stages of destruction: an object or component stops existing for lookups and gets
 * OnDisable at once, while OnDestroy and removal wait for the end of the frame. Recorder
 * components write their lifecycle events to the engine's Journal system, and the tests compare
 * those lines in order. Calling Take before the action under test throws away the setup events, so
 * the expected lists hold just what follows.
 */
namespace Moorush.Runtime.Tests.Core;

public class CoreDestroyTests
{
    private sealed class Size : Recorder
    {
        public float Value;
    }

    /// <summary>Destroys the object named Victim during its own Update.</summary>
    private sealed class Killer : Recorder
    {
        protected internal override void Update()
        {
            base.Update();
            // Find returns null once the victim is destroyed, so later frames do nothing here.
            Engine.Find("Victim")?.Destroy();
        }
    }

    [Fact]
    public void A_destroyed_object_is_gone_at_once_but_torn_down_at_frame_end()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var cow = TestObjects.With<Size>(engine, "Cow");
        cow.GetComponent<Size>()!.Value = 3f;
        var hat = TestObjects.With<Recorder>(engine, "Hat", cow.Transform);
        var journal = engine.System<Journal>();
        // A full frame first gets the start-up events out of the way, so the journal holds just
        // the destruction.
        engine.Step(1f / 60f);
        journal.Take();

        cow.Destroy();

        Assert.False(cow.Exists);
        Assert.False(hat.Exists);
        Assert.False(hat.GetComponent<Recorder>()!.Exists);
        Assert.Null(engine.Find("Cow"));
        Assert.Null(engine.Find("Hat"));
        // Inactive objects are included, so a null result means the object is gone rather than
        // merely disabled.
        Assert.Null(engine.FindObjectOfType<Size>(includeInactive: true));
        Assert.Null(cow.Find("Hat"));
        // Whoever still holds the object can read its state until the frame is over.
        Assert.Equal(3f, cow.GetComponent<Size>()!.Value);
        // OnDisable goes from parent to child, while OnDestroy below goes from child to parent.
        Assert.Equal(["Cow.OnDisable", "Hat.OnDisable"], journal.Take());

        engine.Step(1f / 60f);

        Assert.Equal(["Hat.OnDestroy", "Cow.OnDestroy"], journal.Take());
        Assert.Null(cow.GetComponent<Size>());
        Assert.Empty(engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Destroying_inside_another_update_skips_the_victim_for_the_rest_of_the_frame()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        // Creation order matters: Killer is made first, so its Update runs before the victim's
        // turn comes.
        TestObjects.With<Killer>(engine, "Killer");
        TestObjects.With<Recorder>(engine, "Victim");
        TestObjects.With<Recorder>(engine, "Bystander");
        var journal = engine.System<Journal>();
        journal.Take();

        engine.Step(1f / 60f);

        // Start runs for all three before the first Update, so the victim still gets its Start,
        // but neither Update nor LateUpdate.
        Assert.Equal(
        [
            "Killer.Start", "Victim.Start", "Bystander.Start",
            "Killer.Update", "Victim.OnDisable", "Bystander.Update",
            "Killer.LateUpdate", "Bystander.LateUpdate",
            "Victim.OnDestroy",
        ], journal.Take());
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_drops_its_delayed_calls()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var cow = TestObjects.With<Size>(engine, "Cow");
        var size = cow.GetComponent<Size>()!;
        var calls = 0;
        // The 0.05 s delay would be over within the first 0.1 s step, so a count of zero means the
        // call was dropped, not still waiting.
        size.Invoke(() => calls++, 0.05f);
        engine.System<Journal>().Take();

        size.Destroy();

        Assert.False(size.Exists);
        Assert.False(size.IsInvoking());
        Assert.True(cow.Exists);
        for (var i = 0; i < 5; i++) engine.Step(0.1f);
        Assert.Equal(0, calls);
        Assert.Null(cow.GetComponent<Size>());
        // No Start or Update appears, as the component was destroyed before its first frame.
        Assert.Equal(["Cow.OnDisable", "Cow.OnDestroy"], engine.System<Journal>().Take());
    }

    [Fact]
    public void Destroyed_components_leave_the_others_in_the_order_they_were_added()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        // Room for one component makes the six additions outgrow the starting space, so order is
        // checked after growth as well.
        var cow = new GameObject(engine, "Cow", parent: null, componentRoom: 1);
        var sizes = Enumerable.Range(0, 6).Select(i =>
        {
            var size = cow.AddComponent<Size>();
            size.Value = i;
            return size;
        }).ToArray();

        sizes[1].Destroy();
        sizes[4].Destroy();
        engine.Step(1f / 60f);

        var left = Enumerable.Range(0, cow.ComponentCount).Select(i => ((Size)cow.GetComponentAt(i)).Value);
        Assert.Equal([0f, 2f, 3f, 5f], left);
        Assert.Same(sizes[0], cow.GetComponent<Size>());
        // Four components remain at indexes 0 to 3; index 4 was valid before the removal and must
        // now be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => cow.GetComponentAt(4));
    }

    [Fact]
    public void Destroying_a_child_and_then_its_parent_tears_each_down_once()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var cow = TestObjects.With<Recorder>(engine, "Cow");
        var hat = TestObjects.With<Recorder>(engine, "Hat", cow.Transform);
        var journal = engine.System<Journal>();

        hat.Destroy();
        cow.Destroy();
        // Hat has now been asked to go directly, through its parent and through its component, yet
        // OnDestroy must run once.
        hat.GetComponent<Recorder>()!.Destroy();
        journal.Take();
        engine.Step(1f / 60f);

        Assert.Equal(["Hat.OnDestroy", "Cow.OnDestroy"], journal.Take());
    }

    [Fact]
    public void Disposing_the_engine_tears_down_objects_kept_across_loads()
    {
        // Disposal is the action under test, so the engine is disposed by hand below instead of by
        // a using.
        var engine = new Engine(new EngineOptions { Seed = 1 });
        var keeper = TestObjects.With<Recorder>(engine, "Keeper");
        engine.Scenes.DontDestroyOnLoad(keeper);
        var journal = engine.System<Journal>();
        journal.Take();

        engine.Dispose();

        // No frame is stepped, so Dispose itself must run both stages.
        Assert.Equal(["Keeper.OnDisable", "Keeper.OnDestroy"], journal.Lines);
    }
}
