namespace Moorush.Desktop;

/// <summary>How the game was asked to start, as read from the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>Profile folder given with --profile; null means the usual place.</summary>
    public string? ProfileFolder { get; init; }
    public int? Seed { get; init; }
    /// <summary>Scene to start in; null means the game's start scene.</summary>
    public string? Scene { get; init; }
    public bool Headless { get; init; }
    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>Stop after this many seconds of engine time.</summary>
    public float? Seconds { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>A recorded match to play instead of the game; null plays the game.</summary>
    public string? ReplayFile { get; init; }
    public string? ScreenshotFile { get; init; }
    /// <summary>Engine time at which the screenshot is taken; null means the default.</summary>
    public float? ScreenshotAt { get; init; }
    public bool NoAds { get; init; }
    public bool NoSound { get; init; }
    /// <summary>Debug lines go to the console and the log file too.</summary>
    public bool Verbose { get; init; }
    /// <summary>Frames a second the window may draw in place of the game's own cap; 0 means no cap; null keeps the game's.</summary>
    public int? FrameRateCap { get; init; }
    /// <summary>Share of the window's resolution the world is drawn at, held whatever automatic quality says; null lets it choose.</summary>
    public float? WorldScale { get; init; }

    /// <summary>No advert is ever ready: asked for, or nobody is there to watch it.</summary>
    public bool AdvertsOff => NoAds || Headless || Autoplay;
    /// <summary>Print the window's frame times on exit.</summary>
    public bool Stats { get; init; }
    /// <summary>Engine time from which frames are measured; null means the default.</summary>
    public float? StatsFrom { get; init; }

    public const float DefaultScreenshotAt = 3f;
    /// <summary>Skips the first second: start-up and the first scene's build are not frames a player sits through.</summary>
    public const float DefaultStatsFrom = 1f;

    public bool HasRunLimit => Frames is not null || Seconds is not null;
}
