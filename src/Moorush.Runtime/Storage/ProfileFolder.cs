namespace Moorush.Runtime.Storage;

/// <summary>Where the profile lives: --profile, else MOORUSH_PROFILE_DIR, else $XDG_DATA_HOME/moorush.</summary>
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
        if (string.IsNullOrWhiteSpace(dataHome))
            dataHome = Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "moorush");
    }
}
