using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Checks a --screenshot file before the run starts, so a run never plays for seconds only to
/// fail at the end: a .png name, not a folder or pipe, in a folder that exists (or is made now)
/// and can be written in.
/// </summary>
public static class ScreenshotTarget
{
    public const string Extension = ".png";

    /// <summary>Whether the name alone is acceptable; the message when it is not.</summary>
    public static string? NameProblem(string file) =>
        Path.GetExtension(file).Equals(Extension, StringComparison.OrdinalIgnoreCase)
            ? null
            : $"--screenshot wants a file name ending in {Extension}, not \"{file}\".";

    /// <summary>Makes the folder if needed and checks it can be written in; the message when it can't.</summary>
    public static string? Prepare(string file)
    {
        var fullPath = Path.GetFullPath(file);
        if (RegularFile.Refusal(fullPath) is { } refusal) return $"--screenshot {fullPath} {refusal}.";
        var folder = Path.GetDirectoryName(fullPath)!;
        try
        {
            Directory.CreateDirectory(folder);
            // A file that deletes itself on closing proves the folder takes new files.
            using (new FileStream(Path.Combine(folder, $".moorush-{Guid.NewGuid():N}.tmp"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot can't be written in {folder}: {e.Message}";
        }
        return null;
    }
}
