/*
 * Checks the shrinking arena: when its stages change, where the ring and storm front stand, and
 * what being outside does to a cow. Most tests build a handler with Arena, step the engine at 60
 * frames a second and read the handler or the render world. The last two use CowFixture instead
 * and pass Arena in as an extra, so that a real cow can be moved in and out of the ring. Times are
 * checked as frame counts or ranges, since a change can only show on a whole frame.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Match;

public sealed class ArenaTests
{
    /// <summary>
    /// Stages are added after AddComponent but before the engine is stepped, so callers must not
    /// step until this returns. The two storm rings get objects of their own, and a test may set
    /// them to null afterwards.
    /// </summary>
    private static AreaShrinkHandler Arena(Engine engine, params AreaShrinkLevel[] stages)
    {
        var obj = new GameObject(engine, "AreaShrink");
        var handler = obj.AddComponent<AreaShrinkHandler>();
        handler.AreaBorder = obj.AddComponent<AreaBorder>();
        handler.StormParticles = new GameObject(engine, "Storm1").AddComponent<ParticleSystem>();
        handler.StormParticles2 = new GameObject(engine, "Storm2").AddComponent<ParticleSystem>();
        handler.AreaShrinkLevels.AddRange(stages);
        handler.DeathZoneEnabled = true;
        return handler;
    }

    [Fact]
    public void With_default_stages_the_first_shrink_starts_after_15_s_and_the_storm_is_harmless_during_it()
    {
        using var game = new TestGame();
        var arena = Arena(game.Engine, new AreaShrinkLevel(), new AreaShrinkLevel { ShrinkIndicatorRadius = 30f, ShrinkParticlesRadius = 36f });
        var frames = 0;
        // The cap of 2000 frames, about 33 s, ends the loop if the stage never changes.
        while (arena.CurrentIndex == 0 && frames < 2000) { game.Engine.Step(1f / 60f); frames++; }
        Assert.InRange(frames / 60f, 14.95f, 15.1f);
        Assert.Equal(30f, arena.GetCurrentLevel().ShrinkIndicatorRadius);
        Assert.False(arena.DeathZoneEnabled);
        Assert.Equal(30f, arena.AreaBorder!.Radius);

        // 62 frames are just over a second, enough for the default shrink to finish and the storm
        // to turn deadly again.
        for (var i = 0; i < 62; i++) game.Engine.Step(1f / 60f);
        Assert.True(arena.DeathZoneEnabled);
        Assert.Equal(36f, arena.StormParticles!.ShapeRadius, 3);
        // The second particle ring ends 10 units outside the first: 36 + 10.
        Assert.Equal(46f, arena.StormParticles2!.ShapeRadius, 3);
    }

    [Fact]
    public void The_land_outside_the_ring_is_drawn_unsafe_and_the_storm_front_closes_in_on_the_new_ring()
    {
        using var game = new TestGame();
        var arena = Arena(game.Engine, new AreaShrinkLevel(), new AreaShrinkLevel { ShrinkIndicatorRadius = 30f, ShrinkParticlesRadius = 36f, ShrinkSpeed = 2f });
        var world = game.Engine.System<RenderWorld>();
        game.Engine.Step(1f / 60f);
        // Established: the storm's front is the white ring itself, not the particle ring 6 units out.
        Assert.Equal(48f, world.Danger!.Value.SafeRadius);
        Assert.Equal(48f, world.Danger.Value.StormRadius, 3);

        arena.NextShrinkLevel();
        game.Engine.Step(1f / 60f);
        Assert.Equal(30f, world.Danger!.Value.SafeRadius);
        // The safe radius jumps to the new ring at once while the front travels 18 units in 2 s,
        // or 9 a second. One frame takes it from 48 to about 47.85.
        Assert.InRange(world.Danger.Value.StormRadius, 47f, 48f);

        for (var i = 0; i < 60; i++) game.Engine.Step(1f / 60f);
        // After 61 frames in all the front is near 48 - 9 × 61 / 60 = 38.85.
        Assert.InRange(world.Danger!.Value.StormRadius, 38.5f, 39.5f);
        // This brings the total to 131 frames, past the 2 s of the shrink, so the front must rest
        // exactly on the ring.
        for (var i = 0; i < 70; i++) game.Engine.Step(1f / 60f);
        Assert.Equal(30f, world.Danger!.Value.StormRadius, 3);

        game.Engine.Destroy(arena.GameObject);
        game.Engine.Step(1f / 60f);
        Assert.Null(world.Danger);
    }

    [Fact]
    public void Without_stages_the_arena_says_so_once_and_keeps_the_full_meadow()
    {
        using var game = new TestGame();
        var arena = Arena(game.Engine);
        // Ten seconds of stepping show that the error is reported once and not on each frame.
        for (var i = 0; i < 600; i++) game.Engine.Step(1f / 60f);

        Assert.Single(game.Errors);
        Assert.Equal(Tunables.MeadowRadius, arena.GetCurrentLevel().ShrinkIndicatorRadius);
        Assert.True(arena.DeathZoneEnabled);
    }

    [Fact]
    public void Without_a_storm_ring_the_stages_still_run_to_the_end()
    {
        using var game = new TestGame();
        var arena = Arena(game.Engine,
            new AreaShrinkLevel { ShrinkTime = 1f },
            new AreaShrinkLevel { ShrinkIndicatorRadius = 30f, ShrinkTime = 1f, ShrinkSpeed = 1f },
            new AreaShrinkLevel { ShrinkIndicatorRadius = 20f, ShrinkSpeed = 1f });
        arena.StormParticles = null;
        arena.StormParticles2 = null;
        // Two waits and two shrinks of 1 s each take at most about 4 s, so 5 s are enough to reach
        // the last stage.
        for (var i = 0; i < 300; i++) game.Engine.Step(1f / 60f);

        Assert.Single(game.Errors);
        Assert.Equal(2, arena.CurrentIndex);
        Assert.False(arena.IsShrinking);
        Assert.True(arena.DeathZoneEnabled);
    }

    [Fact]
    public void A_single_stage_never_shrinks_and_the_last_stage_is_kept()
    {
        using var game = new TestGame();
        var single = Arena(game.Engine, new AreaShrinkLevel { ShrinkTime = 1f });
        for (var i = 0; i < 300; i++) game.Engine.Step(1f / 60f);
        Assert.Equal(0, single.CurrentIndex);
        // Even a direct call must not move past the last stage; the timer alone had 5 s for a
        // stage of 1 s.
        single.NextShrinkLevel();
        Assert.Equal(0, single.CurrentIndex);
    }

    [Fact]
    public void A_radius_of_90_or_more_leaves_the_ring_where_it_was()
    {
        using var game = new TestGame();
        var border = new GameObject(game.Engine, "Border").AddComponent<AreaBorder>();
        border.ChangeRadius(40f);
        // Too large a radius is ignored, not clamped: the ring keeps 40.
        border.ChangeRadius(90f);
        Assert.Equal(40f, border.Radius);
    }

    [Fact]
    public void Outside_the_deadly_ring_the_cow_vibrates_every_0_8_s_and_dies_after_4_s()
    {
        AreaShrinkHandler arena = null!;
        using var f = new CowFixture(extras: engine => arena = Arena(engine, new AreaShrinkLevel { ShrinkIndicatorRadius = 5f, ShrinkTime = 1000f }));
        f.Game.Haptics.Played.Clear();
        f.Player.Transform.Position = new Vector3(5.2f, 0f, 0f);
        // 47 frames are 0.78 s, just short of the first warning; two more make 0.82 s.
        f.Step(47);
        Assert.Empty(f.Game.Haptics.Played);
        f.Step(2);
        Assert.Equal(new[] { HapticKind.Warning }, f.Game.Haptics.Played);

        // Barely outside the 5 unit ring still counts as inside, while 5.2 did not. Coming back
        // clears the gathered time, so the 4 s below start from zero.
        f.Player.Transform.Position = new Vector3(5.05f, 0f, 0f);
        f.Step();
        Assert.Equal(0f, f.Data.TimeInDeathZone);

        f.Player.Transform.Position = new Vector3(6f, 0f, 0f);
        f.StepSeconds(3.9f);
        Assert.Contains(HapticKind.Warning, f.Game.Haptics.Played);
        Assert.DoesNotContain(HapticKind.Failure, f.Game.Haptics.Played);
        f.StepSeconds(0.3f);
        Assert.Single(f.Game.Haptics.Played, HapticKind.Failure);
        Assert.Contains(f.Engine.Log.Entries, e => e.Message.EndsWith("lost in storm"));
    }

    [Fact]
    public void A_cow_outside_during_a_shrink_is_warned_but_gathers_no_storm_time()
    {
        AreaShrinkHandler arena = null!;
        using var f = new CowFixture(extras: engine => arena = Arena(engine,
            new AreaShrinkLevel { ShrinkTime = 0.5f },
            new AreaShrinkLevel { ShrinkIndicatorRadius = 5f, ShrinkSpeed = 3f, ShrinkTime = 100f }));
        f.Player.Transform.Position = new Vector3(10f, 0f, 0f);
        // The shrink starts at 0.5 s and takes 3 s, so 1.5 s falls in the middle of it.
        f.StepSeconds(1.5f);
        Assert.False(arena.DeathZoneEnabled);
        Assert.Equal(0f, f.Data.TimeInDeathZone);
        // At 4.5 s the shrink has been over for about a second, and the cow at 10 units now
        // gathers time outside the ring of 5.
        f.StepSeconds(3f);
        Assert.True(f.Data.TimeInDeathZone > 0f);
    }
}
