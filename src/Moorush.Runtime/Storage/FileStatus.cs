using System.Runtime.InteropServices;

namespace Moorush.Runtime.Storage;

/// <summary>
/// What kind of thing a path names and how big it is, asked of the system without opening it
/// (opening a named pipe to look would wait for a writer). Linux only: statx has one layout on
/// every architecture.
/// </summary>
internal static partial class FileStatus
{
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const int LinkItself = 0x100;
    private const uint TypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int BufferSize = 256;
    private const int TypeMask = 0xF000;
    private const int ReadOnly = 0;
    private const int NoWait = 0x800;
    private const int CloseOnExec = 0x80000;

    public const int Regular = 0x8000;
    public const int Folder = 0x4000;
    public const int Pipe = 0x1000;
    public const int CharacterDevice = 0x2000;
    public const int BlockDevice = 0x6000;
    public const int Socket = 0xC000;

    private static readonly Lazy<bool> Works = new(() =>
    {
        try
        {
            return OperatingSystem.IsLinux() && OfPath("/", out _, out _) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    });

    /// <summary>False off Linux, or on a C library too old to have statx.</summary>
    public static bool Available => Works.Value;

    /// <summary>Type bits and size of what <paramref name="path"/> leads to (links followed); the error number on failure.</summary>
    public static int OfPath(string path, out int type, out long size) => Query(CurrentFolder, path, 0, out type, out size);

    /// <summary>Type bits and size of the entry <paramref name="path"/> names itself: a link is a link.</summary>
    public static int OfEntry(string path, out int type, out long size) => Query(CurrentFolder, path, LinkItself, out type, out size);

    /// <summary>Type bits and size of an open file.</summary>
    public static int OfOpenFile(int fd, out int type, out long size) => Query(fd, "", EmptyPath, out type, out size);

    /// <summary>Opens for reading without waiting (a pipe with no writer would block); the descriptor, or -1.</summary>
    public static int OpenForReading(string path, out int error)
    {
        var fd = open(path, ReadOnly | NoWait | CloseOnExec);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    public static string Describe(int type) => type switch
    {
        Folder => "a folder",
        Pipe => "a named pipe",
        CharacterDevice or BlockDevice => "a device",
        Socket => "a socket",
        _ => "not a regular file",
    };

    private static unsafe int Query(int folder, string path, int flags, out int type, out long size)
    {
        var buffer = stackalloc byte[BufferSize];
        if (statx(folder, path, flags, TypeAndSize, buffer) != 0)
        {
            type = 0;
            size = 0;
            return Marshal.GetLastPInvokeError();
        }
        type = *(ushort*)(buffer + ModeOffset) & TypeMask;
        size = (long)*(ulong*)(buffer + SizeOffset);
        return 0;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static unsafe partial int statx(int folder, string path, int flags, uint mask, byte* buffer);
}
