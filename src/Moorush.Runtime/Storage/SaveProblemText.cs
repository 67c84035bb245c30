namespace Moorush.Runtime.Storage;

/// <summary>Why a save failed, said the way a player can act on it.</summary>
internal static class SaveProblemText
{
    private const int NoSpace = 28;
    private const int ReadOnlyDisk = 30;
    private const int IsAFolder = 21;
    private const int QuotaUsedUp = 122;

    public static string Describe(Exception failure, string storePath, string tempPath)
    {
        if (Directory.Exists(storePath)) return $"{Path.GetFileName(storePath)} is a folder";
        if (Directory.Exists(tempPath)) return $"{Path.GetFileName(tempPath)} is a folder";
        if (failure is UnauthorizedAccessException) return $"no permission to write in {Path.GetDirectoryName(storePath)}";
        return failure.HResult switch
        {
            NoSpace => "the disk is full",
            QuotaUsedUp => "the disk quota is used up",
            ReadOnlyDisk => "the disk is read-only",
            IsAFolder => $"{Path.GetFileName(storePath)} is a folder",
            _ => failure.Message,
        };
    }
}
