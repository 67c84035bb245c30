using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Key-value preferences (ints, floats, texts) kept in memory and written to one file on
/// <see cref="Flush"/>. A flush takes the values as they are at that call and hands them to a
/// worker, so the frame never waits for the disk; the worker writes atomically and durably, and
/// when flushes come faster than the disk only the newest waiting one is written. A kill at any
/// instant leaves either the old file or a whole new one; a kill soon after a flush may lose that
/// newest flush, never more, and <see cref="FinishSaving"/> (the end of a run, disposal) waits
/// until it is on disk. Reading keeps every value it can: a damaged value is dropped and logged,
/// top-level keys the store does not know are written back as they were, and only a file that
/// cannot be read as JSON at all (or is no regular file) is moved aside whole. A failed write is
/// logged, reported through <see cref="SaveFailed"/> on the thread that owns the store (the next
/// <see cref="ReportSaves"/>, which the engine calls every frame) and retried by the next flush;
/// the first that works again raises <see cref="SaveRecovered"/>. A flush that would write what
/// the file already holds leaves it alone.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>A profile is a few kilobytes; anything this big is not one and is never read.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    private readonly Dictionary<string, int> _ints;
    private readonly Dictionary<string, float> _floats;
    private readonly Dictionary<string, string> _texts;
    private readonly List<KeyValuePair<string, byte[]>> _unknown;
    private readonly string? _path;
    private readonly Log _log;
    private readonly SaveTrouble _trouble;
    private readonly BackgroundFileWriter? _writer;
    /// <summary>The document the file holds or is about to, as this store last read it or handed it over; null when not known.</summary>
    private byte[]? _newest;
    /// <summary>Set by <see cref="DeleteAll"/>: the flush after it returns only once the file is empty too.</summary>
    private bool _waitForNextFlush;
    private bool _disposed;

    private PreferenceStore(string? path, Log log, PreferenceValues values)
    {
        _path = path;
        _log = log;
        _ints = values.Ints;
        _floats = values.Floats;
        _texts = values.Texts;
        _unknown = values.Unknown;
        _trouble = new SaveTrouble(log, "preferences", "Preferences saved again.");
        if (path is not null) _writer = new BackgroundFileWriter(path);
    }

    public string? FilePath => _path;
    public int FlushCount { get; private set; }

    /// <summary>Whether a flush is still being written.</summary>
    internal bool Saving => _writer?.Busy == true;

    /// <summary>Why the last flush failed, in words a player can read; null while saving works.</summary>
    public string? SaveProblem => _trouble.Problem;

    /// <summary>Raised after every flush that failed, with <see cref="SaveProblem"/>.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>Raised by the first flush that works after failed ones.</summary>
    public event Action? SaveRecovered;

    /// <summary>A store that never touches the disk (tests, benchmarks).</summary>
    public static PreferenceStore InMemory(Log log) => new(null, log, new PreferenceValues());

    /// <summary>A store that starts with a snapshot's values and never touches the disk (a replay's copy of a profile).</summary>
    public static PreferenceStore InMemory(Log log, PreferenceSnapshot snapshot)
    {
        var values = new PreferenceValues();
        foreach (var (k, v) in snapshot.Ints) values.Ints[k] = v;
        foreach (var (k, v) in snapshot.Floats) values.Floats[k] = v;
        foreach (var (k, v) in snapshot.Texts) values.Texts[k] = v;
        return new PreferenceStore(null, log, values);
    }

    /// <summary>A copy of every value as it is now.</summary>
    public PreferenceSnapshot Snapshot() => new(
        new Dictionary<string, int>(_ints, StringComparer.Ordinal),
        new Dictionary<string, float>(_floats, StringComparer.Ordinal),
        new Dictionary<string, string>(_texts, StringComparer.Ordinal));

    /// <summary>Opens the store file in <paramref name="folder"/>, creating the folder if needed.</summary>
    public static PreferenceStore Open(string folder, Log log)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        AtomicFile.RemoveLeftovers(path);
        var loaded = PreferenceFileLoader.Load(path, log);
        var store = new PreferenceStore(path, log, loaded ?? new PreferenceValues());
        // Read whole, the file holds what the store would write now.
        if (loaded is { Dropped.Count: 0 }) store._newest = store.Document();
        return store;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _texts.TryGetValue(key, out var v) ? v : defaultValue;

    // A key holds one kind at a time; writing another kind replaces it.
    public void SetInt(string key, int value) { Replace(key); _ints[key] = value; }
    public void SetFloat(string key, float value) { Replace(key); _floats[key] = value; }
    public void SetString(string key, string value) { Replace(key); _texts[key] = value; }

    public void DeleteKey(string key) => Replace(key);

    public void DeleteAll()
    {
        _log.Debug("Preferences: all deleted");
        _ints.Clear();
        _floats.Clear();
        _texts.Clear();
        _unknown.Clear();
        _waitForNextFlush = true;
    }

    /// <summary>
    /// Saves every value as it is now (temp file, fsync, rename, fsync of the folder, on the worker)
    /// unless the file already holds them: a write that changes nothing still costs the disk two syncs.
    /// The first flush after <see cref="DeleteAll"/>, and any after disposal, returns only once it is on disk.
    /// </summary>
    public void Flush()
    {
        FlushCount++;
        if (_writer is null) return;
        // A failure heard of first is written again below.
        ReportSaves();
        var document = Document();
        var unchanged = _newest is not null && document.AsSpan().SequenceEqual(_newest) && (_writer.Busy || File.Exists(_path));
        if (!unchanged)
        {
            _newest = document;
            _writer.Write(document);
        }
        if (!_waitForNextFlush && !_disposed) return;
        _waitForNextFlush = false;
        FinishSaving();
    }

    /// <summary>A <see cref="Flush"/> that returns once the values are on disk (or the write failed): the end of a run.</summary>
    public void FlushAndWait()
    {
        Flush();
        FinishSaving();
    }

    /// <summary>
    /// Raises what the worker's writes came to since the last call: <see cref="SaveFailed"/>,
    /// <see cref="SaveRecovered"/>, their log lines and <see cref="SaveProblem"/>. The engine calls
    /// it at the start of every frame, so listeners hear it on the frame's thread.
    /// </summary>
    public void ReportSaves()
    {
        if (_writer is not { HasOutcomes: true }) return;
        // Taken whole first: a listener may flush again, and that flush reports what came since.
        foreach (var outcome in _writer.TakeOutcomes()) Report(outcome);
    }

    /// <summary>Waits until every flush so far is on disk or has failed, then reports it as <see cref="ReportSaves"/> does.</summary>
    public void FinishSaving()
    {
        _writer?.WaitUntilIdle();
        ReportSaves();
    }

    /// <summary>Waits for the last flush. Nothing listens any more; a flush after this waits for its own write.</summary>
    public void Dispose()
    {
        SaveFailed = null;
        SaveRecovered = null;
        _disposed = true;
        FinishSaving();
    }

    private void Report(in FileWriteOutcome outcome)
    {
        switch (_trouble.Note(outcome, _path!))
        {
            case SaveResult.Recovered:
                SaveRecovered?.Invoke();
                break;
            case SaveResult.Failed:
                // Whether the file is old or new is not known now; the next flush writes it either way.
                if (ReferenceEquals(outcome.Document, _newest)) _newest = null;
                SaveFailed?.Invoke(_trouble.Problem!);
                break;
        }
    }

    /// <summary>Clears the key of every kind before it is written or deleted, leaving a debug line of which.</summary>
    private void Replace(string key)
    {
        _log.Debug("Preference written: " + key);
        _ints.Remove(key);
        _floats.Remove(key);
        _texts.Remove(key);
    }

    private byte[] Document()
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer)) WriteDocument(writer);
        return buffer.WrittenSpan.ToArray();
    }

    private void WriteDocument(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject(PreferenceFileReader.IntsSection);
        foreach (var (k, v) in _ints) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject(PreferenceFileReader.FloatsSection);
        foreach (var (k, v) in _floats)
        {
            if (float.IsFinite(v)) writer.WriteNumber(k, v);
            else writer.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
        writer.WriteStartObject(PreferenceFileReader.TextsSection);
        foreach (var (k, v) in _texts) writer.WriteString(k, v);
        writer.WriteEndObject();
        // Keys of a newer or older game, or of a hand edit, go back as they came.
        foreach (var (k, raw) in _unknown)
        {
            writer.WritePropertyName(k);
            writer.WriteRawValue(raw, skipInputValidation: true);
        }
        writer.WriteEndObject();
    }
}
