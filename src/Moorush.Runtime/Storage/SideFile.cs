namespace Moorush.Runtime.Storage;

/// <summary>Keeps a file the store can't use next to it, under a time-stamped name not taken yet.</summary>
internal static class SideFile
{
    private const int Attempts = 100;

    /// <summary>
    /// Moves (or copies) <paramref name="path"/> to "path.label-stamp"; returns the new name, or
    /// null when that was impossible.
    /// </summary>
    public static string? Place(string path, string label, bool copy)
    {
        var stamp = $"{path}.{label}-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var target = attempt == 0 ? stamp : $"{stamp}-{attempt}";
            if (Path.Exists(target)) continue;
            try
            {
                if (copy) File.Copy(path, target, overwrite: false);
                // A folder, or a link to one, is renamed as it is; File.Move would not find a file there.
                else if (Directory.Exists(path)) Directory.Move(path, target);
                else File.Move(path, target);
                return target;
            }
            catch (IOException) when (Path.Exists(target))
            {
                // Taken between the check and the move; try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }
}
