using System.Numerics;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Xunit.Abstractions;

namespace Moorush.Game.Tests.Scenes;

/// <summary>
/// A running match makes next to no garbage, so the collector never pauses it. Frames, meals and
/// growths allocate nothing (pooled pulls, particle stores made with their effects); what remains is
/// the broadphase still meeting new cells and pairs as sixteen cows roam, well under the budget.
/// Measured in bytes over a minute of frames, never in time.
/// </summary>
public class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// An optimised build stays under 10 B; an unoptimised one (the tests' default) adds field-handle
    /// stubs of its own. One closure per frame, or anything per item, goes far past this.
    /// </summary>
    private const double BytesPerFrameBudget = 128;

    [Fact]
    public void A_cow_walking_and_eating_allocates_next_to_nothing()
    {
        const string scene = GameScenes.Classic;
        using var game = new TestGame();
        var input = new ScriptedInput();
        game.Engine.InputSource = input;
        GameScenes.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(scene);
        Step(game.Engine, 300);
        input.Press(new Vector2(300, 250));
        var frame = 0;
        void Walk(int frames)
        {
            for (var i = 0; i < frames; i++, frame++)
            {
                var angle = frame * 0.01f;
                input.MoveTo(new Vector2(300f + 80f * MathF.Cos(angle), 250f + 80f * MathF.Sin(angle)));
                game.Engine.Step(Frame);
            }
        }
        Walk(1200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Walk(3600);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 3600.0;

        output.WriteLine($"walking cow: {perFrame:0.0} B per frame");
        Assert.InRange(perFrame, 0, BytesPerFrameBudget);
    }

    [Fact]
    public void An_autoplayed_battle_allocates_next_to_nothing()
    {
        using var game = new TestGame(seed: 3);
        game.Engine.InputSource = new AutoplayBot();
        GameScenes.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(GameScenes.Battle);
        Step(game.Engine, 60 * 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Step(game.Engine, 60 * 60);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / 3600.0;

        output.WriteLine($"autoplayed battle: {perFrame:0.0} B per frame");
        Assert.InRange(perFrame, 0, BytesPerFrameBudget);
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }
}
