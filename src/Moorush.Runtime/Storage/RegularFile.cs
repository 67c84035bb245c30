using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Reads only small regular files: a named pipe, device, folder, dangling link or oversized file
/// is refused with a reason and never read, so a strange profile can neither hang the game nor
/// fill its memory.
/// </summary>
public static class RegularFile
{
    private const int NoSuchEntry = 2;

    /// <summary>The file's bytes; null when nothing is at <paramref name="path"/> or when it is refused (then with the reason).</summary>
    public static byte[]? Read(string path, long maxBytes, out string? refusal)
    {
        if (!OperatingSystem.IsLinux()) return ReadPortably(path, maxBytes, out refusal);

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

    /// <summary>Why <paramref name="path"/> is not a regular file to write to (a folder, a pipe…); null when it is one or nothing is there.</summary>
    public static string? Refusal(string path)
    {
        if (!OperatingSystem.IsLinux()) return Directory.Exists(path) ? FileStatus.Describe(FileStatus.Folder) : null;
        var error = FileStatus.OfPath(path, out var type, out _);
        if (error == NoSuchEntry) return DanglingLink(path) ? "a link to nothing" : null;
        if (error != 0) return Unopenable(error);
        return type == FileStatus.Regular ? null : FileStatus.Describe(type);
    }

    /// <summary>Null when the file may be read, or when nothing is there (then <paramref name="type"/> is 0).</summary>
    private static string? Check(int error, string path, int type, long size, long maxBytes)
    {
        if (error == NoSuchEntry) return DanglingLink(path) ? "a link to nothing" : null;
        if (error != 0) return Unopenable(error);
        if (type != FileStatus.Regular) return FileStatus.Describe(type);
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

    private static bool DanglingLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static string Unopenable(int error) => $"it can't be opened ({Marshal.GetPInvokeErrorMessage(error)})";

    private static string TooBig(long size, long maxBytes) => $"it is {size:N0} bytes, more than the {maxBytes:N0} allowed";
}
