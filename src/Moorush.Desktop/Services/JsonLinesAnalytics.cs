/*
 * Records analytics events by appending each one to a file as a line of JSON. Send turns the event
 * into text through ToJsonLine, which passes each parameter to WriteValue, and then appends it. A
 * failed write loses that event but doesn't reach the caller; only the first failure is logged.
 * The file is opened and closed for each event, so nothing is held between calls.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Services;

/// <summary>
/// Keeps analytics events on the desktop: one JSON object per line in a file that only grows,
/// {"time":"…Z","event":"LevelStart","parameters":{…}}.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    private readonly string _path;
    private readonly Log _log;
    private readonly Func<DateTime> _utcNow;
    private bool _failureLogged;

    public JsonLinesAnalytics(string path, Log log, Func<DateTime>? utcNow = null)
    {
        _path = path;
        _log = log;
        // The clock can be passed in, which makes the recorded time predictable.
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public static JsonLinesAnalytics InFolder(string folder, Log log) => new(Path.Combine(folder, FileName), log);

    public void Send(AnalyticsEvent analyticsEvent)
    {
        var line = ToJsonLine(analyticsEvent, _utcNow());
        try
        {
            // Appending to a named pipe would wait for a reader.
            if (RegularFile.Refusal(_path) is { } refusal) throw new IOException($"{FileName} {refusal}");
            // Encoded without a byte order mark, which would otherwise come before the first JSON
            // object in a new file.
            File.AppendAllText(_path, line + "\n", new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run is enough to tell the disk is full or the folder is read-only.
            if (_failureLogged) return;
            // Not reset by a later success, so this instance reports one failure at most.
            _failureLogged = true;
            _log.Error("Couldn't record analytics: " + e.Message);
        }
    }

    internal static string ToJsonLine(AnalyticsEvent analyticsEvent, DateTime utc)
    {
        using var buffer = new MemoryStream();
        // The writer has to be disposed before the buffer is read, since disposing flushes its
        // last bytes into the stream.
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            // The Z is literal text and nothing is converted, so the time passed in must already
            // be UTC.
            writer.WriteString("time", utc.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture));
            writer.WriteString("event", analyticsEvent.Kind.ToString());
            writer.WriteStartObject("parameters");
            foreach (var (key, value) in analyticsEvent.Parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        // The order matters: numbers are matched before IFormattable, which they also implement
        // and which writes a string. JSON has no NaN or infinity, so those fail the finite checks
        // and end up there, as "NaN" for example. Enums and the number types not listed, such as
        // uint, are written as strings too.
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case string s: writer.WriteStringValue(s); break;
            case int or long or short or byte: writer.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case decimal m: writer.WriteNumberValue(m); break;
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }
}
