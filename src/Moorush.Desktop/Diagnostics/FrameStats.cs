using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Moorush.Desktop.Diagnostics;

/// <summary>
/// Frame times of a window run, by part, from a start moment on; summed up as median, p95, p99 and
/// worst. Samples go into arrays sized up front, so measuring does not allocate while it runs.
/// </summary>
public sealed class FrameStats
{
    private const int InitialFrames = 60 * 60 * 5;
    private static readonly FramePart[] Parts = Enum.GetValues<FramePart>();

    private readonly float _fromSeconds;
    private float[][] _samples;
    private readonly long[] _started = new long[Parts.Length];
    private long _allocatedAtStart = -1;
    private long _allocatedAtEnd;
    private int _collectionsAtStart;
    private int _frames;
    private bool _recording;

    public FrameStats(float fromSeconds)
    {
        _fromSeconds = fromSeconds;
        _samples = new float[Parts.Length][];
        for (var i = 0; i < _samples.Length; i++) _samples[i] = new float[InitialFrames];
    }

    public int Frames => _frames;

    /// <summary>Starts a frame; frames before the start moment are not counted.</summary>
    public void BeginFrame(float engineSeconds)
    {
        var now = Stopwatch.GetTimestamp();
        if (_recording) Stop(FramePart.Frame, now);
        _recording = engineSeconds >= _fromSeconds;
        if (!_recording) return;
        if (_allocatedAtStart < 0)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _collectionsAtStart = GC.CollectionCount(0);
        }
        if (_frames == _samples[0].Length) Grow();
        for (var i = 0; i < _samples.Length; i++) _samples[i][_frames] = 0f;
        _started[(int)FramePart.Frame] = now;
        _started[(int)FramePart.Busy] = now;
        _frames++;
    }

    public void Start(FramePart part)
    {
        if (_recording) _started[(int)part] = Stopwatch.GetTimestamp();
    }

    public void Stop(FramePart part) => Stop(part, Stopwatch.GetTimestamp());

    /// <summary>The frame's own work is done; what follows is waiting for its turn.</summary>
    public void EndWork()
    {
        Stop(FramePart.Busy);
        if (_recording) _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>The table printed on exit.</summary>
    public string Report()
    {
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"Frame stats: {_frames} frames from {_fromSeconds:0.#} s");
        text.AppendLine("part          median     p95     p99   worst  (ms)");
        foreach (var part in Parts)
        {
            var sorted = SortedCopy(part);
            text.AppendLine(culture, $"{part.ToString().ToLowerInvariant(),-10}{Quantile(sorted, 0.5),9:0.00}{Quantile(sorted, 0.95),8:0.00}{Quantile(sorted, 0.99),8:0.00}{Quantile(sorted, 1),8:0.00}");
        }
        var frame = SortedCopy(FramePart.Frame);
        var median = Quantile(frame, 0.5);
        text.AppendLine(culture, $"fps (from median frame) {(median > 0 ? 1000 / median : 0):0.0}");
        var allocated = _frames > 0 && _allocatedAtStart >= 0 ? (_allocatedAtEnd - _allocatedAtStart) / (double)_frames : 0;
        text.Append(culture, $"allocated per frame {allocated:0} B, gen0 collections {GC.CollectionCount(0) - _collectionsAtStart}");
        return text.ToString();
    }

    private void Stop(FramePart part, long now)
    {
        if (!_recording) return;
        _samples[(int)part][_frames - 1] += (float)Stopwatch.GetElapsedTime(_started[(int)part], now).TotalMilliseconds;
    }

    private float[] SortedCopy(FramePart part)
    {
        var sorted = _samples[(int)part].AsSpan(0, _frames).ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    private static float Quantile(float[] sorted, double q) =>
        sorted.Length == 0 ? 0f : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    private void Grow()
    {
        for (var i = 0; i < _samples.Length; i++) Array.Resize(ref _samples[i], _samples[i].Length * 2);
    }
}
