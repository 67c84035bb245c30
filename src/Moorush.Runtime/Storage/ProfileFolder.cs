namespace Moorush.Runtime.Storage;

/// <summary>
/// Where the profile lives: --profile, else MOORUSH_PROFILE_DIR, else $XDG_DATA_HOME/moorush, else
/// ~/.local/share/moorush. A relative XDG_DATA_HOME is ignored, as the XDG rules ask.
/// </summary>
public static class ProfileFolder
{
    public const string EnvironmentVariable = "MOORUSH_PROFILE_DIR";

    public static string Resolve(string? commandLineFolder, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!string.IsNullOrWhiteSpace(commandLineFolder)) return Path.GetFullPath(commandLineFolder);
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(HomeFolder(environment), ".local", "share");
        return Path.Combine(dataHome, "moorush");
    }

    private static string HomeFolder(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrWhiteSpace(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
