/*
 * Sends pseudo-random input frames through TapeWriter and TapeReader and compares what comes out.
 * Frames makes the material: a seeded run in which each value changes only now and then, so that
 * repeated and changed fields mix in many ways. The tests then read a whole tape back, measure one
 * of equal frames, and read one with its end missing.
 */
using System.Numerics;
using Moorush.Runtime.Input;
using Moorush.Runtime.Replay;

namespace Moorush.Runtime.Tests.Replay;

/// <summary>The input tape gives back every frame as it went on, stores a still frame in one byte, and refuses a cut one.</summary>
public sealed class TapeTests
{
    /// <summary>
    /// One working frame is changed step by step and copied into the list, so each entry differs a
    /// little from the last. The same seed gives the same list, which makes a failure repeatable.
    /// </summary>
    private static List<TapeFrame> Frames(int seed, int count)
    {
        var random = new Random(seed);
        var frames = new List<TapeFrame>();
        var tracker = new PointerTouchTracker();
        var frame = new TapeFrame { DeltaSeconds = 1f / 60f, ScreenWidth = 1280, ScreenHeight = 720 };
        for (var i = 0; i < count; i++)
        {
            if (random.Next(10) == 0) frame.DeltaSeconds = (float)random.NextDouble() / 10f;
            if (random.Next(200) == 0) (frame.ScreenWidth, frame.ScreenHeight) = (random.Next(320, 4000), random.Next(240, 3000));
            if (random.Next(20) == 0) frame.PointerHeld = !frame.PointerHeld;
            if (random.Next(3) == 0) frame.PointerPosition += new Vector2(random.Next(-9, 10), random.Next(-9, 10));
            if (random.Next(15) == 0) frame.KeysHeld ^= TapeFrame.Bit((Key)random.Next(TapeFrame.KeyCount));
            var before = i == 0 ? 0UL : frames[^1].KeysHeld;
            // Down means held now and not in the previous frame: held bits 011 after 001 give 010.
            // The first frame compares with no keys at all.
            frame.KeysDown = frame.KeysHeld & ~before;
            // This can mark a key as down that isn't held, or that was held already, so a tape
            // can't work KeysDown out from KeysHeld alone.
            if (random.Next(25) == 0) frame.KeysDown |= TapeFrame.Bit((Key)random.Next(TapeFrame.KeyCount));
            // The added 0.1 keeps both parts off zero, because a whole number plus 0.1 is never 0.
            // Normalizing a zero vector would give NaN.
            if (random.Next(12) == 0) frame.Stick = random.Next(3) == 0 ? Vector2.Zero : Vector2.Normalize(new Vector2(random.Next(-5, 6), random.Next(-5, 6)) + new Vector2(0.1f));
            frame.Typed.Clear();
            // The text goes in char by char; the emoji is a surrogate pair, so this adds four
            // chars, not three.
            if (random.Next(30) == 0) frame.Typed.AddRange("é😀a");
            frame.Touches.Clear();
            // The tracker is asked on every frame, even when its touch is then replaced, so it
            // follows the pointer without gaps. No result means the frame has no touch.
            var implied = tracker.Next(frame.PointerHeld, frame.PointerPosition);
            if (random.Next(40) == 0)
            {
                // These two touches are not what the pointer implies, so they have to be stored in
                // full, negative id included.
                frame.Touches.Add(new Touch(0, frame.PointerPosition, TouchPhase.Moved));
                frame.Touches.Add(new Touch(-3, new Vector2(5, 6), TouchPhase.Canceled));
            }
            else if (implied is { } touch) frame.Touches.Add(touch);
            var copy = new TapeFrame();
            // A copy is needed because the working frame is reused and its lists are cleared on
            // the next round.
            copy.CopyFrom(frame);
            frames.Add(copy);
        }
        return frames;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_frame_reads_back_as_it_was_written(int seed)
    {
        var frames = Frames(seed, 3000);
        var writer = new TapeWriter(64);
        foreach (var f in frames) writer.Append(f);

        var reader = new TapeReader(writer.Bytes.ToArray());
        foreach (var expected in frames)
        {
            var read = reader.Next();
            Assert.Equal((expected.DeltaSeconds, expected.ScreenWidth, expected.ScreenHeight, expected.PointerPosition, expected.PointerHeld),
                (read.DeltaSeconds, read.ScreenWidth, read.ScreenHeight, read.PointerPosition, read.PointerHeld));
            Assert.Equal((expected.KeysHeld, expected.KeysDown, expected.Stick), (read.KeysHeld, read.KeysDown, read.Stick));
            Assert.Equal(expected.Touches, read.Touches);
            Assert.Equal(expected.Typed, read.Typed);
        }
        Assert.True(reader.AtEnd);
        Assert.Equal(frames.Count, writer.FrameCount);
    }

    [Fact]
    public void A_frame_like_the_one_before_takes_one_byte()
    {
        var writer = new TapeWriter();
        var frame = new TapeFrame { DeltaSeconds = 1f / 60f, ScreenWidth = 1280, ScreenHeight = 720 };
        writer.Append(frame);
        var first = writer.Length;
        for (var i = 0; i < 100; i++) writer.Append(frame);

        // The first frame may take any length; each of the 100 repeats adds exactly one byte.
        Assert.Equal(first + 100, writer.Length);
    }

    [Fact]
    public void A_cut_tape_is_refused()
    {
        var writer = new TapeWriter();
        foreach (var f in Frames(4, 50)) writer.Append(f);
        var cut = writer.Bytes[..^3].ToArray();

        var reader = new TapeReader(cut);
        // A reader that took the cut for a normal end would leave this loop without throwing, and
        // the test would fail.
        Assert.Throws<InvalidDataException>(() => { while (!reader.AtEnd) reader.Next(); });
    }
}
