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
    /// <summary>Prompts show the pad's buttons until something else is used, as if a pad had been: for screenshots and trying without one.</summary>
    public bool PadPrompts { get; init; }
    /// <summary>Frames a second the window may draw in place of the game's own cap; 0 means no cap; null keeps the game's.</summary>
    public int? FrameRateCap { get; init; }
    /// <summary>Share of the window's resolution the world is drawn at, held whatever automatic quality says; null lets it choose.</summary>
    public float? WorldScale { get; init; }

    /// <summary>The rivals' difficulty given with --difficulty, stored as the setting; null keeps the stored one.</summary>
    public Game.Content.Difficulty? Difficulty { get; init; }

    /// <summary>No advert is ever ready: asked for, or nobody is there to watch it.</summary>
    public bool AdvertsOff => NoAds || Headless || Autoplay;
    /// <summary>The window's size at start; null means the usual 1280×720.</summary>
    public WindowSize? WindowSize { get; init; }
    /// <summary>Key taps at set times (--press), for screenshots of what a key opens.</summary>
    public Input.KeyScript? KeyScript { get; init; }
    /// <summary>Folder that receives every drawn frame as a PNG, for checking what each frame shows.</summary>
    public string? FrameDumpFolder { get; init; }
    /// <summary>Print the window's frame times on exit.</summary>
    public bool Stats { get; init; }
    /// <summary>Engine time from which frames are measured; null means the default.</summary>
    public float? StatsFrom { get; init; }

    public const float DefaultScreenshotAt = 3f;
    /// <summary>Skips the first second: start-up and the first scene's build are not frames a player sits through.</summary>
    public const float DefaultStatsFrom = 1f;

    public bool HasRunLimit => Frames is not null || Seconds is not null;
}
