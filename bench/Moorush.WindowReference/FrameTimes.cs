/*
 * Collects frame durations in milliseconds and prints their median, 95th and 99th percentiles and
 * worst; Add runs once per timed frame, Report afterwards.
 */
using System.Globalization;

namespace Moorush.WindowReference;

/// <summary>Frame durations and the game's --stats table row for them.</summary>
internal sealed class FrameTimes
{
    private readonly List<double> _ms = new(4096);

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public string Report(CultureInfo culture)
    {
        var sorted = _ms.Order().ToArray();
        // Nearest rank, no interpolation: with 5 samples, q 0.95 gives round(3.8) = 4, the last
        // and slowest.
        double Q(double q) => sorted.Length == 0 ? 0 : sorted[(int)Math.Min(sorted.Length - 1, Math.Round(q * (sorted.Length - 1)))];
        return string.Create(culture, $"Frame stats: {sorted.Length} frames\npart          median     p95     p99   worst  (ms)\n" +
            $"{"frame",-10}{Q(0.5),9:0.00}{Q(0.95),8:0.00}{Q(0.99),8:0.00}{Q(1),8:0.00}");
    }
}
