/*
 * Turns flag and value pairs into the scene's counts and timings, starting from defaults and
 * replacing one property per pair, so a repeated flag keeps its last value.
 */
using System.Globalization;

namespace Moorush.WindowReference;

/// <summary>What to draw and for how long; frames before <see cref="From"/> seconds are not timed.</summary>
internal sealed record ReferenceOptions(int Instances, int Draws, int Triangles, int Quads, double Seconds, double From)
{
    public static ReferenceOptions Parse(ReadOnlySpan<string> args)
    {
        var o = new ReferenceOptions(682, 20, 44000, 1373, 8, 3);
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            // Counts are parsed as doubles too, then cut to whole numbers and raised to their
            // minimum: 12.7 becomes 12, and --draws 0 becomes 1. Text that is no number throws
            // FormatException.
            var value = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            o = args[i] switch
            {
                "--instances" => o with { Instances = Math.Max(1, (int)value) },
                "--draws" => o with { Draws = Math.Max(1, (int)value) },
                "--triangles" => o with { Triangles = Math.Max(1, (int)value) },
                "--quads" => o with { Quads = Math.Max(0, (int)value) },
                "--seconds" => o with { Seconds = value },
                "--from" => o with { From = value },
                _ => throw new ArgumentException($"unknown option {args[i]}"),
            };
        }
        return o;
    }
}
