/*
 * Feeds whole command lines to CommandLine.Parse and checks which of three outcomes comes back. A
 * valid line gives Options and no Error, a bad line gives an Error and no Options, and a help or
 * version request gives neither, only its flag. Split turns each readable line into the argument
 * array that Parse takes. A last test holds the usage text to a handwritten list of option names.
 */
namespace Moorush.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs a line with the whole LaunchOptions it must produce, so an option the line
    /// doesn't name must keep its default. Several rows pin a rule: "-7" is a value although it
    /// starts with a dash, "--scene=a=b" is cut at the first equals sign only and gives "a=b", and
    /// the .png ending and the difficulty names are read in either case. Zero is allowed for --fps
    /// and --at.
    /// </summary>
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
        { "--difficulty hard", new LaunchOptions { Difficulty = Game.Content.Difficulty.Hard } },
        { "--difficulty Easy", new LaunchOptions { Difficulty = Game.Content.Difficulty.Easy } },
        { "--stats --stats-from 120", new LaunchOptions { Stats = true, StatsFrom = 120f } },
        { "--seed=-3 --profile=/tmp/p --headless", new LaunchOptions { Seed = -3, ProfileFolder = "/tmp/p", Headless = true } },
        { "--scene=a=b --frames=5", new LaunchOptions { Scene = "a=b", Frames = 5 } },
        { "--window 600x900 --frame-dump /tmp/f", new LaunchOptions { WindowSize = new WindowSize(600, 900), FrameDumpFolder = "/tmp/f" } },
        { "--pad-prompts", new LaunchOptions { PadPrompts = true } },
        { "--headless --replay match.replay", new LaunchOptions { Headless = true, ReplayFile = "match.replay" } },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void Reads_valid_lines(string line, LaunchOptions expected)
    {
        var result = CommandLine.Parse(Split(line));

        // Error is checked first, so a line refused by mistake shows its message rather than a
        // mismatch of options.
        Assert.Null(result.Error);
        Assert.Equal(expected, result.Options);
    }

    /// <summary>
    /// The second value is only a part of the message, enough to tell which rule refused the line.
    /// A value may not start with two dashes, so "--profile --headless" counts as a missing value.
    /// "--seed= 3" arrives as "--seed=" and "3", and the empty value is not filled from the next
    /// argument. The seed 99999999999 is too large for an int. Other rows join options that are
    /// valid alone but clash, such as --headless with --window, and "--seed=3 --seed 4" shows that
    /// both spellings count as the same option.
    /// </summary>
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
    [InlineData("--difficulty insane", "--difficulty wants")]
    [InlineData("--difficulty 2", "--difficulty wants")]
    [InlineData("--headless --headless", "more than once")]
    [InlineData("--window 600", "--window wants")]
    [InlineData("--window 100x900", "--window wants")]
    [InlineData("--window 800x600x2", "--window wants")]
    [InlineData("--headless --window 800x600", "need a window")]
    [InlineData("--press Escape", "--press wants")]
    [InlineData("--press Nokey@2", "--press wants")]
    [InlineData("level2", "Unexpected argument")]
    [InlineData("--headless --screenshot a.png", "needs a window")]
    [InlineData("--at 2", "--at only applies")]
    [InlineData("--replay a.replay --autoplay", "--replay plays a recorded match")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--headless --stats", "measures the window")]
    [InlineData("--stats-from 5", "--stats-from only applies")]
    [InlineData("--screenshot shot", "ending in .png")]
    [InlineData("--screenshot shot.png/", "ending in .png")]
    [InlineData("--seed=", "--seed needs a value")]
    [InlineData("--seed= 3", "--seed needs a value")]
    [InlineData("--seed=x", "--seed wants")]
    [InlineData("--headless=1", "--headless takes no value")]
    [InlineData("--bogus=1", "Unknown option --bogus.")]
    [InlineData("--seed=3 --seed 4", "--seed is given more than once")]
    [InlineData("-x", "Unexpected argument \"-x\"")]
    public void Rejects_bad_lines_with_a_message(string line, string messagePart)
    {
        var result = CommandLine.Parse(Split(line));

        // No half-read options come back with an error, so a caller can't start the game from a
        // line that was refused.
        Assert.Null(result.Options);
        Assert.False(result.HelpRequested);
        Assert.Contains(messagePart, result.Error);
    }

    /// <summary>
    /// Parsing stops at the help or version option: the unknown --bogus after it would otherwise be
    /// an error. Valid options before it are dropped too, which is why Options is null even for
    /// "--seed 3 --version --bogus".
    /// </summary>
    [Theory]
    [InlineData("--help", true)]
    [InlineData("-h", true)]
    [InlineData("--headless --help --bogus", true)]
    [InlineData("--version", false)]
    [InlineData("--seed 3 --version --bogus", false)]
    public void Help_and_version_win_over_what_follows(string line, bool help)
    {
        var result = CommandLine.Parse(Split(line));

        Assert.Equal(help, result.HelpRequested);
        // The two requests exclude each other, so a single bool per row describes both flags.
        Assert.Equal(!help, result.VersionRequested);
        Assert.Null(result.Error);
        Assert.Null(result.Options);
    }

    [Fact]
    public void Usage_names_every_option()
    {
        // The space added to each name makes the usage text show it as a whole word, so a longer
        // option that merely begins the same way doesn't count. "-h," carries its comma because
        // the short form has to be followed by one.
        foreach (var option in new[] { "--profile", "--seed", "--scene", "--headless", "--frames", "--seconds",
                     "--autoplay", "--screenshot", "--at", "--no-ads", "--no-sound", "--verbose", "--version", "--help", "-h," })
            Assert.Contains(option + " ", CommandLine.Usage);
    }

    /// <summary>
    /// Empty pieces are removed, so the line "" becomes an array of no arguments, as when the game
    /// is started plainly. There is no quoting: a value with a space in it can't be written in
    /// these rows.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
