namespace Moorush.Runtime.Storage;

/// <summary>Why a save failed, said the way a player can act on it: never the system's own message or a temp file's name.</summary>
public static class SaveProblemText
{
    public const string FolderGone = "the profile folder is gone";
    public const string FolderReadOnly = "the profile folder is read-only";
    public const string DiskFull = "the disk is full";
    public const string DiskReadOnly = "the disk is read-only";
    public const string Unwritable = "the profile folder can't be written to";

    private const int NoSpace = 28;
    private const int ReadOnlyDisk = 30;
    private const int QuotaUsedUp = 122;

    public static string Describe(Exception failure, string filePath)
    {
        if (!Directory.Exists(Path.GetDirectoryName(filePath))) return FolderGone;
        if (Directory.Exists(filePath)) return $"{Path.GetFileName(filePath)} is a folder";
        if (failure is UnauthorizedAccessException) return FolderReadOnly;
        return failure.HResult switch
        {
            NoSpace or QuotaUsedUp => DiskFull,
            ReadOnlyDisk => DiskReadOnly,
            _ => Unwritable,
        };
    }
}
