using System.Runtime.InteropServices;

namespace Moorush.Runtime.Storage;

/// <summary>Syncs a folder's entry list to disk, so a rename inside it survives a power cut.</summary>
internal static partial class DurableFolder
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000;

    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        var fd = open(folder, ReadOnly | Directory);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int fsync(int fd);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
