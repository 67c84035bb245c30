using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Keeps a second game off a profile folder while this one runs: an exclusive system lock on
/// moorush.lock, held for the life of the run. The system lets go of it when the process ends,
/// however it ends, so the file a killed game leaves behind never blocks the next start.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "moorush.lock";

    private FileStream? _stream;

    private ProfileLock(FileStream? stream, string? problem)
    {
        _stream = stream;
        Problem = problem;
    }

    /// <summary>Why the folder could not be locked (a read-only folder), so that another game could share it; null when it is locked.</summary>
    public string? Problem { get; }

    /// <summary>Takes the folder's lock; null when another running game holds it.</summary>
    public static ProfileLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        // Opening a named pipe would wait for a writer.
        if (RegularFile.Refusal(path) is { } refusal) return new ProfileLock(null, $"{FileName} {refusal}");
        try
        {
            // Read access is enough to lock, and works in a folder made read-only since the last run.
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None), null);
        }
        catch (IOException e) when (InUse(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLock(null, e.Message);
        }
    }

    /// <summary>The system's "in use" answer: a sharing violation on Windows, EWOULDBLOCK from the lock elsewhere.</summary>
    private static bool InUse(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11);

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
