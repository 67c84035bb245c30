/*
 * Checks how the screenshot key chooses its folder and file name. Both tests pass in what would
 * otherwise come from the machine, a lookup for environment variables and a fixed time, and use
 * real temporary folders because the answers depend on what exists on disk.
 */
using Moorush.Desktop.Hosting;

namespace Moorush.Desktop.Tests.Hosting;

/// <summary>Where F12 puts its pictures, and that it never writes over one.</summary>
public sealed class ScreenshotKeyTests
{
    [Fact]
    public void Pictures_go_to_the_xdg_folder_else_home_pictures_else_the_profile()
    {
        using var folder = new TempFolder();
        var profile = Directory.CreateDirectory(folder.File("profile")).FullName;
        var home = Directory.CreateDirectory(folder.File("home")).FullName;
        var xdg = Directory.CreateDirectory(folder.File("shots")).FullName;
        string? Env(string name, string? xdgValue) => name switch { "XDG_PICTURES_DIR" => xdgValue, "HOME" => home, _ => null };

        Assert.Equal(xdg, ScreenshotKey.PicturesFolder(profile, n => Env(n, xdg)));
        // A relative XDG value is passed over, and home has no Pictures folder yet, so the profile
        // is left. Creating Pictures any earlier would change this answer.
        Assert.Equal(profile, ScreenshotKey.PicturesFolder(profile, n => Env(n, "relative/shots")));
        Directory.CreateDirectory(Path.Combine(home, "Pictures"));
        Assert.Equal(Path.Combine(home, "Pictures"), ScreenshotKey.PicturesFolder(profile, n => Env(n, folder.File("missing"))));
    }

    [Fact]
    public void A_name_taken_this_second_gets_a_number()
    {
        using var folder = new TempFolder();
        var now = new DateTime(2030, 6, 15, 12, 0, 5);
        var first = ScreenshotKey.NewPath(folder.Path, now);
        // A name counts as taken once a file stands there, so the same second then yields the -2
        // name.
        File.WriteAllText(first, "");

        Assert.Equal(Path.Combine(folder.Path, "moorush-20300615-120005.png"), first);
        Assert.Equal(Path.Combine(folder.Path, "moorush-20300615-120005-2.png"), ScreenshotKey.NewPath(folder.Path, now));
    }
}
