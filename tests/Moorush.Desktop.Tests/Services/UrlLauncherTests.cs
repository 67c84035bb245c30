/*
 * Checks how UrlLauncher builds the command that opens a link and which links it accepts. The
 * process starter and the lookup of registered apps are passed in as delegates, so the tests
 * record what would be started and start nothing. Returning null from the starter stands for no
 * process object, and throwing stands for a program that could not be run.
 */
using System.ComponentModel;
using System.Diagnostics;
using Moorush.Desktop.Services;
using Moorush.Runtime;

namespace Moorush.Desktop.Tests.Services;

public class UrlLauncherTests
{
    [Theory]
    [InlineData(UrlLauncher.Platform.Linux, "xdg-open")]
    [InlineData(UrlLauncher.Platform.MacOs, "open")]
    [InlineData(UrlLauncher.Platform.Windows, "explorer.exe")]
    public void The_link_is_the_single_argument_of_the_system_opener(UrlLauncher.Platform platform, string opener)
    {
        // Holds blanks, quotes and characters a shell would act on, so any splitting or expanding
        // would change it.
        const string url = "https://moorush.example/privacy?a=1&b=$(rm -rf ~);echo 'x' \"y\"";

        var info = UrlLauncher.BuildStartInfo(url, platform)!;

        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // An entry in ArgumentList reaches the program as one argument. Arguments has to stay
        // empty, because a process cannot be started with both filled.
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("moorush.example/privacy")]
    [InlineData("")]
    public void Other_links_are_refused_with_a_log_line_and_nothing_is_started(string url)
    {
        // The cases are an option in place of a link, schemes that are not accepted, an address
        // without a scheme and an empty text.
        var log = new Log();
        var started = 0;
        var launcher = new UrlLauncher(log, _ => { started++; return null; });

        launcher.Open(url);

        Assert.Null(UrlLauncher.BuildStartInfo(url, UrlLauncher.Platform.Linux));
        Assert.Equal(0, started);
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void A_missing_opener_is_one_error_line_not_a_crash()
    {
        var log = new Log();
        ProcessStartInfo? seen = null;
        // Process.Start throws this exception when the program is not found. The info is noted
        // first, to show that the launcher got as far as starting it.
        var launcher = new UrlLauncher(log, info => { seen = info; throw new Win32Exception(2, "No such file or directory"); });

        launcher.Open("mailto:hello@moorush.example");

        Assert.Equal(["mailto:hello@moorush.example"], seen!.ArgumentList);
        var error = Assert.Single(log.Errors);
        Assert.Contains("No such file or directory", error.Message);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_store_link_opens_only_when_an_app_is_registered_for_it(bool registered, int starts)
    {
        const string url = "market://details?id=games.moorush";
        var log = new Log();
        var started = new List<ProcessStartInfo>();
        var asked = new List<string>();
        var launcher = new UrlLauncher(log, info => { started.Add(info); return null; }, scheme => { asked.Add(scheme); return registered; });

        Assert.Equal(registered, launcher.CanOpen(url));
        // Follows the order a caller uses: ask CanOpen first, and open if the answer is yes.
        if (registered) launcher.Open(url);

        Assert.Equal(starts, started.Count);
        Assert.All(started, info => Assert.Equal([url], info.ArgumentList));
        // The lookup is asked for the bare scheme, without "://" or the rest of the link.
        Assert.Equal("market", asked[0]);
        // These two answers hold in both cases, whatever the lookup says: a web link can be opened
        // and a file link cannot.
        Assert.True(launcher.CanOpen("https://moorush.example"));
        Assert.False(launcher.CanOpen("file:///etc/passwd"));
        // Asking about a link that is refused logs nothing, whereas trying to open one logs an
        // error.
        Assert.Equal(0, log.ErrorCount);
    }
}
