/*
 * Checks the follow camera and the growth ring around a cow. The camera tests drive FollowCam with
 * a bare target object and step time to see how far it glides or jumps. The ring tests feed a cow
 * or call the ring's handlers, then read its degree, colours or arc points. Both components are
 * told of growth with a level and a cow's name, and must ignore a name that is not theirs.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Player;
using Moorush.Game.Templates;
using Moorush.Game.Templates.UI;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Player;

public sealed class CameraAndRingTests
{
    [Fact]
    public void The_camera_pulls_back_on_the_human_cows_growth_only()
    {
        using var game = new TestGame();
        var rigObject = new GameObject(game.Engine, "FollowCam");
        var rig = rigObject.AddComponent<FollowCam>();
        rig.StartOffset = new Vector3(0f, -10f, 8f);
        rig.GrowOffset = new FloatValScriptable { Value = 0.1f };
        game.Engine.Step(1f / 60f);

        rig.OnPlayerGrowth(3, "Cow7");
        Assert.Equal(new Vector3(0f, -10f, 8f), rig.Offset);
        rig.OnPlayerGrowth(3, "Player");
        // Level 3 at 0.1 per level scales the offset by 1 + 3 x 0.1 = 1.3, giving -13 and 10.4.
        // The distance is compared rounded, to allow for float error.
        Assert.Equal(0f, Vector3.Distance(new Vector3(0f, -13f, 10.4f), rig.Offset), 4);
    }

    [Fact]
    public void The_follow_is_five_times_slower_for_the_first_four_seconds()
    {
        using var game = new TestGame();
        var target = new GameObject(game.Engine, "Target");
        var rig = new GameObject(game.Engine, "FollowCam").AddComponent<FollowCam>();
        rig.Target = target;
        rig.GrowOffset = new FloatValScriptable();
        game.Engine.Step(1f / 60f);
        Assert.Equal(1.0f, rig.SmoothingTime, 4);

        // How much of a 3-unit gap the rig closes in 0.2 s from rest: 1 - (1 + 2t/T)e^(-2t/T).
        float Closed()
        {
            var from = rig.Transform.Position.X;
            // The gap is added to wherever the target is, so it is 3 units only if the rig had
            // caught up before the call.
            target.Transform.Position += new Vector3(3f, 0f, 0f);
            for (var i = 0; i < 12; i++) game.Engine.Step(1f / 60f);
            return (rig.Transform.Position.X - from) / 3f;
        }
        // With T = 1 and t = 0.2 the formula gives 1 - 1.4e^-0.4, about 0.062.
        Assert.InRange(Closed(), 0.05f, 0.08f);
        // 250 more frames take the clock past 4 s and also let the rig catch up, which the next
        // measurement needs.
        for (var i = 0; i < 250; i++) game.Engine.Step(1f / 60f);
        Assert.Equal(0.2f, rig.SmoothingTime, 4);
        // With T = 0.2 the formula gives 1 - 3e^-2, about 0.594.
        Assert.InRange(Closed(), 0.55f, 0.64f);
    }

    [Fact]
    public void The_rig_jumps_only_to_a_cow_put_on_its_start_point()
    {
        using var game = new TestGame();
        var target = new GameObject(game.Engine, "Target");
        var rig = new GameObject(game.Engine, "FollowCam").AddComponent<FollowCam>();
        rig.Target = target;
        rig.GrowOffset = new FloatValScriptable();
        game.Engine.Step(1f / 60f);

        target.Transform.Position = new Vector3(20f, 0f, 0f);
        rig.OnCowPlaced(new GameObject(game.Engine, "Other"));
        game.Engine.Step(1f / 60f);
        // Another object was placed, so the rig still glides: one slow frame moves it little more
        // than 0.01 units toward 20.
        Assert.InRange(rig.Transform.Position.X, 0.01f, 1f);

        target.Transform.Position = new Vector3(-30f, 0f, 0f);
        rig.OnCowPlaced(target);
        game.Engine.Step(1f / 60f);
        Assert.Equal(new Vector3(-30f, 0f, 0f), rig.Transform.Position);

        // Moved without a placement event, so the rig must glide again: it leaves -30 but gets
        // nowhere near -10.
        target.Transform.Position = new Vector3(-10f, 0f, 0f);
        game.Engine.Step(1f / 60f);
        Assert.InRange(rig.Transform.Position.X, -29.99f, -29f);
    }

    [Fact]
    public void Without_a_target_the_rig_stays_put()
    {
        using var game = new TestGame();
        var rig = new GameObject(game.Engine, "FollowCam").AddComponent<FollowCam>();
        rig.GrowOffset = new FloatValScriptable();
        rig.Transform.Position = new Vector3(1f, 2f, 3f);
        for (var i = 0; i < 30; i++) game.Engine.Step(1f / 60f);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Transform.Position);
    }

    [Fact]
    public void The_ring_fills_one_item_before_each_growth_and_empties_at_it()
    {
        GrowCircle ring = null!;
        // The callback assigns ring while the fixture is being built; Target has to wait until
        // f.Player can be read.
        using var f = new CowFixture(extras: engine =>
        {
            var assets = GameAssets.Of(engine);
            var shake = new GameObject(engine, "Shake").AddComponent<Animator>();
            shake.Controller = UIAnimation.ShakeController;
            ring = new GameObject(engine, "GrowCircle").AddComponent<GrowCircle>();
            ring.GrowThreshold = assets.GrowThreshold;
            ring.CamShake = shake;
        });
        // The ring answers after the cow, as the scene wires it.
        Listen.To(ring.GameObject, f.Assets.EatItemEvent, ring.OnEatItemEvent);
        Listen.To(ring.GameObject, f.Assets.PlayerGrowthEvent, ring.OnPlayerGrowthEvent);
        ring.Target = f.Player;
        f.Step();

        var arcs = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            f.Eat(1);
            arcs.Add(ring.Degree);
        }
        // One item adds 121 degrees, which equals 360 / 3 + 1, to a resting 0.001. The third would
        // reach 363.001 and stops at a full 360; the fourth brings the growth and empties the
        // ring.
        Assert.Equal(121.001f, arcs[0], 2);
        Assert.Equal(242.001f, arcs[1], 2);
        Assert.Equal(360f, arcs[2], 2);
        Assert.Equal(0.001f, arcs[3], 3);
        Assert.Equal(2, f.Data.GrowthLevel);

        f.Eat(1);
        // After the growth an item is worth 91 degrees, equal to 360 / 4 + 1, so the ring now
        // fills in smaller steps.
        Assert.Equal(0.001f + 91f, ring.Degree, 2);
    }

    [Fact]
    public void The_ring_ignores_other_cows_items_and_growth()
    {
        GrowCircle ring = null!;
        using var f = new CowFixture(extras: engine =>
        {
            var assets = GameAssets.Of(engine);
            ring = new GameObject(engine, "GrowCircle").AddComponent<GrowCircle>();
            ring.GrowThreshold = assets.GrowThreshold;
        });
        var item = f.Item(1f, new Vector3(30f, 0f, 0f));
        // AttachedPlayer ties the item to a cow. A foreign name, a null item and a foreign growth
        // must all leave the resting 0.001.
        item.GetComponent<ItemData>()!.AttachedPlayer = "Cow3";
        ring.OnEatItemEvent(item);
        ring.OnEatItemEvent(null);
        ring.OnPlayerGrowthEvent(4, "Cow3");
        Assert.Equal(0.001f, ring.Degree, 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void With_no_stored_colour_the_ring_takes_its_cows_drawn_colour(int seed)
    {
        using var game = new TestGame(seed);
        GameObject player = null!;
        GrowCircle ring = null!;
        game.Engine.Scenes.Register("Ring", _ =>
        {
            player = game.Engine.Instantiate(PlayerCowTemplate.Create(PlayerCowTemplate.Partners.None));
            ring = game.Engine.Instantiate(GrowCircleTemplate.ForPlayer(player, null)).GetComponent<GrowCircle>()!;
        });
        game.Engine.Scenes.LoadNow("Ring");
        game.Engine.Step(1f / 60f);

        var colour = player.GetComponent<PlayerData>()!.Color;
        // Both arcs share the cow's colour and differ in alpha alone. Five seeds vary the draw, so
        // a fixed ring colour is unlikely to pass by luck.
        Assert.Equal(colour.WithAlpha(1f).ToColor32(), ring.GrowArc.Color);
        Assert.Equal(colour.WithAlpha(0.2f).ToColor32(), ring.CircleArc.Color);
    }

    [Theory]
    [InlineData(1, 0.8167f)]
    [InlineData(2, 0.9833f)]
    public void Ring_radius_grows_with_the_level(int level, float radius)
    {
        Assert.Equal(radius, GrowCircle.Radius(level), 3);

        using var f = new CowFixture();
        var shake = new GameObject(f.Engine, "Shake").AddComponent<Animator>();
        shake.Controller = UIAnimation.ShakeController;
        var ring = f.Engine.Instantiate(GrowCircleTemplate.ForPlayer(f.Player, shake)).GetComponent<GrowCircle>()!;
        f.Step();
        while (f.Data.GrowthLevel < level) f.Eat(1);

        // Arc points are relative to the ring's centre, so their length is the radius; going from
        // level 1 to 2 adds about 0.1667.
        Assert.Equal(radius, ring.CircleArc.Points[0].Length(), 3);
        Assert.All(ring.CircleArc.Points.ToArray(), p => Assert.Equal(radius, p.Length(), 3));
    }
}
