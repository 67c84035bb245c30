/*
 * Steps an engine and checks which colliders are told of a trigger entry, and on which step. Each
 * test creates its engine before its volumes, changes positions, layers or enabled states, calls
 * Step, and then reads the entries kept in the logs or asks PhysicsWorld whether a pair overlaps.
 * Entries are delivered during Step, so a change made between two steps shows in the logs only
 * after the second. Spheres made without a radius have one of 0.5, and many of the distances here
 * depend on it.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Physics;

public class TriggerContactTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The box ends at x = 1 and the sphere begins at 1.2 - 0.5 = 0.7, so they overlap on all five
    /// steps, yet one entry is expected because only the start of an overlap is reported. At least
    /// one side must be a trigger: two solid volumes give no entry.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void Overlap_reaches_both_sides_once_while_it_lasts(bool firstIsTrigger, bool secondIsTrigger, int expected)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var box = Volumes.Box("gate", Vector3.Zero, new Vector3(2f), trigger: firstIsTrigger);
        var cow = Volumes.Sphere("cow", new Vector3(1.2f, 0f, 0f), trigger: secondIsTrigger);

        for (var i = 0; i < 5; i++) engine.Step(Frame);

        Assert.Equal(expected, box.Log().Entered.Count);
        Assert.Equal(expected, cow.Log().Entered.Count);
        if (expected == 0) return;
        Assert.Same(cow, box.Log().Entered[0]);
        Assert.Same(box, cow.Log().Entered[0]);
        Assert.True(engine.System<PhysicsWorld>().AreOverlapping(box, cow));
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_have_no_contacts_but_stay_in_queries()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.System<PhysicsWorld>().IgnoreContacts(3, 3);
        var apple = Volumes.Sphere("apple", Vector3.Zero, trigger: true, layer: 3);
        var pear = Volumes.Sphere("pear", new Vector3(0.5f, 0f, 0f), trigger: true, layer: 3);
        // The cow and the pear are 1 apart, exactly the sum of their radii, so this contact also
        // relies on mere touching counting as an overlap.
        var cow = Volumes.Sphere("cow", new Vector3(-0.5f, 0f, 0f), layer: 4);

        for (var i = 0; i < 3; i++) engine.Step(Frame);

        Assert.Equal(new Collider[] { cow }, apple.Log().Entered);
        Assert.Equal(new Collider[] { cow }, pear.Log().Entered);
        // The query sphere lies within both fruits and finds the two of them: IgnoreContacts
        // governs entries, not queries. The mask keeps the cow out of the count.
        Assert.Equal(2, Moorush.Runtime.Physics.OverlapSphere(new Vector3(0.25f, 0f, 0f), 0.1f, new Collider[4], Layers.Mask(3)));
    }

    [Fact]
    public void Moving_into_a_turned_box_enters_on_the_frame_it_first_overlaps_and_again_after_leaving()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        // Turned 45°, the box's corner reaches x = -√2 ≈ -1.41 along the axis the cow walks.
        var box = Volumes.Box("pen", Vector3.Zero, new Vector3(2f), trigger: true, yawDegrees: 45f);
        var cow = Volumes.Sphere("cow", new Vector3(-3f, 0f, 0f), radius: 0.5f);
        var log = box.Log();

        var enteredAt = new List<float>();
        // Steps of 0.25 and 0.5 are exact in binary, so x lands on exact values and the recorded
        // positions can be compared without a tolerance. The extra 0.01 in each limit only makes
        // sure the end position is included.
        for (var x = -3f; x <= 3.01f; x += 0.25f)
        {
            cow.Transform.Position = new Vector3(x, 0f, 0f);
            // Comparing the count around a single step ties an entry to the position that caused
            // it. At -2 the gap to the corner is about 0.59, more than the radius of 0.5; at -1.75
            // it is about 0.34, so the entry comes there. An unturned box would not be reached
            // until -1.5.
            var before = log.Entered.Count;
            engine.Step(Frame);
            if (log.Entered.Count > before) enteredAt.Add(x);
        }
        for (var x = 3f; x >= -0.01f; x -= 0.5f)
        {
            cow.Transform.Position = new Vector3(x, 0f, 0f);
            var before = log.Entered.Count;
            engine.Step(Frame);
            if (log.Entered.Count > before) enteredAt.Add(x);
        }

        // Touching from x = -1.91 on; leaves past x = 1.91 and comes back at 1.5.
        Assert.Equal(new[] { -1.75f, 1.5f }, enteredAt);
        Assert.Equal(2, cow.Log().Entered.Count);
    }

    [Fact]
    public void A_pair_is_looked_at_again_when_only_the_parent_moves()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var trigger = Volumes.Sphere("bush", new Vector3(10f, 0f, 0f), trigger: true);
        var herd = new GameObject("herd");
        var cow = Volumes.Sphere("cow", Vector3.Zero, parent: herd.Transform);

        // This step runs with the pair 10 apart, so the world has already seen the cow at rest.
        // Afterwards only the herd's position is set, and the child must still be checked again:
        // at 9.5 it is 0.5 from the bush, within the radii's sum of 1.
        engine.Step(Frame);
        herd.Transform.Position = new Vector3(9.5f, 0f, 0f);
        engine.Step(Frame);

        Assert.Single(trigger.Log().Entered);
        Assert.Single(cow.Log().Entered);

        // Moved and turned again before anything reads where it is: the child's volume still follows.
        herd.Transform.Position = new Vector3(30f, 0f, 0f);
        herd.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        herd.Transform.Position = new Vector3(9.6f, 0f, 0f);
        // Reading the position between two moves matters: a move made after the read must reach
        // the child's volume just like those made before it. The cow sits at the herd's own
        // origin, so the turn does not shift it. The last move leaves the pair 30 apart.
        Assert.Equal(9.6f, cow.Transform.Position.X, 1e-4f);
        herd.Transform.Position = new Vector3(-20f, 0f, 0f);
        engine.Step(Frame);
        Assert.False(engine.System<PhysicsWorld>().AreOverlapping(trigger, cow));
    }

    [Fact]
    public void Disabled_inactive_and_destroyed_volumes_stop_counting()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var world = engine.System<PhysicsWorld>();
        var trigger = Volumes.Sphere("grass", Vector3.Zero, radius: 2f, trigger: true);
        var disabled = Volumes.Sphere("disabled", new Vector3(1f, 0f, 0f));
        var inactive = Volumes.Sphere("inactive", new Vector3(-1f, 0f, 0f));
        var destroyed = Volumes.Sphere("destroyed", new Vector3(0f, 1f, 0f));
        // Both are switched off before the first step, so they have no entry to begin with, and
        // ColliderCount later leaves them out as well: once the third is destroyed, only the
        // trigger remains.
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        engine.Step(Frame);
        Assert.Equal(new Collider[] { destroyed }, trigger.Log().Entered);

        destroyed.GameObject.Destroy();
        engine.Step(Frame);
        Assert.False(world.AreOverlapping(trigger, destroyed));
        Assert.Equal(1, world.ColliderCount);

        // Coming back while still overlapping is a new overlap.
        disabled.Enabled = true;
        inactive.GameObject.SetActive(true);
        engine.Step(Frame);
        Assert.Equal(new Collider[] { destroyed, disabled, inactive }, trigger.Log().Entered);
        // A step runs while the volume is off, which ends the overlap, so switching it back on
        // gives its second entry. The inactive one was left alone in the meantime and keeps its
        // single entry.
        disabled.Enabled = false;
        engine.Step(Frame);
        disabled.Enabled = true;
        engine.Step(Frame);
        Assert.Equal(2, disabled.Log().Entered.Count);
        Assert.Single(inactive.Log().Entered);
    }

    [Fact]
    public void Volumes_under_one_root_never_touch_each_other()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var body = Volumes.Sphere("cow", Vector3.Zero, radius: 1f);
        var mouth = Volumes.Sphere("mouth", new Vector3(0f, 0f, 0.8f), trigger: true, parent: body.Transform);
        // This trigger sits on the cow's own object and reaches 1.2, so with the other's 0.5 it
        // spans the 1.6 between them. The solid body reaches only 1 + 0.5 = 1.5 and does not
        // touch.
        var second = body.GameObject.AddComponent<SphereCollider>();
        second.Radius = 1.2f;
        second.IsTrigger = true;
        var other = Volumes.Sphere("other cow", new Vector3(0f, 0f, 1.6f));

        engine.Step(Frame);

        Assert.Equal(new Collider[] { other }, mouth.Log().Entered);
        // The order in which the two triggers are reported is not part of the rule, so sorting on
        // false before true puts "second" last.
        Assert.Equal(new Collider[] { mouth, second }, other.Log().Entered.OrderBy(c => c == second).ToArray());
        // The entry came through the second collider, yet the log on the body's object has it,
        // since entries go to the object. The mouth's contact stays with the mouth; otherwise
        // there would be two entries here.
        Assert.Equal(new Collider[] { other }, body.Log().Entered);
    }

    [Fact]
    public void Every_active_component_of_the_object_hears_the_entry_even_past_a_failing_one()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var trigger = Volumes.Sphere("flower", Vector3.Zero, trigger: true);
        var cow = Volumes.Sphere("cow", new Vector3(0.5f, 0f, 0f));
        // Its exception must not escape Step or keep the other components from hearing the entry;
        // it ends up in the engine's error log instead.
        cow.GameObject.AddComponent<FailingHandler>();
        var first = cow.Log();
        var asleep = cow.GameObject.AddComponent<TriggerLog>();
        asleep.Enabled = false;

        engine.Step(Frame);

        Assert.Single(first.Entered);
        Assert.Empty(asleep.Entered);
        Assert.Contains(engine.Log.Errors, e => e.Message.Contains("OnTriggerEnter"));
    }

    [Fact]
    public void An_object_eaten_in_the_handler_hears_nothing_and_is_forgotten()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var mouth = Volumes.Sphere("mouth", Vector3.Zero, trigger: true);
        mouth.GameObject.AddComponent<Eater>();
        var apple = Volumes.Sphere("apple", new Vector3(0.3f, 0f, 0f));
        // Taken before the step, because the apple is destroyed during it. An empty log means that
        // the mouth was told first and that the apple's turn was dropped once it was gone.
        var appleLog = apple.Log();

        engine.Step(Frame);
        // A second step shows that nothing is left over from the destroyed apple: the pair is not
        // overlapping and no error was logged.
        engine.Step(Frame);

        Assert.Empty(appleLog.Entered);
        Assert.False(engine.System<PhysicsWorld>().AreOverlapping(mouth, apple));
        Assert.Equal(0, engine.Log.ErrorCount);
    }

    [Fact]
    public void A_layer_changed_after_joining_decides_the_next_contacts()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.System<PhysicsWorld>().IgnoreContacts(3, 3);
        var apple = Volumes.Sphere("apple", Vector3.Zero, trigger: true, layer: 3);
        var pear = Volumes.Sphere("pear", new Vector3(5f, 0f, 0f), trigger: true, layer: 3);
        // After the changes the plum shares layer 3 with the apple, so their overlap must be
        // ignored. It goes to -0.6 rather than -0.5 to stay 1.1 from the pear, since at exactly 1
        // the two would touch and the plum would get an entry.
        var plum = Volumes.Sphere("plum", new Vector3(-5f, 0f, 0f), trigger: true, layer: 4);
        // Stays put while its layer changes: the search of the one walking in must see the new layer.
        var fig = Volumes.Sphere("fig", new Vector3(20f, 0f, 0f), trigger: true, layer: 3);
        var kiwi = Volumes.Sphere("kiwi", new Vector3(30f, 0f, 0f), trigger: true, layer: 3);
        // Lets the volumes join with their first layers, so the next step fails if it still uses
        // those. The fig and the kiwi, for example, would both count as layer 3 and ignore each
        // other.
        engine.Step(Frame);

        pear.GameObject.Layer = 4;
        plum.GameObject.Layer = 3;
        fig.GameObject.Layer = 5;
        pear.Transform.Position = new Vector3(0.5f, 0f, 0f);
        plum.Transform.Position = new Vector3(-0.6f, 0f, 0f);
        kiwi.Transform.Position = new Vector3(20.5f, 0f, 0f);
        engine.Step(Frame);

        Assert.Equal(new Collider[] { pear }, apple.Log().Entered);
        Assert.Empty(plum.Log().Entered);
        Assert.Equal(new Collider[] { kiwi }, fig.Log().Entered);
    }

    [Fact]
    public void Every_volume_of_a_moved_object_follows_it_in_component_order_even_after_one_came_back()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var gate = Volumes.Box("gate", new Vector3(20f, 0f, 0f), new Vector3(4f), trigger: true);
        var cow = new GameObject("cow");
        var parts = new SphereCollider[3];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = cow.AddComponent<SphereCollider>();
            parts[i].Center = new Vector3(i * 0.5f, 0f, 0f);
        }
        engine.Step(Frame);
        // Switching the middle part off and on could move it behind the others in any list kept in
        // order of joining. The expected entries still follow the order in which the components
        // were added.
        parts[1].Enabled = false;
        parts[1].Enabled = true;
        engine.Step(Frame);

        // The centres land at 19.5, 20 and 20.5, all inside the gate's span from 18 to 22, so the
        // three entries come in the same step and their order can be compared.
        cow.Transform.Position = new Vector3(19.5f, 0f, 0f);
        engine.Step(Frame);

        Assert.Equal(parts, gate.Log().Entered);
    }

    private sealed class FailingHandler : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    private sealed class Eater : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => other.GameObject.Destroy();
    }
}
