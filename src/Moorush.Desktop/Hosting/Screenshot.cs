using Moorush.Runtime;
using Raylib_cs;

namespace Moorush.Desktop.Hosting;

/// <summary>One PNG of the window, saved at a full path once engine time reaches a moment.</summary>
public sealed class Screenshot
{
    // Sums of frame times fall a hair short of round numbers.
    private const float TimeTolerance = 1e-4f;

    public Screenshot(string fullPath, float atSeconds)
    {
        FullPath = fullPath;
        AtSeconds = atSeconds;
    }

    public string FullPath { get; }
    public float AtSeconds { get; }
    public bool Taken { get; private set; }

    public bool IsDue(float engineSeconds) => engineSeconds >= AtSeconds - TimeTolerance;

    /// <summary>
    /// Reads the frame drawn so far and writes it; call between drawing and presenting. Returns
    /// null when saved, else the one-line reason it wasn't.
    /// </summary>
    public string? Capture(Log log)
    {
        Taken = true;
        var problem = Save(FullPath);
        if (problem is null) log.Info($"Screenshot saved: {FullPath}");
        else log.Error(problem);
        return problem;
    }

    /// <summary>Writes the frame drawn so far to <paramref name="fullPath"/>; null when saved, else why not.</summary>
    internal static string? Save(string fullPath)
    {
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Couldn't save the screenshot to {fullPath}: {e.Message}";
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, fullPath) ? null : $"Couldn't save the screenshot to {fullPath}.";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
