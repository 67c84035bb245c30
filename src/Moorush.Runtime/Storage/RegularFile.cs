using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Reads only small regular files: a named pipe, device, folder, dangling link or oversized file
/// is refused and never read, so a strange profile can neither hang the game nor fill its memory.
/// A refusal says what the path is, to follow its name: "is a named pipe".
/// </summary>
public static class RegularFile
{
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>The file's bytes; null when nothing is at <paramref name="path"/> or when it is refused (then with the refusal).</summary>
    public static byte[]? Read(string path, long maxBytes, out string? refusal)
    {
        if (!FileStatus.Available) return ReadPortably(path, maxBytes, out refusal);

        refusal = Check(FileStatus.OfPath(path, out var type, out var size), path, type, size, maxBytes);
        if (refusal is not null || type == 0) return null;

        var fd = FileStatus.OpenForReading(path, out var error);
        if (fd < 0)
        {
            refusal = Unopenable(error);
            return null;
        }
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        // Checked again on what was opened: the name may have been swapped in between.
        refusal = Check(FileStatus.OfOpenFile(fd, out type, out size), path, type, size, maxBytes);
        return refusal is null ? ReadUpTo(handle, size, maxBytes, out refusal) : null;
    }

    /// <summary>Why <paramref name="path"/> is no regular file to write to ("is a folder"); null when it is one or nothing is there.</summary>
    public static string? Refusal(string path)
    {
        if (!FileStatus.Available) return Directory.Exists(path) ? "is " + FileStatus.Describe(FileStatus.Folder) : null;
        return Check(FileStatus.OfPath(path, out var type, out _), path, type, 0, long.MaxValue);
    }

    /// <summary>True when <paramref name="path"/> itself is a regular file: not a link, folder, pipe or device.</summary>
    internal static bool IsRegularEntry(string path)
    {
        if (FileStatus.Available) return FileStatus.OfEntry(path, out var type, out _) == 0 && type == FileStatus.Regular;
        var info = new FileInfo(path);
        return info.Exists && info.LinkTarget is null;
    }

    /// <summary>Null when the file may be read, or when nothing is there (then <paramref name="type"/> is 0).</summary>
    private static string? Check(int error, string path, int type, long size, long maxBytes)
    {
        if (error is NoSuchEntry or NotAFolder) return DanglingLink(path) ? "is a link to nothing" : null;
        if (error != 0) return Unopenable(error);
        if (type != FileStatus.Regular) return "is " + FileStatus.Describe(type);
        return size > maxBytes ? TooBig(size, maxBytes) : null;
    }

    private static byte[]? ReadUpTo(SafeFileHandle handle, long size, long maxBytes, out string? refusal)
    {
        // One byte more than allowed tells a file that grew since it was measured.
        var buffer = new byte[Math.Min(size, maxBytes) + 1];
        var total = 0;
        int read;
        while (total < buffer.Length && (read = RandomAccess.Read(handle, buffer.AsSpan(total), total)) > 0) total += read;
        if (total > maxBytes)
        {
            refusal = TooBig(total, maxBytes);
            return null;
        }
        refusal = null;
        return buffer.AsSpan(0, total).ToArray();
    }

    private static byte[]? ReadPortably(string path, long maxBytes, out string? refusal)
    {
        refusal = Refusal(path);
        var info = new FileInfo(path);
        if (refusal is not null || !info.Exists) return null;
        if (info.Length > maxBytes)
        {
            refusal = TooBig(info.Length, maxBytes);
            return null;
        }
        return File.ReadAllBytes(path);
    }

    private static bool DanglingLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static string Unopenable(int error) => $"can't be opened ({Marshal.GetPInvokeErrorMessage(error)})";

    private static string TooBig(long size, long maxBytes) => $"is {size:N0} bytes, more than the {maxBytes:N0} allowed";
}
