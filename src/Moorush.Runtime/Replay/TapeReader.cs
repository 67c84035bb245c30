/*
 * Decodes a tape by laying each frame's changes over one kept TapeFrame, so a value whose flag is
 * unset carries over from the frame before. Next takes the fields in exactly the order
 * TapeWriter.Append puts them, through helpers that all advance the shared position _at. No frame
 * stores its length, so a field read out of order would shift everything after it.
 */
using System.Buffers.Binary;
using System.Numerics;
using Moorush.Runtime.Input;

namespace Moorush.Runtime.Replay;

/// <summary>Reads a tape that <see cref="TapeWriter"/> made back into frames, one at a time, from the start.</summary>
public sealed class TapeReader
{
    /// <summary>No recorded frame types more than this or has more fingers on the screen.</summary>
    private const int MaxListed = 64;

    private readonly byte[] _bytes;
    private readonly PointerTouchTracker _tracker = new();
    /// <summary>
    /// Next returns this same object each time, so a caller that keeps a frame must copy it before
    /// the next call.
    /// </summary>
    private readonly TapeFrame _current = new();
    private int _at;

    public TapeReader(byte[] bytes) => _bytes = bytes;

    public bool AtEnd => _at >= _bytes.Length;

    /// <summary>Decodes the next frame; throws <see cref="InvalidDataException"/> on a tape that is not whole.</summary>
    public TapeFrame Next()
    {
        var frame = _current;
        var flags = Byte();
        if ((flags & TapeCodes.Delta) != 0) frame.DeltaSeconds = Float();
        if ((flags & TapeCodes.Screen) != 0)
        {
            // Capped at 65536 while still unsigned, so the cast cannot turn negative.
            frame.ScreenWidth = (int)Math.Min(VarUInt(), 1 << 16);
            frame.ScreenHeight = (int)Math.Min(VarUInt(), 1 << 16);
        }
        if ((flags & TapeCodes.Pointer) != 0) frame.PointerPosition = new Vector2(Float(), Float());
        frame.PointerHeld = (flags & TapeCodes.Held) != 0;
        // Taken before the new mask overwrites it: held 01 then 11 gives 10 as down, and extra
        // adds taps that were never held.
        var heldBefore = frame.KeysHeld;
        if ((flags & TapeCodes.Keys) != 0) frame.KeysHeld = Mask();
        var extra = (flags & TapeCodes.ExtraDown) != 0 ? Mask() : UInt128.Zero;
        frame.KeysDown = (frame.KeysHeld & ~heldBefore) | extra;
        if ((flags & TapeCodes.Stick) != 0) frame.Stick = new Vector2(Float(), Float());
        // Runs on every frame, even one that lists its touches, to stay in step with the writer's
        // tracker.
        var implied = _tracker.Next(frame.PointerHeld, frame.PointerPosition);
        var more = (flags & TapeCodes.More) != 0 ? Byte() : (byte)0;
        frame.Typed.Clear();
        if ((more & TapeCodes.Typed) != 0) Typed(frame.Typed);
        frame.Touches.Clear();
        if ((more & TapeCodes.Touches) != 0) Touches(frame.Touches);
        else if (implied is { } touch) frame.Touches.Add(touch);
        return frame;
    }

    private void Typed(List<char> typed)
    {
        var count = Count();
        for (var i = 0; i < count; i++) typed.Add((char)Math.Min(VarUInt(), char.MaxValue));
    }

    private void Touches(List<Touch> touches)
    {
        var count = Count();
        for (var i = 0; i < count; i++)
        {
            var zigzag = VarUInt();
            // Undoes the zigzag coding of signed ids: 0, 1, 2, 3 become 0, -1, 1, -2.
            var finger = (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
            var position = new Vector2(Float(), Float());
            var phase = Byte();
            if (phase > (byte)TouchPhase.Canceled) throw new InvalidDataException("A touch has no known phase.");
            touches.Add(new Touch(finger, position, (TouchPhase)phase));
        }
    }

    private int Count()
    {
        var count = VarUInt();
        // Compared as unsigned, before the cast, so a huge count cannot pass as a negative one.
        if (count > MaxListed) throw new InvalidDataException("A frame lists more than a frame can hold.");
        return (int)count;
    }

    private byte Byte()
    {
        if (_at >= _bytes.Length) throw new InvalidDataException("The tape ends inside a frame.");
        return _bytes[_at++];
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (_at + count > _bytes.Length) throw new InvalidDataException("The tape ends inside a frame.");
        var span = _bytes.AsSpan(_at, count);
        _at += count;
        return span;
    }

    private float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));
    private UInt128 Mask()
    {
        // The low half comes first on the tape, though the constructor takes the high half first.
        var low = BinaryPrimitives.ReadUInt64LittleEndian(Take(8));
        return new UInt128(BinaryPrimitives.ReadUInt64LittleEndian(Take(8)), low);
    }

    private uint VarUInt()
    {
        uint value = 0;
        // Seven bits a byte, lowest first, five bytes at most: AC 02 gives 44 + (2 << 7) = 300.
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return value;
        }
        throw new InvalidDataException("A number on the tape runs on.");
    }
}
