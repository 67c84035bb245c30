namespace Moorush.Desktop.Hosting;

/// <summary>What the process tells whoever started it; the README lists the same codes.</summary>
public static class ExitCodes
{
    /// <summary>A normal end: the run limit, Quit, the window closed, or SIGTERM/SIGINT.</summary>
    public const int Ok = 0;
    /// <summary>The run failed: an unexpected error (the log holds the details), a screenshot that couldn't be written, an unusable profile folder.</summary>
    public const int Failed = 1;
    /// <summary>Bad command line (including a screenshot name that can't be written), or an unknown scene.</summary>
    public const int Usage = 2;
    /// <summary>No window can be opened here: no display, or none with the OpenGL the window needs.</summary>
    public const int NoDisplay = 3;
    /// <summary>Another running game holds the profile folder.</summary>
    public const int ProfileInUse = 4;
}
