namespace Moorush.Desktop.Hosting;

/// <summary>When a run stops by itself: after a number of frames, of seconds, or never.</summary>
public sealed record RunLimit(int? Frames, float? Seconds)
{
    public const int HeadlessDefaultFrames = 600;

    // Sums of 1/60 s steps fall a hair short of whole seconds.
    private const float TimeTolerance = 1e-4f;

    public static readonly RunLimit None = new(null, null);

    public static RunLimit For(LaunchOptions options) =>
        options.HasRunLimit ? new RunLimit(options.Frames, options.Seconds)
        : options.Headless ? new RunLimit(HeadlessDefaultFrames, null)
        : None;

    public bool IsReached(int framesRun, float secondsRun) =>
        (Frames is { } frames && framesRun >= frames)
        || (Seconds is { } seconds && secondsRun >= seconds - TimeTolerance);
}
