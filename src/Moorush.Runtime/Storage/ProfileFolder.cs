using System.Runtime.InteropServices;

namespace Moorush.Runtime.Storage;

/// <summary>
/// Where the profile lives: --profile, else MOORUSH_PROFILE_DIR, else the platform's own folder
/// for an application's data: %LOCALAPPDATA%\moorush on Windows, ~/Library/Application
/// Support/moorush on macOS, and elsewhere $XDG_DATA_HOME/moorush, else ~/.local/share/moorush.
/// A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
/// </summary>
public static class ProfileFolder
{
    public const string EnvironmentVariable = "MOORUSH_PROFILE_DIR";
    private const string AppFolder = "moorush";

    /// <summary>The profile folder; <paramref name="platform"/> is the one whose convention to follow (by default the one running).</summary>
    public static string Resolve(string? commandLineFolder, Func<string, string?>? environment = null, OSPlatform? platform = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineFolder)) return Path.GetFullPath(commandLineFolder);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return Path.Combine(DataHome(environment, platform ?? Running), AppFolder);
    }

    private static OSPlatform Running =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    private static string DataHome(Func<string, string?> environment, OSPlatform platform)
    {
        if (platform == OSPlatform.Windows)
        {
            var local = environment("LOCALAPPDATA");
            return Rooted(local) ? local! : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        if (platform == OSPlatform.OSX) return Path.Combine(HomeFolder(environment), "Library", "Application Support");
        var dataHome = environment("XDG_DATA_HOME");
        return Rooted(dataHome) ? dataHome! : Path.Combine(HomeFolder(environment), ".local", "share");
    }

    private static bool Rooted(string? folder) => !string.IsNullOrWhiteSpace(folder) && Path.IsPathRooted(folder);

    private static string HomeFolder(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
