namespace Moorush.Desktop.Tests;

public class CommandLineTests
{
    public static TheoryData<string, LaunchOptions> ValidLines => new()
    {
        { "", new LaunchOptions() },
        { "--headless --frames 600 --profile /tmp/p", new LaunchOptions { Headless = true, Frames = 600, ProfileFolder = "/tmp/p" } },
        { "--seed -7 --scene arena --seconds 2.5", new LaunchOptions { Seed = -7, Scene = "arena", Seconds = 2.5f } },
        { "--screenshot out/a.png --at 0", new LaunchOptions { ScreenshotFile = "out/a.png", ScreenshotAt = 0f } },
        { "--autoplay --no-ads --no-sound --verbose", new LaunchOptions { Autoplay = true, NoAds = true, NoSound = true, Verbose = true } },
        { "--screenshot SHOT.PNG", new LaunchOptions { ScreenshotFile = "SHOT.PNG" } },
        { "--fps 144", new LaunchOptions { FrameRateCap = 144 } },
        { "--fps 0", new LaunchOptions { FrameRateCap = 0 } },
        { "--world-scale 0.75", new LaunchOptions { WorldScale = 0.75f } },
        { "--stats --stats-from 120", new LaunchOptions { Stats = true, StatsFrom = 120f } },
        { "--headless --replay match.replay", new LaunchOptions { Headless = true, ReplayFile = "match.replay" } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Reads_valid_lines(string line, LaunchOptions expected)
    {
        var result = CommandLine.Parse(Split(line));

        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option --bogus")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--profile --headless", "--profile needs a value")]
    [InlineData("--frames 0", "--frames wants")]
    [InlineData("--frames -5", "--frames wants")]
    [InlineData("--frames 1e3", "--frames wants")]
    [InlineData("--seconds 0", "--seconds wants")]
    [InlineData("--seconds NaN", "--seconds wants")]
    [InlineData("--seconds 1,5", "--seconds wants")]
    [InlineData("--seed twelve", "--seed wants")]
    [InlineData("--seed 99999999999", "--seed wants")]
    [InlineData("--at -1 --screenshot a.png", "--at wants")]
    [InlineData("--fps -1", "--fps wants")]
    [InlineData("--fps 60.5", "--fps wants")]
    [InlineData("--fps 5000", "--fps wants")]
    [InlineData("--world-scale 0.3", "--world-scale wants")]
    [InlineData("--world-scale 1.5", "--world-scale wants")]
    [InlineData("--headless --world-scale 0.5", "about drawing")]
    [InlineData("--headless --headless", "more than once")]
    [InlineData("level2", "Unexpected argument")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--at 2", "--at only applies")]
    [InlineData("--replay a.replay --autoplay", "--replay plays a recorded match")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--headless --stats", "measures the window")]
    [InlineData("--stats-from 5", "--stats-from only applies")]
    [InlineData("--screenshot shot", "ending in .png")]
    [InlineData("--screenshot shot.png/", "ending in .png")]
    public void Rejects_bad_lines_with_a_message(string line, string messagePart)
    {
        var result = CommandLine.Parse(Split(line));

        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        Assert.Contains(messagePart, result.Error);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("--headless --help --bogus")]
    public void Help_wins_over_what_follows(string line)
    {
        var result = CommandLine.Parse(Split(line));

        Assert.True(result.HelpRequested);
        Assert.Null(result.Error);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        foreach (var option in new[] { "--profile", "--seed", "--scene", "--headless", "--frames", "--seconds",
                     "--autoplay", "--screenshot", "--at", "--no-ads", "--no-sound", "--verbose", "--help" })
            Assert.Contains(option + " ", CommandLine.Usage);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
