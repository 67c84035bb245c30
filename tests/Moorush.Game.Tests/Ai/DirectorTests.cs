/*
 * Runs rival cows in a small match and checks when they decide, how they are numbered, and what
 * they do when blocked, near the ring edge, beside a bigger cow or after eating. Each test builds
 * a RivalFixture, places cows and items by hand, steps frames and reads the result from the AI and
 * data components. Tests of decisions raise StartGameEvent first, since rivals make none before
 * it. Values a test forces on the AI go in after the first step, because the decision in that step
 * would overwrite them.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Content;
using Moorush.Game.Tests.TestSupport;

namespace Moorush.Game.Tests.Ai;

public sealed class DirectorTests
{
    [Fact]
    public void Rivals_are_named_numbered_and_wait_for_the_start_signal()
    {
        using var f = new RivalFixture(rivals: 4);
        var at = f.Cow(0).Transform.Position;
        f.StepSeconds(2f);

        Assert.Equal(new[] { "AIPlayer_0", "AIPlayer_1", "AIPlayer_2", "AIPlayer_3" }, f.Director.AIPlayers.Select(c => c.Name));
        // Names count from 0 but ids from 1, so AIPlayer_0 carries PlayerId 1.
        Assert.Equal(new[] { 1, 2, 3, 4 }, Enumerable.Range(0, 4).Select(i => f.Data(i).PlayerId));
        Assert.All(Enumerable.Range(0, 4), i => Assert.False(string.IsNullOrEmpty(f.Data(i).Name)));
        Assert.Equal(at, f.Cow(0).Transform.Position);
        Assert.Null(f.Ai(0).State);
        Assert.Equal(0f, f.Ai(0).CurrentTimeToAct);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void The_first_decision_comes_in_the_first_frame_after_the_start_and_the_next_3_to_8_s_later()
    {
        using var f = new RivalFixture(rivals: 6);
        f.Step(30);
        Assert.All(Enumerable.Range(0, 6), i => Assert.Equal((0f, null), (f.Ai(i).CurrentTimeToAct, f.Ai(i).State)));

        f.Assets.StartGameEvent.Invoke();
        f.Step();
        // Read right after the first decision, these are the full waits until each cow's second
        // one.
        var intervals = Enumerable.Range(0, 6).Select(i => f.Ai(i).CurrentTimeToAct).ToList();
        Assert.All(intervals, t => Assert.InRange(t, 3f, 8f));
        // One cow with a state is enough, as a first decision may leave State null on the others.
        Assert.Contains(Enumerable.Range(0, 6), i => f.Ai(i).State is not null);

        // Each cow's next decision comes when its interval has run out, not a frame before.
        var next = new float[6];
        var previous = intervals.ToArray();
        // At 60 frames a second this covers 9 seconds, one more than the longest wait of 8, so
        // each cow decides again within the loop.
        for (var frame = 1; frame <= 60 * 9; frame++)
        {
            f.Step();
            for (var i = 0; i < 6; i++)
            {
                var now = f.Ai(i).CurrentTimeToAct;
                // The timer counts down, so a rise, say from 0.01 to 5.2, marks a new decision.
                // Zero in next means none seen yet, which keeps the first rise and ignores later
                // ones.
                if (next[i] == 0f && now > previous[i]) next[i] = frame * RivalFixture.Frame;
                previous[i] = now;
            }
        }
        // A decision can fall up to one frame after its interval ends; the extra hundredth of a
        // frame absorbs float rounding.
        for (var i = 0; i < 6; i++) Assert.InRange(next[i], intervals[i], intervals[i] + RivalFixture.Frame * 1.01f);
    }

    [Fact]
    public void Numbering_runs_on_into_the_next_match_of_the_same_run_only()
    {
        using var first = new RivalFixture(rivals: 3);
        first.Engine.Scenes.LoadNow("Rivals");
        first.Step();
        // The first match used ids 1 to 3, so its successor in the same engine starts at 4.
        Assert.Equal(4, first.Data(0).PlayerId);

        // The first fixture is still alive here, so a count shared between runs would show up as
        // an id above 1.
        using var other = new RivalFixture(rivals: 3);
        Assert.Equal(1, other.Data(0).PlayerId);
    }

    [Fact]
    public void A_blocked_cow_stands_still_then_sidesteps_and_gives_its_target_up_after_half_a_second()
    {
        using var f = new RivalFixture(rivals: 1);
        f.Place(f.Cow(0), new Vector3(5f, 0f, 0f));
        // The item's centre is 0.35 ahead and its radius 0.2, which leaves a gap of 0.15 in front
        // of the cow's position.
        f.Item(20f, new Vector3(5.35f, 0f, 0f), blocks: true, radius: 0.2f);
        f.Assets.StartGameEvent.Invoke();
        f.Step();
        var ai = f.Ai(0);
        ai.Direction = Vector3.UnitX;
        ai.Rotation = new Vector3(0f, 0f, 1f);
        ai.Target = new Vector3(9f, 0f, 0f);
        // Ten seconds on the timer keeps any new decision out of the 0.6 seconds stepped below, so
        // the cow holds this heading and target.
        ai.CurrentTimeToAct = 10f;
        var at = f.Cow(0).Transform.Position;

        f.StepSeconds(0.6f);
        Assert.False(ai.Moving);
        Assert.Equal(at, f.Cow(0).Transform.Position);
        Assert.InRange(ai.TimeStill, 0.55f, 0.65f);

        // A timer at zero forces a decision in the next frame. By then the cow has stood still for
        // about 0.6 seconds, past the half second after which the target is dropped.
        ai.CurrentTimeToAct = 0f;
        f.Step();
        Assert.Equal(AIStates.ObstacleAvoiding, ai.State);
        Assert.Equal(0f, ai.TargetLock);
        Assert.Equal(Vector3.Zero, ai.Target);
        // With no target left it sets off along the world's x axis.
        Assert.Equal(1f, MathF.Abs(ai.Direction.X), 3);
    }

    [Fact]
    public void Near_the_ring_edge_the_way_back_beats_fleeing_a_bigger_cow()
    {
        using var f = new RivalFixture(rivals: 2, safeRadius: 20f);
        f.ParkAllBut(0, 1);
        f.Place(f.Cow(0), new Vector3(19.5f, 0f, 0f));
        f.Data(1).GrowthLevel = 9;
        // The bigger cow stands 2.3 towards the centre, so fleeing would lead outwards along +X
        // while the way back leads along -X. The sign of Direction.X therefore tells which of the
        // two won.
        f.Place(f.Cow(1), new Vector3(17.2f, 0f, 0f));
        f.Assets.StartGameEvent.Invoke();
        f.Step();

        Assert.Equal(AIStates.AreaShrinkage, f.Ai(0).State);
        Assert.True(f.Ai(0).Direction.X < -0.9f);
    }

    [Theory]
    [InlineData(5, 2, 1.5f, AIStates.AvoidEnemy)] // bigger and close: flee
    [InlineData(2, 2, 1.5f, null)] // the same size: neither flee nor hunt
    public void A_cow_flees_only_from_a_bigger_one(int otherLevel, int ownLevel, float distance, string? expected)
    {
        using var f = new RivalFixture(gameMode: GameModes.Classic, rivals: 2, seed: 3);
        f.ParkAllBut(0, 1);
        f.Place(f.Cow(0), new Vector3(0f, 0f, 5f));
        f.Data(0).GrowthLevel = ownLevel;
        f.Data(1).GrowthLevel = otherLevel;
        f.Place(f.Cow(1), new Vector3(distance, 0f, 5f));

        var flight = f.Cow(0).GetComponent<AIAvoidOtherPlayers>()!;
        // One hit in twenty calls counts as fleeing, and the same-size row needs all twenty to
        // return null. Only whether expected is null is compared, not the state's name.
        var found = Enumerable.Range(0, 20).Any(_ => flight.Execute(f.Cow(0).Transform.Position, ownLevel) is not null);
        Assert.Equal(expected is not null, found);
    }

    [Fact]
    public void An_item_reaching_the_mouth_clears_the_target_even_after_a_new_one_was_chosen()
    {
        using var f = new RivalFixture(rivals: 1);
        f.Place(f.Cow(0), new Vector3(5f, 0f, 5f));
        var ai = f.Ai(0);
        // This target is far from the item, and the start signal is never raised, so a cleared
        // target must come from the eating and not from a decision.
        ai.Target = new Vector3(30f, 0f, 30f);
        // Looked up after the cow is placed, because the mouth moves with the cow.
        var mouth = f.Cow(0).Find("PlayerModel/Mouth")!.Transform.Position;
        f.Item(1f, mouth);
        f.Step(3);

        Assert.Equal(Vector3.Zero, ai.Target);
        Assert.Equal(2, f.Data(0).PlayerLevel);
    }
}
