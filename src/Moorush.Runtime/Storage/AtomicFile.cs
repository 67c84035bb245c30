namespace Moorush.Runtime.Storage;

/// <summary>
/// Replaces a file whole: the new content goes to a temp file of a fresh name, made exclusively
/// (so a pipe, device, folder or link left where a temp file could be can neither block the save
/// nor send it elsewhere), is synced, and is renamed over the file; then the folder is synced.
/// A kill at any instant leaves the old file or the new one. A folder that has gone is made again.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    /// <summary>Writes <paramref name="path"/> anew; true when its folder had gone and was made again.</summary>
    public static bool Replace(string path, Action<Stream> write)
    {
        var folder = Path.GetDirectoryName(path)!;
        var remade = !Directory.Exists(folder);
        if (remade) Directory.CreateDirectory(folder);
        var temp = $"{path}.{Guid.NewGuid():N}{TempSuffix}";
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // A full disk leaves no empty temp file behind, and a failed save none at all.
            RemoveQuietly(temp);
            throw;
        }
        DurableFolder.Sync(folder);
        return remade;
    }

    /// <summary>
    /// Deletes the temp files a killed save of <paramref name="path"/> left (regular files only:
    /// anything else under such a name is not ours and is left alone).
    /// </summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        if (!Directory.Exists(folder)) return;
        try
        {
            // The fixed name "<file>.tmp" of earlier versions too.
            foreach (var leftover in Directory.EnumerateFileSystemEntries(folder, Path.GetFileName(path) + ".*"))
                if (leftover.EndsWith(TempSuffix, StringComparison.Ordinal) && RegularFile.IsRegularEntry(leftover)) RemoveQuietly(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that can't be listed can't be saved to either; the save says so.
        }
    }

    private static void RemoveQuietly(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Names are never reused, so a temp file that stays only takes room until the next start.
        }
    }
}
