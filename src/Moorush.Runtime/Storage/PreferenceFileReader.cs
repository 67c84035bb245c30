using System.Text;
using System.Text.Json;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Reads the preference file value by value: {"ints":{…},"floats":{…},"texts":{…}}. A value of
/// the wrong kind or out of range for its kind is dropped with a note naming its key and the rest
/// is kept; integral numbers such as 1.0 are integers; non-finite floats are dropped; a leading
/// byte-order mark is skipped; other top-level members are kept as raw JSON. Only text that is not
/// JSON, or not an object, is refused whole.
/// </summary>
internal static class PreferenceFileReader
{
    public const string IntsSection = "ints";
    public const string FloatsSection = "floats";
    public const string TextsSection = "texts";

    // Nesting costs the reader no stack, so a deeply nested value is just a value of the wrong kind.
    private static readonly JsonReaderOptions Options = new() { MaxDepth = int.MaxValue };

    private delegate bool ValueReader(ref Utf8JsonReader reader, PreferenceValues values, string key, out string? why);

    /// <summary>The values found; throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static PreferenceValues Read(ReadOnlySpan<byte> bytes)
    {
        var values = new PreferenceValues();
        var json = WithoutByteOrderMark(bytes);
        var reader = new Utf8JsonReader(json, Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("the file is not a JSON object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var section = TryGetString(ref reader);
            reader.Read();
            switch (section)
            {
                case IntsSection: ReadSection(ref reader, values, section, ReadInt); break;
                case FloatsSection: ReadSection(ref reader, values, section, ReadFloat); break;
                case TextsSection: ReadSection(ref reader, values, section, ReadText); break;
                default: KeepUnknown(ref reader, json, values, section); break;
            }
        }
        // Anything after the object but white space is not JSON; the reader throws on it.
        while (reader.Read()) { }
        return values;
    }

    /// <summary>Keeps a top-level member this game does not know as its raw JSON, to write it back unchanged.</summary>
    private static void KeepUnknown(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, PreferenceValues values, string? name)
    {
        var start = (int)reader.TokenStartIndex;
        reader.Skip();
        if (name is null) values.Dropped.Add("a top-level key is not readable text; its value is dropped");
        else values.Unknown.Add(new(name, json[start..(int)reader.BytesConsumed].ToArray()));
    }

    private static ReadOnlySpan<byte> WithoutByteOrderMark(ReadOnlySpan<byte> bytes) =>
        bytes.StartsWith(Encoding.UTF8.Preamble) ? bytes[Encoding.UTF8.Preamble.Length..] : bytes;

    private static void ReadSection(ref Utf8JsonReader reader, PreferenceValues values, string section, ValueReader readValue)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            values.Dropped.Add($"\"{section}\" holds {KindOf(reader.TokenType)}, not a set of values; dropped");
            reader.Skip();
            return;
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = TryGetString(ref reader);
            reader.Read();
            if (key is null)
            {
                values.Dropped.Add($"a key in \"{section}\" is not readable text; its value is dropped");
                reader.Skip();
                continue;
            }
            if (!readValue(ref reader, values, key, out var why))
            {
                values.Dropped.Add($"Preference {LogText.Quote(key)} in \"{section}\" dropped: {why}");
                reader.Skip();
                continue;
            }
            if (!seen.Add(key)) values.Dropped.Add($"Preference {LogText.Quote(key)} in \"{section}\" is given more than once; the last is kept");
        }
    }

    private static bool ReadInt(ref Utf8JsonReader reader, PreferenceValues values, string key, out string? why)
    {
        why = reader.TokenType == JsonTokenType.Number ? "not a whole number from -2147483648 to 2147483647" : $"{KindOf(reader.TokenType)} where a whole number belongs";
        if (reader.TokenType != JsonTokenType.Number || !JsonWholeNumber.TryParse(reader.ValueSpan, out var value)) return false;
        values.Ints[key] = value;
        return true;
    }

    private static bool ReadFloat(ref Utf8JsonReader reader, PreferenceValues values, string key, out string? why)
    {
        why = reader.TokenType == JsonTokenType.Number ? "not a finite 32-bit number" : $"{KindOf(reader.TokenType)} where a number belongs";
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out var wide)) return false;
        var value = (float)wide;
        if (!float.IsFinite(value)) return false;
        values.Floats[key] = value;
        return true;
    }

    private static bool ReadText(ref Utf8JsonReader reader, PreferenceValues values, string key, out string? why)
    {
        why = reader.TokenType == JsonTokenType.String ? "not readable text" : $"{KindOf(reader.TokenType)} where a text belongs";
        if (reader.TokenType != JsonTokenType.String || TryGetString(ref reader) is not { } value) return false;
        values.Texts[key] = value;
        return true;
    }

    /// <summary>The string, or null when its bytes or escapes are not valid Unicode.</summary>
    private static string? TryGetString(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string KindOf(JsonTokenType token) => token switch
    {
        JsonTokenType.String => "a text",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        JsonTokenType.StartArray => "a list",
        _ => "an object",
    };
}
