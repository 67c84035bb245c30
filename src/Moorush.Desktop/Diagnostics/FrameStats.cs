/*
 * Collects per-frame timings, thread allocations and draw counts, and turns them into a text table
 * at the end of a run. BeginFrame closes the previous frame and opens a slot for the next; Start
 * and Stop pairs then add to that slot until the next BeginFrame or Report. The recording flag
 * gates both, so calls made before the start moment leave no trace. Draw and collection totals are
 * running counters, so a baseline from the first recorded frame is subtracted in Report.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Moorush.Desktop.Rendering;

namespace Moorush.Desktop.Diagnostics;

/// <summary>
/// Frame times of a window run, by part, from a start moment on; summed up as median, p95, p99 and
/// worst. Samples go into arrays sized up front, so measuring does not allocate while it runs.
/// </summary>
public sealed class FrameStats
{
    /// <summary>
    /// Gives 18,000 slots per part; a longer run makes Grow double them.
    /// </summary>
    private const int InitialFrames = 60 * 60 * 5;
    private static readonly FramePart[] Parts = Enum.GetValues<FramePart>();

    private readonly float _fromSeconds;
    private float[][] _samples;
    /// <summary>
    /// This and the two arrays below are indexed by the enum's numeric value, so FramePart must
    /// stay numbered from 0 without gaps.
    /// </summary>
    private readonly long[] _started = new long[Parts.Length];
    private readonly long[] _allocatedBefore = new long[Parts.Length];
    private readonly long[] _allocated = new long[Parts.Length];
    /// <summary>
    /// Stays -1 until the first recorded frame, which is how BeginFrame knows to take the baselines
    /// just once.
    /// </summary>
    private int _collectionsAtStart = -1;
    private (long Instances, long Draws, long Triangles, long Quads) _drawnAtStart;
    private long[,] _shapesAtStart = DrawCounts.ShapeSnapshot();
    private double _firstFrameSeconds = -1;
    private double _firstMenuFrameSeconds = -1;
    private int _frames;
    private bool _recording;

    public FrameStats(float fromSeconds)
    {
        _fromSeconds = fromSeconds;
        _samples = new float[Parts.Length][];
        for (var i = 0; i < _samples.Length; i++) _samples[i] = new float[InitialFrames];
    }

    /// <summary>Starts a frame; frames before the start moment are not counted.</summary>
    public void BeginFrame(float engineSeconds)
    {
        // One timestamp both ends the old frame and starts the new one, so no time falls between
        // them.
        var now = Stopwatch.GetTimestamp();
        // Must run before the flag and the frame count change: Stop ignores calls while not
        // recording and writes to the latest slot.
        if (_recording) Stop(FramePart.Frame, now);
        _recording = engineSeconds >= _fromSeconds;
        if (!_recording) return;
        if (_collectionsAtStart < 0)
        {
            _collectionsAtStart = GC.CollectionCount(0);
            _drawnAtStart = Drawn();
            _shapesAtStart = DrawCounts.ShapeSnapshot();
        }
        // Comes after the old frame's Stop and before the new one's Start, so the bytes Grow
        // allocates are charged to neither frame, though its time counts in the new one.
        if (_frames == _samples[0].Length) Grow();
        for (var i = 0; i < _samples.Length; i++) _samples[i][_frames] = 0f;
        _frames++;
        Start(FramePart.Frame, now);
        Start(FramePart.Busy, now);
    }

    public void Start(FramePart part)
    {
        if (_recording) Start(part, Stopwatch.GetTimestamp());
    }

    public void Stop(FramePart part) => Stop(part, Stopwatch.GetTimestamp());

    /// <summary>
    /// Notes, once each, how long after the process started the first frame reached the screen and the
    /// first frame of the main menu (<paramref name="menu"/>: the menu is up) did.
    /// </summary>
    public void FrameShown(bool menu)
    {
        // Skips the process query once nothing is left to note; a non-menu frame needs only the
        // first value.
        if (_firstFrameSeconds >= 0 && (_firstMenuFrameSeconds >= 0 || !menu)) return;
        using var process = Process.GetCurrentProcess();
        var seconds = (DateTime.Now - process.StartTime).TotalSeconds;
        if (_firstFrameSeconds < 0) _firstFrameSeconds = seconds;
        if (menu && _firstMenuFrameSeconds < 0) _firstMenuFrameSeconds = seconds;
    }

    /// <summary>The frame's own work is done; what follows is waiting for its turn.</summary>
    public void EndWork() => Stop(FramePart.Busy);

    /// <summary>The table printed on exit; the frame under way ends here.</summary>
    public string Report()
    {
        // Ends the open frame while the flag is still set; clearing it next keeps a second call
        // from adding to that frame again.
        if (_recording) Stop(FramePart.Frame, Stopwatch.GetTimestamp());
        _recording = false;
        var text = new StringBuilder();
        var culture = CultureInfo.InvariantCulture;
        text.AppendLine(culture, $"First frame shown {_firstFrameSeconds:0.000} s after the process started");
        if (_firstMenuFrameSeconds >= 0) text.AppendLine(culture, $"First menu frame shown {_firstMenuFrameSeconds:0.000} s after the process started");
        text.AppendLine(culture, $"Frame stats: {_frames} frames from {_fromSeconds:0.#} s");
        text.AppendLine("part          median     p95     p99   worst  (ms)");
        foreach (var part in Parts)
        {
            var sorted = SortedCopy(part);
            text.AppendLine(culture, $"{part.ToString().ToLowerInvariant(),-10}{Quantile(sorted, 0.5),9:0.00}{Quantile(sorted, 0.95),8:0.00}{Quantile(sorted, 0.99),8:0.00}{Quantile(sorted, 1),8:0.00}");
        }
        var frame = SortedCopy(FramePart.Frame);
        var median = Quantile(frame, 0.5);
        // Milliseconds to rate: a 16 ms median gives 62.5.
        text.AppendLine(culture, $"fps (from median frame) {(median > 0 ? 1000 / median : 0):0.0}");
        var drawn = Drawn();
        text.AppendLine(culture, $"drawn per frame: {PerFrame(drawn.Instances - _drawnAtStart.Instances):0} mesh instances in {PerFrame(drawn.Draws - _drawnAtStart.Draws):0} instanced draws, " +
            $"{PerFrame(drawn.Triangles - _drawnAtStart.Triangles):0} triangles, {PerFrame(drawn.Quads - _drawnAtStart.Quads):0} quads");
        if (_frames > 0) text.AppendLine(culture, $"triangles by shape and level: {DrawCounts.ShapeBreakdown(_shapesAtStart, _frames)}");
        // The whole frame, split by part; what no part covers is the window host's own (keys, focus, presenting).
        var host = Allocated(FramePart.Frame) - Allocated(FramePart.Update) - Allocated(FramePart.World)
            - Allocated(FramePart.Interface) - Allocated(FramePart.Raster);
        // Busy is left out of this split because its span overlaps the other parts, so subtracting
        // it would count their bytes twice.
        text.Append(culture, $"allocated per frame {PerFrame(Allocated(FramePart.Frame)):0} B (update {PerFrame(Allocated(FramePart.Update)):0}, ");
        text.Append(culture, $"world {PerFrame(Allocated(FramePart.World)):0}, interface {PerFrame(Allocated(FramePart.Interface)):0}, ");
        text.Append(culture, $"raster {PerFrame(Allocated(FramePart.Raster)):0}, host {PerFrame(host):0}), ");
        text.Append(culture, $"gen0 collections {GC.CollectionCount(0) - Math.Max(0, _collectionsAtStart)}");
        return text.ToString();
    }

    private void Start(FramePart part, long now)
    {
        _started[(int)part] = now;
        // The counter belongs to the calling thread, so a part must be started and stopped on the
        // same one.
        _allocatedBefore[(int)part] = GC.GetAllocatedBytesForCurrentThread();
    }

    private void Stop(FramePart part, long now)
    {
        if (!_recording) return;
        // Adds rather than assigns, so a part timed several times in a frame sums up; one not
        // timed stays 0 and still counts in the quantiles.
        _samples[(int)part][_frames - 1] += (float)Stopwatch.GetElapsedTime(_started[(int)part], now).TotalMilliseconds;
        _allocated[(int)part] += GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore[(int)part];
    }

    private long Allocated(FramePart part) => _allocated[(int)part];

    private static (long Instances, long Draws, long Triangles, long Quads) Drawn() =>
        (DrawCounts.MeshInstances, DrawCounts.InstancedDraws, DrawCounts.Triangles, DrawCounts.Quads);

    private double PerFrame(long bytes) => _frames == 0 ? 0 : bytes / (double)_frames;

    private float[] SortedCopy(FramePart part)
    {
        // Takes just the filled slots, as the unused zeros behind them would pull the quantiles
        // down.
        var sorted = _samples[(int)part].AsSpan(0, _frames).ToArray();
        Array.Sort(sorted);
        return sorted;
    }

    /// <summary>
    /// Nearest rank, without interpolation: of 10 samples, 0.5 picks index 4, while 0.95 rounds 9.5
    /// up to 10 and picks index 9, the worst.
    /// </summary>
    private static float Quantile(float[] sorted, double q) =>
        sorted.Length == 0 ? 0f : sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    private void Grow()
    {
        // Every part grows together, which lets BeginFrame check the length of the first array
        // alone.
        for (var i = 0; i < _samples.Length; i++) Array.Resize(ref _samples[i], _samples[i].Length * 2);
    }
}
