using System.Text.Json;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Loads a file the game keeps without losing anything: what is readable is kept; a file with
/// dropped entries is copied aside as it was; a file that is not JSON, or not a small regular
/// file, is moved aside unread and the game starts without it.
/// </summary>
internal static class InputFile
{
    /// <summary>
    /// The file read by <paramref name="parse"/> (which throws <see cref="JsonException"/> on what is
    /// not JSON and lists what it dropped in <paramref name="dropped"/>); null to start empty.
    /// </summary>
    public static T? Load<T>(string path, long maxBytes, string what, string empty, Func<byte[], T> parse, Func<T, List<string>> dropped, Log log)
        where T : class
    {
        byte[]? bytes;
        string? refusal;
        try
        {
            bytes = RegularFile.Read(path, maxBytes, out refusal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (bytes, refusal) = (null, $"can't be read ({e.Message})");
        }
        var name = Path.GetFileName(path);
        if (refusal is not null)
        {
            SetAside(path, what, empty, $"{name} {refusal}", log);
            return null;
        }
        if (bytes is null) return null;

        T values;
        try
        {
            values = parse(bytes);
        }
        catch (JsonException e)
        {
            SetAside(path, what, empty, e.Message, log);
            return null;
        }
        var notes = dropped(values);
        foreach (var note in notes) log.Error(note);
        if (notes.Count > 0 && SideFile.Place(path, "damaged", copy: true) is { } copy)
            log.Info($"{name} as it was is kept as {Path.GetFileName(copy)}.");
        return values;
    }

    private static void SetAside(string path, string what, string empty, string why, Log log)
    {
        var aside = SideFile.Place(path, "unreadable", copy: false);
        log.Error(aside is null
            ? $"{what} unreadable ({why}) and couldn't be moved aside; {empty}."
            : $"{what} unreadable ({why}); kept as {Path.GetFileName(aside)}, {empty}.");
    }
}
