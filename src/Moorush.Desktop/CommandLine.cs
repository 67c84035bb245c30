/*
 * Turns the argument list into LaunchOptions in two stages. Parse walks the arguments from left to
 * right, checks each option by itself and copies it into the options; Check then refuses
 * combinations that do not fit together. The first problem found ends the work and comes back as
 * an error text in CommandLineResult, without any options. TakesValue, IsFlag and the switch in
 * Parse each list option names, and the three must be kept in step.
 */
using System.Globalization;
using Moorush.Desktop.Hosting;
using Moorush.Runtime;

namespace Moorush.Desktop;

/// <summary>The outcome of reading the command line: options, a request for help or the version, or an error.</summary>
public sealed record CommandLineResult(LaunchOptions? Options, bool HelpRequested, string? Error, bool VersionRequested = false)
{
    /// <summary>
    /// Of these four factories only Ok fills Options, so a caller has to look at the outcome before
    /// using them.
    /// </summary>
    public static CommandLineResult Ok(LaunchOptions options) => new(options, false, null);
    public static CommandLineResult Help() => new(null, true, null);
    public static CommandLineResult Version() => new(null, false, null, VersionRequested: true);
    public static CommandLineResult Fail(string error) => new(null, false, error);
}

/// <summary>Reads the game's command-line options.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that Parse does not consult: an option added to the switch has to be described
    /// here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Moorush [options]

          --profile DIR      keep preferences, log and analytics in DIR
          --seed N           seed the random source with the integer N
          --scene NAME       start in the scene NAME
          --headless         run without a window, in fixed 1/60 s steps
          --frames N         stop after N frames (headless default: 600)
          --seconds S        stop after S seconds of game time
          --autoplay         let the computer play the player's cow
          --replay FILE      play the recorded match in FILE, then exit
          --screenshot FILE  save a PNG of the window to FILE, then exit
                             (unless --frames or --seconds is given)
          --at S             take the screenshot at S seconds (default 3,
                             or the last frame if the run ends sooner)
          --no-ads           never show advertisements (headless and
                             autoplay runs never show any either)
          --fps N            let the window draw up to N frames a second
                             instead of the game's 30; 0 for no cap
          --world-scale S    draw the world at S (0.5 to 1) of the window's
                             resolution, whatever automatic quality says
          --no-sound         do not open the audio device
          --stats            print the window's frame times on exit
          --stats-from S     measure frames from S seconds on (default 1)
          --verbose          also log debug lines (vibrations, preference writes)
          --difficulty D     play against easy, normal or hard rivals (kept as
                             the setting)
          --window WxH       open the window at W by H pixels (default 1280x720)
          --frame-dump DIR   save every drawn frame as a numbered PNG in DIR
          --press KEYS       tap keys at set seconds, e.g. Escape@2,Tab@2.5
          --pad-prompts      show the gamepad's buttons in prompts from the start
          --version          print the game's version
          -h, --help         show this text

        An option's value may also follow an equals sign: --seed=7.
        """;

    /// <summary>
    /// Highest value --fps accepts, itself included.
    /// </summary>
    public const int MaxFrameRateCap = 1000;

    public static CommandLineResult Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        // Holds names without their values, so --seed=1 followed by --seed 2 is refused as a
        // repeat. Names are case-sensitive: --Seed is an unknown option.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            // Has to come before the "--" test, which would refuse it. Arguments are judged in
            // order, so "-h --bogus" shows the help while "--bogus -h" reports the unknown option.
            if (args[i] == "-h") return CommandLineResult.Help();
            // Values are consumed together with their option below, so a bare word seen here
            // belongs to none, such as the 5 in "--stats 5".
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
                return CommandLineResult.Fail($"Unexpected argument \"{args[i]}\".");
            var (name, value) = SplitAtEquals(args[i]);
            if (!seen.Add(name))
                return CommandLineResult.Fail($"{name} is given more than once.");

            // A name in neither list passes through to the switch, so --bogus=1 is reported as an
            // unknown option and not as one that takes no value.
            if (TakesValue(name))
            {
                // The next argument is borrowed only if it does not begin with "--": "--profile
                // --stats" is a missing value, while "--seed -5" works. A value that does begin
                // with "--" needs the equals form. Advancing i keeps the borrowed argument from
                // being read again as an option.
                if (value is null && i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) value = args[++i];
                // Also catches "--seed=", whose value is empty. Past this line value is not null
                // for these options, which the value! uses in the switch rely on.
                if (string.IsNullOrEmpty(value)) return CommandLineResult.Fail($"{name} needs a value.");
            }
            else if (value is not null && IsFlag(name))
                return CommandLineResult.Fail($"{name} takes no value.");

            // A case either replaces options or sets this text, which is returned right after the
            // switch.
            string? error = null;
            switch (name)
            {
                case "--help": return CommandLineResult.Help();
                case "--version": return CommandLineResult.Version();
                // These four take their text as it stands; Parse does not look whether the folder,
                // scene or file exists.
                case "--profile": options = options with { ProfileFolder = value }; break;
                case "--scene": options = options with { Scene = value }; break;
                case "--screenshot": options = options with { ScreenshotFile = value }; break;
                case "--replay": options = options with { ReplayFile = value }; break;
                case "--seed":
                    // Accepts an optional sign and digits, so -7 passes; spaces, separators,
                    // exponents and numbers outside the int range fail.
                    if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        options = options with { Seed = seed };
                    else error = $"--seed wants an integer, not \"{value}\".";
                    break;
                case "--frames":
                    // NumberStyles.None allows digits alone, so a sign is already refused by the
                    // parser and the comparison only has to exclude 0.
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
                        options = options with { Frames = frames };
                    else error = $"--frames wants a whole number above 0, not \"{value}\".";
                    break;
                case "--seconds":
                    // Zero is refused here, unlike for --stats-from and --at, where 0 is a valid
                    // moment.
                    if (TryParseSeconds(value!, out var seconds) && seconds > 0f)
                        options = options with { Seconds = seconds };
                    else error = $"--seconds wants a number of seconds above 0, not \"{value}\".";
                    break;
                case "--stats-from":
                    if (TryParseSeconds(value!, out var from))
                        options = options with { StatsFrom = from };
                    else error = $"--stats-from wants a number of seconds, not \"{value}\".";
                    break;
                case "--at":
                    if (TryParseSeconds(value!, out var at))
                        options = options with { ScreenshotAt = at };
                    else error = $"--at wants a number of seconds, not \"{value}\".";
                    break;
                case "--fps":
                    // Zero passes and means no cap; a negative number cannot get through because
                    // no sign is allowed.
                    if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var fps) && fps <= MaxFrameRateCap)
                        options = options with { FrameRateCap = fps };
                    else error = $"--fps wants a whole number from 0 to {MaxFrameRateCap}, not \"{value}\".";
                    break;
                case "--world-scale":
                    // Both ends of the range are included. NaN can be parsed as a float but fails
                    // the comparisons, so it ends in the error too.
                    if (float.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale)
                        && scale >= RenderWorld.LowestResolutionScale && scale <= 1f)
                        options = options with { WorldScale = scale };
                    else error = $"--world-scale wants a number from {RenderWorld.LowestResolutionScale.ToString(CultureInfo.InvariantCulture)} to 1, not \"{value}\".";
                    break;
                case "--difficulty":
                    // ParseDifficulty gives null for an unknown word, which the pattern turns into
                    // the error branch.
                    if (ParseDifficulty(value!) is { } difficulty) options = options with { Difficulty = difficulty };
                    else error = $"--difficulty wants easy, normal or hard, not \"{value}\".";
                    break;
                case "--window":
                    if (WindowSize.TryParse(value!, out var size)) options = options with { WindowSize = size };
                    else error = $"--window wants a size such as 800x600 (each side {WindowSize.Smallest} to {WindowSize.Largest}), not \"{value}\".";
                    break;
                case "--press":
                    if (Input.KeyScript.TryParse(value!, out var script)) options = options with { KeyScript = script };
                    else error = $"--press wants taps such as Escape@2,Enter@2.5, not \"{value}\".";
                    break;
                case "--frame-dump": options = options with { FrameDumpFolder = value }; break;
                case "--headless": options = options with { Headless = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--no-ads": options = options with { NoAds = true }; break;
                case "--no-sound": options = options with { NoSound = true }; break;
                case "--stats": options = options with { Stats = true }; break;
                case "--verbose": options = options with { Verbose = true }; break;
                case "--pad-prompts": options = options with { PadPrompts = true }; break;
                // Reached by names that no case lists, with or without a value.
                default: error = $"Unknown option {name}."; break;
            }
            if (error is not null) return CommandLineResult.Fail(error);
        }
        // Combinations are checked after the whole line is read, so the order of options does not
        // matter: "--headless --stats" fails just as "--stats --headless" does.
        return Check(options);
    }

    /// <summary>
    /// Tests the rules from top to bottom and reports the first one broken, so a command line with
    /// two conflicts shows one message at a time.
    /// </summary>
    private static CommandLineResult Check(LaunchOptions options)
    {
        if (options.ScreenshotFile is not null && options.Headless)
            return CommandLineResult.Fail("--screenshot needs a window; it cannot be used with --headless.");
        // A null from NameProblem lets the file name pass; any other result is itself the message
        // shown.
        if (options.ScreenshotFile is { } file && ScreenshotTarget.NameProblem(file) is { } problem)
            return CommandLineResult.Fail(problem);
        // ScreenshotAt stays null unless --at was given, so even "--at 0" without --screenshot is
        // noticed.
        if (options.ScreenshotAt is not null && options.ScreenshotFile is null)
            return CommandLineResult.Fail("--at only applies to --screenshot.");
        if (options.Stats && options.Headless)
            return CommandLineResult.Fail("--stats measures the window; it cannot be used with --headless.");
        if (options.WorldScale is not null && options.Headless)
            return CommandLineResult.Fail("--world-scale is about drawing; it cannot be used with --headless.");
        if ((options.WindowSize is not null || options.FrameDumpFolder is not null || options.KeyScript is not null) && options.Headless)
            return CommandLineResult.Fail("--window, --frame-dump and --press need a window; they cannot be used with --headless.");
        // Of the options that steer a match, these two are refused; --replay together with
        // --headless passes.
        if (options.ReplayFile is not null && (options.Scene is not null || options.Autoplay))
            return CommandLineResult.Fail("--replay plays a recorded match; it cannot be used with --scene or --autoplay.");
        if (options.StatsFrom is not null && !options.Stats)
            return CommandLineResult.Fail("--stats-from only applies to --stats.");
        return CommandLineResult.Ok(options);
    }

    /// <summary>"--seed=7" is "--seed" with "7"; an argument without "=" has no value of its own.</summary>
    private static (string Name, string? Value) SplitAtEquals(string argument)
    {
        // Splits at the first equals sign only, so "--profile=a=b" keeps "a=b" as its value.
        // "--seed=" yields an empty string, not null, and so does not borrow the next argument.
        var equals = argument.IndexOf('=', StringComparison.Ordinal);
        return equals < 0 ? (argument, null) : (argument[..equals], argument[(equals + 1)..]);
    }

    /// <summary>
    /// Serves to refuse a value on a flag. A flag handled in the switch but missing here would
    /// accept --flag=value and ignore the value.
    /// </summary>
    private static bool IsFlag(string name) =>
        name is "--help" or "--version" or "--headless" or "--autoplay" or "--no-ads" or "--no-sound" or "--stats" or "--verbose" or "--pad-prompts";

    /// <summary>
    /// Case does not matter, and lowering it by invariant rules gives the same answer under every
    /// system language.
    /// </summary>
    private static Game.Content.Difficulty? ParseDifficulty(string value) => value.ToLowerInvariant() switch
    {
        "easy" => Game.Content.Difficulty.Easy,
        "normal" => Game.Content.Difficulty.Normal,
        "hard" => Game.Content.Difficulty.Hard,
        _ => null,
    };

    /// <summary>
    /// A name missing here would not consume the argument after it, which Parse would then refuse
    /// as unexpected.
    /// </summary>
    private static bool TakesValue(string name) =>
        name is "--profile" or "--seed" or "--scene" or "--replay" or "--frames" or "--seconds" or "--screenshot" or "--at" or "--fps" or "--stats-from" or "--world-scale"
            or "--difficulty" or "--window" or "--frame-dump" or "--press";

    /// <summary>
    /// Allows digits and a dot, with no sign, exponent or spaces: 2.5 passes; "2,5", "-1" and "1e3"
    /// do not. The finite test is still needed, because words such as NaN, and digits too large for
    /// a float, can parse successfully.
    /// </summary>
    private static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && float.IsFinite(seconds);
}
