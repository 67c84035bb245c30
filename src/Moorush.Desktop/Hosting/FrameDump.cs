using System.Globalization;
using Moorush.Runtime;

namespace Moorush.Desktop.Hosting;

/// <summary>Every drawn frame as a numbered PNG, so a one-frame flash can be found and looked at.</summary>
public sealed class FrameDump
{
    private readonly string _folder;
    private int _frame;

    public FrameDump(string folder) => _folder = folder;

    /// <summary>Saves the frame drawn so far; call between drawing and presenting. Null when saved, else why not.</summary>
    public string? Capture(Log log)
    {
        var path = Path.Combine(_folder, "frame-" + _frame.ToString("D5", CultureInfo.InvariantCulture) + ".png");
        if (_frame == 0) log.Info($"Saving every frame to {_folder}");
        _frame++;
        var problem = Screenshot.Save(path);
        if (problem is not null) log.Error(problem);
        return problem;
    }
}
