/*
 * Pins the order in which ProfileFolder.Resolve looks for the profile folder: the command line,
 * the override variable, the platform's data folder, then a default under the home folder. Each
 * test hands Resolve a lookup over its own dictionary in place of the real environment. The
 * platform is passed in as well where the answer depends on it, so one machine can check the rows
 * for Windows, macOS, Linux and FreeBSD.
 */
using System.Runtime.InteropServices;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

public class StorageProfileFolderTests
{
    /// <summary>
    /// Null, empty and blank values are passed over, so "  " on the command line still gives
    /// /env/dir. A relative XDG_DATA_HOME is passed over too: relative/data gives
    /// /home/u/.local/share/moorush.
    /// </summary>
    [Theory]
    [InlineData("/tmp/cli", "/env/dir", "/xdg", "/home/u", "/tmp/cli")]
    [InlineData(null, "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData("  ", "/env/dir", "/xdg", "/home/u", "/env/dir")]
    [InlineData(null, null, "/xdg", "/home/u", "/xdg/moorush")]
    [InlineData(null, "", "/xdg", "/home/u", "/xdg/moorush")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/moorush")]
    [InlineData(null, null, "", "/home/u", "/home/u/.local/share/moorush")]
    [InlineData(null, null, "relative/data", "/home/u", "/home/u/.local/share/moorush")]
    public void The_command_line_beats_the_variable_beats_the_data_home(
        string? commandLine, string? variable, string? dataHome, string? home, string expected)
    {
        // A variable held here as null reads the same as one that is absent, because
        // GetValueOrDefault gives null for both.
        var environment = new Dictionary<string, string?>
        {
            [ProfileFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = home,
        };

        Assert.Equal(expected, ProfileFolder.Resolve(commandLine, key => environment.GetValueOrDefault(key), OSPlatform.Linux));
    }

    /// <summary>
    /// The second OSX row sets XDG_DATA_HOME and still expects the Library folder, so the variable
    /// must have no effect there.
    /// </summary>
    public static TheoryData<string, string?, string> Platforms => new()
    {
        // The platform, its data folder variable (LOCALAPPDATA on Windows, XDG_DATA_HOME elsewhere), the profile folder.
        { "WINDOWS", "/c/Users/u/AppData/Local", "/c/Users/u/AppData/Local/moorush" },
        { "OSX", null, "/home/u/Library/Application Support/moorush" },
        { "OSX", "/xdg", "/home/u/Library/Application Support/moorush" },
        { "LINUX", "/xdg", "/xdg/moorush" },
        { "LINUX", null, "/home/u/.local/share/moorush" },
        { "FREEBSD", null, "/home/u/.local/share/moorush" },
    };

    [Theory]
    [MemberData(nameof(Platforms))]
    public void Each_platform_keeps_the_profile_in_its_own_data_folder(string platform, string? dataFolder, string expected)
    {
        var variable = platform == "WINDOWS" ? "LOCALAPPDATA" : "XDG_DATA_HOME";
        var environment = new Dictionary<string, string?> { [variable] = dataFolder, ["HOME"] = "/home/u" };

        Assert.Equal(expected, ProfileFolder.Resolve(null, key => environment.GetValueOrDefault(key), OSPlatform.Create(platform)));
        Assert.Equal("/cli", ProfileFolder.Resolve("/cli", key => environment.GetValueOrDefault(key), OSPlatform.Create(platform)));
    }

    [Fact]
    public void Relative_folders_are_made_absolute_and_an_empty_home_falls_back_to_the_user_folder()
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "" };

        Assert.Equal(Path.GetFullPath("my-profile"), ProfileFolder.Resolve("my-profile", env.GetValueOrDefault));
        var fallback = ProfileFolder.Resolve(null, env.GetValueOrDefault, OSPlatform.Linux);
        // The user folder differs from machine to machine, so only the root and the tail are
        // checked; the path itself is the failure message.
        Assert.True(Path.IsPathRooted(fallback), fallback);
        Assert.EndsWith(Path.Combine(".local", "share", "moorush"), fallback);
    }
}
