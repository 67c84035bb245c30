/*
 * Gives the tests a fixed 60 Hz step, so their timings come out the same each run.
 */
namespace Moorush.Runtime.Tests;

internal static class EngineStepping
{
    public const float Frame = 1f / 60f;

    /// <summary>Steps whole 60 Hz frames covering <paramref name="seconds"/>.</summary>
    public static void Run(this Engine engine, float seconds)
    {
        // Rounding absorbs float error in the quotient: 0.2 s gives 12 frames.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }
}
