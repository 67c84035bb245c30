using System.Text;
using System.Text.Json;
using Moorush.Runtime.Services;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Reads the reminder schedule entry by entry: {"channels":[…],"scheduled":[…]}. An entry that is
/// not an object, lacks a member, holds one of the wrong kind, a text over
/// <see cref="MaxTextUnits"/> units, an importance off the 0 to 5 scale or a time that is no date
/// and time is dropped with a note, and the rest is kept. Only text that is not a JSON object is
/// refused whole.
/// </summary>
internal static class NotificationScheduleReader
{
    public const string ChannelsSection = "channels";
    public const string ScheduledSection = "scheduled";

    /// <summary>The game's own texts are a few words; anything this long is not one of them.</summary>
    public const int MaxTextUnits = 200;

    private const int MostImportant = 5;

    // Nesting costs the reader no stack, so a deeply nested entry is just an entry of the wrong kind.
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = int.MaxValue };

    /// <summary>The entries found; throws <see cref="JsonException"/> when the text is not a JSON object.</summary>
    public static NotificationSchedule Read(byte[] bytes)
    {
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        using var document = JsonDocument.Parse(json, Options);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");

        var schedule = new NotificationSchedule();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (member.NameEquals(ChannelsSection)) ReadList(member.Value, ChannelsSection, "Notification channel", schedule, ReadChannel);
            else if (member.NameEquals(ScheduledSection)) ReadList(member.Value, ScheduledSection, "Notification", schedule, ReadNotification);
        }
        return schedule;
    }

    private delegate string? EntryReader(Entry entry, NotificationSchedule schedule);

    private static void ReadList(JsonElement list, string section, string entryName, NotificationSchedule schedule, EntryReader read)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            schedule.Dropped.Add($"Notification schedule's \"{section}\" holds {KindOf(list.ValueKind)}, not a list; dropped");
            return;
        }
        var number = 0;
        foreach (var element in list.EnumerateArray())
        {
            number++;
            var why = element.ValueKind == JsonValueKind.Object ? read(new Entry(element), schedule) : $"it is {KindOf(element.ValueKind)}, not an object";
            if (why is not null) schedule.Dropped.Add($"{entryName} {number} dropped: {why}");
        }
    }

    private static string? ReadChannel(Entry entry, NotificationSchedule schedule)
    {
        if (FirstOf(entry.Text("id", out var id), entry.Text("name", out var name), entry.Text("description", out var description),
                entry.Importance(out var importance)) is { } why) return why;
        if (id.Length == 0) return "\"id\" is empty";
        var at = schedule.Channels.FindIndex(c => c.Id == id);
        var channel = new NotificationChannel(id, name, importance, description);
        if (at < 0)
        {
            schedule.Channels.Add(channel);
            return null;
        }
        schedule.Channels[at] = channel;
        schedule.Dropped.Add($"Notification channel {LogText.Quote(id)} is given more than once; the last is kept");
        return null;
    }

    private static string? ReadNotification(Entry entry, NotificationSchedule schedule)
    {
        if (FirstOf(entry.Text("channel", out var channel), entry.Text("title", out var title), entry.Text("text", out var text),
                entry.Time("fireTime", out var fireTime)) is { } why) return why;
        schedule.Scheduled.Add(new ScheduledNotification(channel, title, text, fireTime));
        return null;
    }

    private static string? FirstOf(params string?[] whys) => Array.Find(whys, why => why is not null);

    /// <summary>One entry's members, the last of each name winning; each getter returns why it could not read, or null.</summary>
    private readonly struct Entry(JsonElement element)
    {
        public string? Text(string name, out string value)
        {
            value = "";
            if (!Find(name, out var member)) return Missing(name);
            if (member.ValueKind != JsonValueKind.String) return $"\"{name}\" is {KindOf(member.ValueKind)} where a text belongs";
            try
            {
                value = member.GetString()!;
            }
            catch (InvalidOperationException)
            {
                return $"\"{name}\" is not readable text";
            }
            return value.Length > MaxTextUnits ? $"\"{name}\" is longer than {MaxTextUnits} characters" : null;
        }

        public string? Importance(out int value)
        {
            value = 0;
            const string name = "importance";
            if (!Find(name, out var member)) return Missing(name);
            if (member.ValueKind != JsonValueKind.Number) return $"\"{name}\" is {KindOf(member.ValueKind)} where a whole number belongs";
            if (!JsonWholeNumber.TryParse(Encoding.UTF8.GetBytes(member.GetRawText()), out value) || value is < 0 or > MostImportant)
                return $"\"{name}\" is not a whole number from 0 to {MostImportant}";
            return null;
        }

        public string? Time(string name, out DateTimeOffset value)
        {
            value = default;
            if (!Find(name, out var member)) return Missing(name);
            if (member.ValueKind != JsonValueKind.String) return $"\"{name}\" is {KindOf(member.ValueKind)} where a date and time belongs";
            try
            {
                if (member.TryGetDateTimeOffset(out value)) return null;
            }
            catch (InvalidOperationException)
            {
                // Not readable text, so no date either.
            }
            return $"\"{name}\" is not a date and time";
        }

        private bool Find(string name, out JsonElement value)
        {
            value = default;
            var found = false;
            foreach (var member in element.EnumerateObject())
            {
                if (!member.NameEquals(name)) continue;
                value = member.Value;
                found = true;
            }
            return found;
        }

        private static string Missing(string name) => $"\"{name}\" is missing";
    }

    private static string KindOf(JsonValueKind kind) => kind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        _ => "an object",
    };
}
