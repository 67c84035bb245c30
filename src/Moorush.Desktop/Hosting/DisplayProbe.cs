namespace Moorush.Desktop.Hosting;

/// <summary>Tells, before any window is tried, whether there is a screen to open one on.</summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run";

    public static bool HasDisplay(Func<string, string?>? environment = null)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        environment ??= Environment.GetEnvironmentVariable;
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }
}
