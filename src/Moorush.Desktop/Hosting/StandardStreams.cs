using System.Runtime.InteropServices;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Makes the process safe to start with standard input, output or error closed. The runtime
/// starts before the game and may already have taken a closed number for a pipe of its own; a
/// stream that was handed over by whoever started the game is never close-on-exec, so one that
/// is was opened in here, and the console must not write into it. A number still closed is
/// pointed at /dev/null, or the next file the game opens (the log, a save's temp file) would
/// become the console. Output that fails later (a full disk, a broken pipe) is dropped by the
/// console's writers.
/// </summary>
public static partial class StandardStreams
{
    private const int GetDescriptorFlags = 1;
    private const int CloseOnExec = 1;
    private const int ReadWrite = 2;

    /// <summary>Call first thing in the process.</summary>
    public static void Guard()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            if (!Inherited(0)) Console.SetIn(TextReader.Null);
            if (!Inherited(1)) Console.SetOut(TextWriter.Null);
            if (!Inherited(2)) Console.SetError(TextWriter.Null);
        }
        Console.SetOut(DroppingWriter.Around(Console.Out));
        Console.SetError(DroppingWriter.Around(Console.Error));
    }

    /// <summary>True when <paramref name="fd"/> is the stream the game was started with; a closed one is filled with /dev/null.</summary>
    private static bool Inherited(int fd)
    {
        var flags = fcntl(fd, GetDescriptorFlags);
        if (flags >= 0) return (flags & CloseOnExec) == 0;
        var empty = open("/dev/null", ReadWrite);
        // The lowest free number is taken first, so the closed one usually gets it directly.
        if (empty >= 0 && empty != fd)
        {
            dup2(empty, fd);
            close(empty);
        }
        return false;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int fd, int command);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
