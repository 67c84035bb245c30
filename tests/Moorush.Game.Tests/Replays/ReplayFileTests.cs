/*
 * Writes a small made-up replay to bytes and reads it back, then feeds ReplayFile spoiled copies,
 * a missing path, a pipe and a folder. Sample builds the replay that the round trip and the
 * spoiled copies start from, and other test classes use it for matches of a chosen place, mode,
 * score and time. Each row of BadFiles pairs a way of spoiling the bytes with the message
 * expected, and Flip makes the single-bit changes.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Replay;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Tests.Replays;

/// <summary>The replay file round-trips, and every kind of bad file is refused with one sentence.</summary>
public sealed class ReplayFileTests
{
    /// <summary>
    /// Only the summary follows the arguments: the thirty-frame tape, the profile and the engine
    /// moment are the same for every sample. When no time is given, the test clock's default is
    /// used, so two such samples carry the same time.
    /// </summary>
    internal static Replay Sample(int place = 3, int mode = GameModes.Battle, int score = 40, int kills = 1, DateTime? at = null)
    {
        var tape = new TapeWriter(256);
        var frame = new TapeFrame { DeltaSeconds = 1f / 60f, ScreenWidth = 1280, ScreenHeight = 720 };
        for (var i = 0; i < 30; i++)
        {
            // The pointer is held on frames 6 to 19 and key B on frame 10 alone, so the tape has
            // both changing and steady input to carry.
            frame.PointerHeld = i is > 5 and < 20;
            frame.PointerPosition = new Vector2(300 + i, 200);
            frame.KeysHeld = i == 10 ? TapeFrame.Bit(Key.B) : UInt128.Zero;
            frame.KeysDown = i == 10 ? TapeFrame.Bit(Key.B) : UInt128.Zero;
            tape.Append(frame);
        }
        var profile = new PreferenceSnapshot(new Dictionary<string, int> { ["Coins"] = 25 }, new Dictionary<string, float> { ["BoostReload"] = 45f },
            new Dictionary<string, string> { ["Name"] = "Daisy <b>" });
        // The angle brackets in the profile's name above and the fractional seconds here give the
        // round trip values that careless text or number handling would alter.
        var summary = new MatchSummary(mode, place, kills, score, 61.5f, 50f, at ?? TestGame.DefaultNow, 1234, false);
        return new Replay(summary, new EngineMoment(12.5f, 12.5f, 1f / 60f, 1f, 700, 5000), 5400, profile, tape.FrameCount, tape.Bytes.ToArray());
    }

    [Fact]
    public void A_replay_reads_back_as_it_was_written()
    {
        var replay = Sample();
        // Goes through bytes alone, with no file, so a failure here lies in the format and not in
        // the disk.
        var back = ReplayFile.FromBytes(ReplayFile.ToBytes(replay), out var problem);

        Assert.Null(problem);
        Assert.Equal(replay.Summary, back!.Summary);
        Assert.Equal(replay.Moment, back.Moment);
        Assert.Equal(replay.Tape, back.Tape);
        Assert.Equal("Daisy <b>", back.Profile.Texts["Name"]);
    }

    public static TheoryData<string, Func<byte[], byte[]>, string> BadFiles => new()
    {
        { "empty", _ => [], ReplayFile.NotAReplay },
        { "a picture", _ => "\x89PNG\r\n\x1a\n-and-more-bytes-of-a-picture"u8.ToArray(), ReplayFile.NotAReplay },
        { "cut in the header", b => b[..20], ReplayFile.Damaged },
        { "cut in the body", b => b[..(b.Length - 10)], ReplayFile.Damaged },
        { "a flipped bit in the body", b => Flip(b, b.Length - 5), ReplayFile.Damaged },
        { "a flipped bit in the summary", b => Flip(b, 8 + 2 + 32 + 2 + 5), ReplayFile.Damaged },
        { "other rules", b => Flip(b, 8 + 2 + 3), ReplayFile.OtherRules },
        { "a newer format", b => Flip(b, 9), ReplayFile.NewerFormat },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_one_message(string what, Func<byte[], byte[]> spoil, string message)
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "bad.replay");
        File.WriteAllBytes(path, spoil(ReplayFile.ToBytes(Sample())));

        // The row's name is passed as the failure text, so a failing case can be told from the
        // others; the problem is compared separately below.
        Assert.True(ReplayFile.Read(path, out var problem) is null, what);
        Assert.Equal(message, problem);
    }

    [Fact]
    public void A_missing_file_says_so()
    {
        Assert.Null(ReplayFile.Read("/nonexistent/nothing.replay", out var problem));
        Assert.StartsWith("There is no replay at", problem);
    }

    [Fact]
    public void A_named_pipe_or_a_folder_is_refused_without_waiting_on_it()
    {
        using var folder = new TempFolder();
        var pipe = Path.Combine(folder.Path, "pipe.replay");
        // Waits for mkfifo to exit, so the pipe exists before it is read. Nothing ever opens its
        // writing end, so a plain blocking open for reading would hang the test.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        var dir = Directory.CreateDirectory(Path.Combine(folder.Path, "dir.replay")).FullName;

        Assert.Null(ReplayFile.Read(pipe, out var problem));
        Assert.StartsWith("The replay can't be read:", problem);
        Assert.Null(ReplayFile.Read(dir, out problem));
        Assert.StartsWith("The replay can't be read:", problem);
        // The summary reader takes a path of its own into the file, so it is tried on the pipe
        // too; it gives null without a message.
        Assert.Null(ReplayFile.ReadSummary(pipe));
    }

    /// <summary>
    /// Works on a clone, so the caller's bytes stay whole. Flipping 0x40 always changes the byte,
    /// whatever it held: 0x01 becomes 0x41, and 0x41 becomes 0x01. The length stays the same, so
    /// these cases differ from the cut ones.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }
}
