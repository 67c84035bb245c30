/*
 * Counts the bytes allocated by each frame of a Classic match while a scripted pointer leads the
 * cow in a circle. The scenes are loaded and stepped until play runs, a stretch of uncounted
 * frames warms the code up, and only then does the measuring loop start.
 */
using System.Numerics;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Tests.Scenes;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tests.Replays;

/// <summary>A recorded match makes no more garbage than one that is not: the tape is made before the match.</summary>
[Collection(AllocationCollection.Name)]
public sealed class RecordingAllocationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void Recording_a_walking_cow_allocates_nothing_frame_after_frame()
    {
        using var game = new TestGame();
        var input = new ScriptedInput();
        game.Engine.InputSource = input;
        SceneRegistry.RegisterAll(game.Engine);
        StoredData.SetGameMode(GameModes.Classic);
        game.Engine.Scenes.LoadNow(GameScenes.WaitScreen);
        // Gives the waiting screen at most 600 frames, ten seconds of game time, to hand over to
        // Classic; the 300 frames after it let the match get going.
        for (var i = 0; i < 600 && !game.Engine.Scenes.IsLoaded(GameScenes.Classic); i++) game.Engine.Step(Frame);
        for (var i = 0; i < 300; i++) game.Engine.Step(Frame);
        // Guards the measurement: the engine's input must by now be the recording one, not the
        // plain scripted input set above.
        Assert.IsType<Runtime.Replay.RecordingInput>(game.Engine.InputSource);
        input.Press(new Vector2(300, 250));
        var frame = 0;
        void Walk()
        {
            // At 0.01 radians a frame a lap takes about 628 frames, so the pointer's target
            // changes on every frame.
            var angle = frame++ * 0.01f;
            input.MoveTo(new Vector2(300f + 80f * MathF.Cos(angle), 250f + 80f * MathF.Sin(angle)));
            game.Engine.Step(Frame);
        }
        for (var i = 0; i < 600; i++) Walk();

        var allocating = 0;
        var total = 0L;
        for (var i = 0; i < 1800; i++)
        {
            // The counter covers this thread only, so allocations made by other threads stay out
            // of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Walk();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }

        // As for a match not recorded: at most a cow's first knock-down line and the like.
        Assert.InRange(allocating, 0, 4);
        Assert.InRange(total, 0, 512);
    }
}
