using System.Text.Json;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Loads the preference file at start-up without losing anything: what is readable is kept; a
/// file with dropped values is copied aside as it was; a file that is not JSON, or not a small
/// regular file, is moved aside unread and the game starts from defaults.
/// </summary>
internal static class PreferenceFileLoader
{
    public static PreferenceValues Load(string path, Log log)
    {
        byte[]? bytes;
        string? refusal;
        try
        {
            bytes = RegularFile.Read(path, PreferenceStore.MaxFileBytes, out refusal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (bytes, refusal) = (null, $"can't be read ({e.Message})");
        }
        if (refusal is not null) return Unreadable(path, $"{PreferenceStore.FileName} {refusal}", log);
        if (bytes is null) return new PreferenceValues();

        PreferenceValues values;
        try
        {
            values = PreferenceFileReader.Read(bytes);
        }
        catch (JsonException e)
        {
            return Unreadable(path, e.Message, log);
        }
        foreach (var note in values.Dropped) log.Error(note);
        if (values.Dropped.Count > 0 && SideFile.Place(path, "damaged", copy: true) is { } copy)
            log.Info($"The preferences as they were are kept as {Path.GetFileName(copy)}.");
        return values;
    }

    private static PreferenceValues Unreadable(string path, string why, Log log)
    {
        var aside = SideFile.Place(path, "unreadable", copy: false);
        log.Error(aside is null
            ? $"Preferences unreadable ({why}) and they couldn't be moved aside; starting from defaults."
            : $"Preferences unreadable ({why}); kept as {Path.GetFileName(aside)}, starting from defaults.");
        return new PreferenceValues();
    }
}
