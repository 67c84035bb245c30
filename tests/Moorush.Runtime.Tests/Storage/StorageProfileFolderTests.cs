using Moorush.Runtime.Storage;

namespace Moorush.Runtime.Tests.Storage;

public class StorageProfileFolderTests
{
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
        var environment = new Dictionary<string, string?>
        {
            [ProfileFolder.EnvironmentVariable] = variable,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = home,
        };

        Assert.Equal(expected, ProfileFolder.Resolve(commandLine, key => environment.GetValueOrDefault(key)));
    }

    [Fact]
    public void Relative_folders_are_made_absolute_and_an_empty_home_falls_back_to_the_user_folder()
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "" };

        Assert.Equal(Path.GetFullPath("my-profile"), ProfileFolder.Resolve("my-profile", env.GetValueOrDefault));
        var fallback = ProfileFolder.Resolve(null, env.GetValueOrDefault);
        Assert.True(Path.IsPathRooted(fallback), fallback);
        Assert.EndsWith(Path.Combine(".local", "share", "moorush"), fallback);
    }
}
