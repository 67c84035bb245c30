using System.Reflection;

namespace Moorush.Desktop.Hosting;

/// <summary>The game's version as the build stamped it: the version number, and the commit after a "+" when the build had one.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>What --version prints.</summary>
    public static string Line => "Moorush " + Text;
}
