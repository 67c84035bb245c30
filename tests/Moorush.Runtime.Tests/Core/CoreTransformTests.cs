/*
 * Checks the transform hierarchy: how local and world position, rotation and scale relate, how
 * changes reach descendants, and how parents are set and children found by path. Each test builds
 * a small tree of objects and compares the outcome with values worked out by hand, using the Near
 * helpers to allow for rounding. No Step is called, so results must be right as soon as they are
 * read.
 */
using System.Numerics;

namespace Moorush.Runtime.Tests.Core;

public class CoreTransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// For unit quaternions q and -q are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between them, so the bound allows about half a
    /// degree.
    /// </summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_child_follows_its_parents_position_turn_and_scale()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var cow = new GameObject(engine, "Cow");
        cow.Transform.Position = new Vector3(10, 0, 0);
        cow.Transform.Rotation = MathX.Euler(0, 90, 0);
        cow.Transform.LocalScale = new Vector3(2, 2, 2);
        var hat = new GameObject(engine, "Hat", cow.Transform);
        // In the world this becomes (12, 2, 0): scaled by 2 to (0, 2, 2), turned to (2, 2, 0),
        // then moved by (10, 0, 0).
        hat.Transform.LocalPosition = new Vector3(0, 1, 1);
        hat.Transform.LocalRotation = MathX.Euler(0, 90, 0);
        hat.Transform.LocalScale = new Vector3(0.5f, 1, 1);

        // Turning 90 degrees about up takes forward (+z) to right (+x).
        Near(new Vector3(12, 2, 0), hat.Transform.Position);
        Near(MathX.Euler(0, 180, 0), hat.Transform.Rotation);
        Near(new Vector3(0, 0, -1), hat.Transform.Forward);
        // Scales multiply per axis: 2 * 0.5, 2 * 1, 2 * 1. The cow's scale is uniform, so the
        // hat's turn does not mix the axes.
        Near(new Vector3(1, 2, 2), hat.Transform.LossyScale);

        hat.Transform.Position = new Vector3(10, 0, 4);
        // The reverse path: the offset (0, 0, 4) from the cow, turned back by 90 degrees, is (-4,
        // 0, 0), and halving it gives (-2, 0, 0).
        Near(new Vector3(-2, 0, 0), hat.Transform.LocalPosition);
        Near(new Vector3(10, 0, 4), cow.Transform.TransformPoint(hat.Transform.LocalPosition));
        Near(hat.Transform.LocalPosition, cow.Transform.InverseTransformPoint(new Vector3(10, 0, 4)));

        // Moving the parent later moves the child too.
        cow.Transform.Position = new Vector3(0, 0, 0);
        Near(new Vector3(0, 0, 4), hat.Transform.Position);
    }

    [Fact]
    public void Parts_follow_every_move_whichever_level_was_read_between_moves()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var body = new GameObject(engine, "Body");
        var leg = new GameObject(engine, "Leg", body.Transform);
        var hoof = new GameObject(engine, "Hoof", leg.Transform);
        var bell = new GameObject(engine, "Bell");
        leg.Transform.LocalPosition = new Vector3(0, -1, 0);
        hoof.Transform.LocalPosition = new Vector3(0, -1, 0);
        Near(new Vector3(0, -2, 0), hoof.Transform.Position);

        // Read at each level in turn between two moves: the hoof sees the last move, and its version says it changed.
        foreach (var between in new[] { body, leg, hoof })
        {
            // Taken before the moves, to show afterwards that the hoof's version changed although
            // only the body was moved.
            var seen = hoof.Transform.Version;
            body.Transform.Position += Vector3.UnitX;
            // The value is discarded: the read is there because it may bring part of the chain up
            // to date, and the second move must still reach the hoof.
            _ = between.Transform.Position;
            body.Transform.Position += Vector3.UnitZ;
            Near(body.Transform.Position + new Vector3(0, -2, 0), hoof.Transform.Position);
            Assert.NotEqual(seen, hoof.Transform.Version);
        }

        // A part read elsewhere and hung on an unread one follows its new parent's moves.
        _ = bell.Transform.Position;
        // With keepWorldPosition false the bell's local position stays zero, so it sits at the
        // hoof, 2 below the body.
        bell.Transform.SetParent(hoof.Transform, keepWorldPosition: false);
        body.Transform.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, -2, 0), bell.Transform.Position);
        body.Transform.Position = new Vector3(6, 0, 0);
        Near(new Vector3(6, -2, 0), bell.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_either_the_world_or_the_local_placement(bool keepWorld)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var holder = new GameObject(engine, "Holder");
        holder.Transform.Position = new Vector3(5, 1, -3);
        holder.Transform.Rotation = MathX.Euler(0, 45, 0);
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var bell = new GameObject(engine, "Bell");
        bell.Transform.Position = new Vector3(1, 2, 3);
        bell.Transform.Rotation = MathX.Euler(10, 20, 30);
        bell.Transform.LocalScale = new Vector3(4, 4, 4);

        bell.Transform.SetParent(holder.Transform, keepWorld);

        Assert.Same(holder.Transform, bell.Transform.Parent);
        Assert.DoesNotContain(bell, engine.Scenes.ActiveScene.Roots);
        if (keepWorld)
        {
            Near(new Vector3(1, 2, 3), bell.Transform.Position);
            Near(MathX.Euler(10, 20, 30), bell.Transform.Rotation);
            // Staying at 4 under a holder scaled by 2 requires a local scale of 2.
            Near(new Vector3(4, 4, 4), bell.Transform.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), bell.Transform.LocalPosition);
            Near(MathX.Euler(10, 20, 30), bell.Transform.LocalRotation);
            Near(new Vector3(4, 4, 4), bell.Transform.LocalScale);
        }

        bell.Transform.SetParent(null);
        Assert.Contains(bell, engine.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var a = new GameObject(engine, "A");
        var b = new GameObject(engine, "B", a.Transform);

        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        // The refused call must leave the tree unchanged, so A still has no parent.
        Assert.Null(a.Transform.Parent);
    }

    [Theory]
    [InlineData("cow_tail@Catwalk Idle", "cow_tail@Catwalk Idle")]
    [InlineData("cow_tail@Catwalk Idle/mixamorig:Head", "mixamorig:Head")]
    [InlineData("cow_tail@Catwalk Idle/mixamorig:Head/KnockDown", "KnockDown")]
    [InlineData("cow_tail@Catwalk Idle/mixamorig:Hips/KnockDown", "KnockDown (hips)")]
    [InlineData("mixamorig:Head", null)]
    [InlineData("cow_tail@Catwalk Idle/KnockDown", null)]
    [InlineData("cow_tail@Catwalk Idle/mixamorig:Head/KnockDown/More", null)]
    public void Child_paths_split_only_on_slashes(string path, string? expectedLabel)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        var cow = new GameObject(engine, "Cow");
        // The names contain a space, @ and colons, so none of these may act as a separator. Tag
        // repeats the name as a label for the assertion.
        var tail = new GameObject(engine, "cow_tail@Catwalk Idle", cow.Transform) { Tag = "cow_tail@Catwalk Idle" };
        var head = new GameObject(engine, "mixamorig:Head", tail.Transform) { Tag = "mixamorig:Head" };
        new GameObject(engine, "KnockDown", head.Transform) { Tag = "KnockDown" };
        var hips = new GameObject(engine, "mixamorig:Hips", tail.Transform);
        // Same name as the object under the head; the different tag shows which branch the path
        // followed.
        new GameObject(engine, "KnockDown", hips.Transform) { Tag = "KnockDown (hips)" };

        // A null label means that no object was found. Paths are followed from the cow one child
        // at a time, so mixamorig:Head alone, a grandchild, gives null.
        Assert.Equal(expectedLabel, cow.Find(path)?.Tag);
    }
}
