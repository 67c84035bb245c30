/*
 * Encodes each frame as a flag byte followed by only the values that differ from _last, in the
 * fixed order TapeReader.Next expects. Append reserves room for the whole frame first, because the
 * small writing helpers advance _length without growing the buffer. The touch tracker and _last
 * carry state from frame to frame and start out as the reader's do, so any change to the format or
 * to that state has to be made on both sides.
 */
using System.Buffers.Binary;
using Moorush.Runtime.Input;

namespace Moorush.Runtime.Replay;

/// <summary>
/// Appends frames to a byte tape, each as the values that changed since the frame before. The tape
/// is made with room for a long match, so recording a frame allocates nothing.
/// </summary>
public sealed class TapeWriter
{
    /// <summary>Room for a ten-minute match at 60 frames a second with a held, moving pointer.</summary>
    public const int DefaultCapacity = 512 * 1024;

    private readonly PointerTouchTracker _tracker = new();
    private readonly TapeFrame _last = new();
    private byte[] _bytes;
    private int _length;

    public TapeWriter(int capacity = DefaultCapacity) => _bytes = new byte[Math.Max(64, capacity)];

    public int FrameCount { get; private set; }
    public int Length => _length;
    /// <summary>
    /// A view of the live buffer, not a copy: a later Append may move to a new array, and Clear
    /// lets the bytes be overwritten.
    /// </summary>
    public ReadOnlySpan<byte> Bytes => _bytes.AsSpan(0, _length);

    /// <summary>
    /// Resets the tracker and _last along with the length, since a new reader starts from zeros
    /// too; the buffer keeps its size.
    /// </summary>
    public void Clear()
    {
        _length = 0;
        FrameCount = 0;
        _tracker.Reset();
        _last.Reset();
    }

    public void Append(TapeFrame frame)
    {
        // The most one frame can need besides its lists.
        Reserve(80 + frame.Typed.Count * 3 + frame.Touches.Count * 16);
        // Holds the place of the flag byte, which is known only once the fields are written.
        var at = _length++;
        var flags = (byte)0;
        // Equals treats NaN as equal to itself, so a repeated NaN is not stored again.
        if (!frame.DeltaSeconds.Equals(_last.DeltaSeconds)) { flags |= TapeCodes.Delta; Float(frame.DeltaSeconds); }
        if (frame.ScreenWidth != _last.ScreenWidth || frame.ScreenHeight != _last.ScreenHeight)
        {
            flags |= TapeCodes.Screen;
            VarUInt((uint)Math.Max(0, frame.ScreenWidth));
            VarUInt((uint)Math.Max(0, frame.ScreenHeight));
        }
        if (!TapeCodes.Same(frame.PointerPosition, _last.PointerPosition))
        {
            flags |= TapeCodes.Pointer;
            Float(frame.PointerPosition.X);
            Float(frame.PointerPosition.Y);
        }
        if (frame.PointerHeld) flags |= TapeCodes.Held;
        if (frame.KeysHeld != _last.KeysHeld) { flags |= TapeCodes.Keys; Mask(frame.KeysHeld); }
        // Needs the held keys of the frame before, so _last is updated only at the end. A key
        // tapped between polls, down 100 and held 000, gives extra 100.
        var extra = TapeCodes.ExtraDownKeys(frame.KeysDown, frame.KeysHeld, _last.KeysHeld);
        if (extra != UInt128.Zero) { flags |= TapeCodes.ExtraDown; Mask(extra); }
        if (!TapeCodes.Same(frame.Stick, _last.Stick))
        {
            flags |= TapeCodes.Stick;
            Float(frame.Stick.X);
            Float(frame.Stick.Y);
        }
        var implied = _tracker.Next(frame.PointerHeld, frame.PointerPosition);
        var more = (byte)0;
        if (frame.Typed.Count > 0) more |= TapeCodes.Typed;
        if (!TapeCodes.TouchesAreImplied(frame.Touches, implied)) more |= TapeCodes.Touches;
        if (more != 0)
        {
            flags |= TapeCodes.More;
            _bytes[_length++] = more;
            if ((more & TapeCodes.Typed) != 0) Typed(frame.Typed);
            if ((more & TapeCodes.Touches) != 0) Touches(frame.Touches);
        }
        _bytes[at] = flags;
        // Copied rather than referenced, because RecordingInput refills one frame object and would
        // otherwise be compared with itself.
        _last.CopyFrom(frame);
        FrameCount++;
    }

    private void Typed(List<char> typed)
    {
        VarUInt((uint)typed.Count);
        for (var i = 0; i < typed.Count; i++) VarUInt(typed[i]);
    }

    private void Touches(List<Touch> touches)
    {
        VarUInt((uint)touches.Count);
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            // Zigzag keeps small negative ids short: -1 becomes 1 and 1 becomes 2, one byte each.
            VarUInt((uint)((t.FingerId << 1) ^ (t.FingerId >> 31)));
            Float(t.Position.X);
            Float(t.Position.Y);
            _bytes[_length++] = (byte)t.Phase;
        }
    }

    /// <summary>
    /// The fixed part of a frame comes to at most 74 bytes, a character to 3 and a touch to 14, all
    /// within what Append asks for.
    /// </summary>
    private void Reserve(int more)
    {
        if (_length + more <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, _length + more));
    }

    private void Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(_length), value);
        _length += 4;
    }

    private void Mask(UInt128 value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(_bytes.AsSpan(_length), (ulong)value);
        BinaryPrimitives.WriteUInt64LittleEndian(_bytes.AsSpan(_length + 8), (ulong)(value >> 64));
        _length += 16;
    }

    private void VarUInt(uint value)
    {
        while (value >= 0x80)
        {
            // The high bit says another byte follows: 300 is written as AC 02.
            _bytes[_length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _bytes[_length++] = (byte)value;
    }
}
