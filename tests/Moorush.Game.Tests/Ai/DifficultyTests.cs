/*
 * Plays short matches in a RivalFixture to check that the values in DifficultyTable reach the
 * rivals' components and change what they do. Each test places the cows, invokes the start event
 * and steps the match, then reads the rival's state, target or position. Most run the same scene
 * at two difficulties with opposite expectations, so a scene that no longer provokes the behaviour
 * fails as well. Some write the AI's fields directly to bring about a moment that would otherwise
 * depend on chance.
 */
using System.Numerics;
using Moorush.Game.Ai;
using Moorush.Game.Content;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Ai;

/// <summary>Each difficulty's table reaches the rivals it makes, and changes how they play.</summary>
public sealed class DifficultyTests
{
    [Theory]
    [InlineData(Difficulty.Easy)]
    [InlineData(Difficulty.Normal)]
    [InlineData(Difficulty.Hard)]
    public void Every_rival_takes_its_numbers_from_the_table(Difficulty difficulty)
    {
        using var f = new RivalFixture(rivals: 2, difficulty: difficulty);
        var table = DifficultyTable.For(difficulty);
        // Both rivals are checked, so that a value given to the first alone would be noticed.
        for (var i = 0; i < 2; i++)
        {
            Assert.Equal(table.DecisionSeconds, f.Ai(i).DefaultTimeToAct);
            Assert.Equal(table.BoostLevelAtLeast, f.Cow(i).GetComponent<AIPlayerHandler>()!.BoostLevelAtLeast);
            Assert.Equal(table.TrueDistance, f.Cow(i).GetComponent<AISeekOtherPlayers>()!.TrueDistance);
            Assert.Equal(table.TrueDistance, f.Cow(i).GetComponent<AIAvoidOtherPlayers>()!.TrueDistance);
        }
    }

    [Theory]
    [InlineData(Difficulty.Hard, true)]
    [InlineData(Difficulty.Normal, false)]
    public void A_hard_rival_outside_the_ring_turns_back_before_its_next_decision(Difficulty difficulty, bool turnsBack)
    {
        using var f = new RivalFixture(rivals: 1, safeRadius: 20f, difficulty: difficulty);
        var cow = f.Cow(0);
        // The human inside the ring too, so its storm does not end the match.
        f.Player.Transform.Position = new Vector3(0f, 0f, -10f);
        // Starts 5 units inside the ring of radius 20, so the cow crosses the edge during the
        // test.
        f.Place(cow, new Vector3(15f, 0f, 0f));
        f.Assets.StartGameEvent.Invoke();
        f.Step();
        // Sent walking out along +x, its next decision far off.
        var ai = f.Ai(0);
        ai.State = AIStates.Eat;
        ai.Direction = Vector3.UnitX;
        ai.Rotation = new Vector3(0f, 0f, 1f);
        // With a million seconds to its next decision, the rival cannot turn back by deciding anew
        // in the five seconds that follow. A turn must come from a check made between decisions.
        ai.CurrentTimeToAct = 1e6f;
        f.StepSeconds(5f);

        // Comes before the position is read, since a rival lost to the storm would make the
        // distance meaningless.
        Assert.True(cow.Exists, "eaten by the storm");
        Assert.True(turnsBack == (ai.State == AIStates.AreaShrinkage), ai.State);
        // Measured flat from the centre, so the cow's height does not count.
        var distance = MathX.Flat(cow.Transform.Position).Length();
        if (turnsBack) Assert.True(distance < 20f, $"at {distance}");
        else Assert.True(distance > 20f, $"at {distance}");
    }

    [Theory]
    [InlineData(Difficulty.Hard, true)]
    [InlineData(Difficulty.Normal, false)]
    public void A_hard_rival_hunts_a_smaller_human_cow_from_further_off(Difficulty difficulty, bool hunts)
    {
        using var f = new RivalFixture(rivals: 1, difficulty: difficulty);
        f.Assets.StartGameEvent.Invoke();
        // Past the first seconds, in which even a hard rival leaves the human be.
        f.StepSeconds(DifficultyTable.Hard.HumanGraceSeconds + 0.5f);
        // Six units off: beyond the reach of the hunt as written, well inside a hard rival's.
        f.Place(f.Cow(0), f.Player.Transform.Position + new Vector3(6f, 0f, 0f));
        var ai = f.Ai(0);
        (ai.Target, ai.TargetLock, ai.TimeStill, ai.CurrentTimeToAct) = (Vector3.Zero, 0f, 0f, 0f);
        // The line before clears the target and its lock and sets the time to act to zero, so this
        // one step makes a fresh decision, free of what the rival was doing during the wait.
        f.Step();

        // Seeking an enemy is not enough: the target must lie within half a unit of the human cow.
        // The rival starts six units away, so a target at its own place would not pass.
        Assert.Equal(hunts, ai.State == AIStates.SeekEnemy && Vector3.Distance(ai.Target, f.Player.Transform.Position) < 0.5f);
    }

    [Theory]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Normal, true)]
    public void No_easy_rival_goes_for_the_human_cow_in_the_first_twenty_seconds(Difficulty difficulty, bool goesForIt)
    {
        using var f = new RivalFixture(rivals: 1, difficulty: difficulty);
        // One and a half units away, so near that a normal rival goes for the human within the
        // time, while an easy one has to hold back.
        f.Place(f.Cow(0), f.Player.Transform.Position + new Vector3(1.5f, 0f, 0f));
        f.Assets.StartGameEvent.Invoke();
        var wentForIt = false;
        // 60 × 19 frames are 19 seconds, a second short of the twenty in the test's name. The loop
        // ends early if the human cow is eaten, as its position is then no longer there to hunt.
        for (var i = 0; i < 60 * 19 && f.Player.Exists; i++)
        {
            f.Step();
            var ai = f.Ai(0);
            // Gathered over all frames, since a rival may take up the hunt and drop it again
            // before the end.
            wentForIt |= ai.State is AIStates.SeekEnemy or AIStates.GoToPlayer;
        }
        Assert.Equal(goesForIt, wentForIt);
    }

    [Theory]
    [InlineData(GameModes.Classic, Difficulty.Easy, true)]
    [InlineData(GameModes.Battle, Difficulty.Easy, false)]
    [InlineData(GameModes.Classic, Difficulty.Normal, false)]
    public void An_easy_classic_rival_stops_to_graze_and_stands_while_it_does(int mode, Difficulty difficulty, bool grazes)
    {
        using var f = new RivalFixture(gameMode: mode, rivals: 1, difficulty: difficulty);
        f.Place(f.Cow(0), new Vector3(10f, 0f, 10f));
        f.Assets.StartGameEvent.Invoke();
        var ai = f.Ai(0);
        var grazingFrames = 0;
        // 3600 frames are a minute of play, which gives an easy classic rival time to begin
        // grazing.
        for (var i = 0; i < 60 * 60; i++)
        {
            var before = f.Cow(0).Transform.Position;
            f.Step();
            if (ai.State != AIStates.Grazing) continue;
            grazingFrames++;
            // The position was taken before the step and the state is read after it, so the cow
            // must already stand still in the very frame in which grazing begins.
            Assert.Equal(before, f.Cow(0).Transform.Position);
            Assert.False(ai.Moving);
        }
        // Where no grazing is expected the checks in the loop are not reached, and this count of
        // zero is what the case tests.
        Assert.Equal(grazes, grazingFrames > 0);
    }
}
