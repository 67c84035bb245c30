using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Key-value preferences (ints, floats, texts) kept in memory and written to one file on
/// <see cref="Flush"/>. A flush is atomic and durable: a kill at any instant leaves either the old
/// file or the new one. An unreadable file is moved aside, logged, and the store starts empty.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly string? _path;
    private readonly Log _log;

    private PreferenceStore(string? path, Log log)
    {
        _path = path;
        _log = log;
    }

    public string? FilePath => _path;
    public int FlushCount { get; private set; }

    /// <summary>A store that never touches the disk (tests, benchmarks).</summary>
    public static PreferenceStore InMemory(Log log) => new(null, log);

    /// <summary>Opens the store file in <paramref name="folder"/>, creating the folder if needed.</summary>
    public static PreferenceStore Open(string folder, Log log)
    {
        Directory.CreateDirectory(folder);
        var store = new PreferenceStore(Path.Combine(folder, FileName), log);
        store.Read();
        return store;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key) || _texts.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue = "") => _texts.TryGetValue(key, out var v) ? v : defaultValue;

    // A key holds one kind at a time; writing another kind replaces it.
    public void SetInt(string key, int value) { Forget(key); _ints[key] = value; }
    public void SetFloat(string key, float value) { Forget(key); _floats[key] = value; }
    public void SetString(string key, string value) { Forget(key); _texts[key] = value; }

    public void DeleteKey(string key) => Forget(key);

    public void DeleteAll()
    {
        _ints.Clear();
        _floats.Clear();
        _texts.Clear();
    }

    /// <summary>Writes every value to disk: temp file, fsync, rename, fsync of the folder.</summary>
    public void Flush()
    {
        FlushCount++;
        if (_path is null) return;
        var temp = _path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream))
                    WriteDocument(writer);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            DurableFolder.Sync(Path.GetDirectoryName(_path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error("Couldn't save preferences: " + e.Message);
        }
    }

    public void Dispose() { }

    private void Forget(string key)
    {
        _ints.Remove(key);
        _floats.Remove(key);
        _texts.Remove(key);
    }

    private void WriteDocument(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        writer.WriteStartObject("ints");
        foreach (var (k, v) in _ints) writer.WriteNumber(k, v);
        writer.WriteEndObject();
        writer.WriteStartObject("floats");
        foreach (var (k, v) in _floats)
        {
            if (float.IsFinite(v)) writer.WriteNumber(k, v);
            else writer.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
        }
        writer.WriteEndObject();
        writer.WriteStartObject("texts");
        foreach (var (k, v) in _texts) writer.WriteString(k, v);
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private void Read()
    {
        if (_path is null || !File.Exists(_path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllBytes(_path)) as JsonObject
                       ?? throw new JsonException("the file is not a JSON object");
            ReadSection(root, "ints", (k, n) => _ints[k] = n.GetValue<int>());
            ReadSection(root, "floats", (k, n) => _floats[k] = ReadFloat(n));
            ReadSection(root, "texts", (k, n) => _texts[k] = n.GetValue<string>());
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever is wrong with the file (torn, foreign, wrongly typed, unreadable), the game
            // starts from defaults and the file is kept for whoever wants to look at it.
            DeleteAll();
            var aside = SetAside(_path);
            _log.Error($"Preferences unreadable ({e.Message}); kept as {Path.GetFileName(aside)}, starting from defaults.");
        }
    }

    /// <summary>Renames an unreadable file to a name not taken yet; returns where it is now.</summary>
    private static string SetAside(string path)
    {
        var stamp = $"{path}.unreadable-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        for (var attempt = 0; attempt < 100; attempt++)
        {
            var aside = attempt == 0 ? stamp : $"{stamp}-{attempt}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                return aside;
            }
            catch (IOException) when (File.Exists(path) && File.Exists(aside))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                break;
            }
        }
        return path;
    }

    private static float ReadFloat(JsonNode node) =>
        node.GetValueKind() == JsonValueKind.String
            ? float.Parse(node.GetValue<string>(), CultureInfo.InvariantCulture)
            : node.GetValue<float>();

    private static void ReadSection(JsonObject root, string name, Action<string, JsonNode> read)
    {
        switch (root[name])
        {
            case null:
                return;
            case JsonObject section:
                foreach (var (key, value) in section)
                    read(key, value ?? throw new JsonException($"\"{key}\" in {name} is null"));
                return;
            default:
                throw new JsonException($"\"{name}\" is not an object");
        }
    }
}
