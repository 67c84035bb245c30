using System.Numerics;
using Moorush.Runtime.Input;

namespace Moorush.Runtime.Replay;

/// <summary>
/// One recorded frame: its time step, the screen size, and the runtime's input as the frame saw it
/// right after polling. Lists are kept and refilled, so reading or writing a frame allocates nothing.
/// </summary>
public sealed class TapeFrame
{
    public float DeltaSeconds;
    public int ScreenWidth;
    public int ScreenHeight;
    public Vector2 PointerPosition;
    public bool PointerHeld;
    /// <summary>Keys held, one bit per <see cref="Key"/>.</summary>
    public UInt128 KeysHeld;
    /// <summary>Keys that went down this frame, one bit per <see cref="Key"/>.</summary>
    public UInt128 KeysDown;
    public Vector2 Stick;
    public readonly List<Touch> Touches = new(4);
    public readonly List<char> Typed = new(8);

    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    static TapeFrame()
    {
        if (KeyCount > 128) throw new InvalidOperationException("Key masks hold at most 128 keys.");
    }

    public static UInt128 Bit(Key key) => UInt128.One << (int)key;

    /// <summary>Reads the input the engine holds after its source polled.</summary>
    public void Capture(Engine engine)
    {
        var input = engine.Input;
        DeltaSeconds = engine.Time.UnscaledDeltaTime;
        ScreenWidth = engine.ScreenWidth;
        ScreenHeight = engine.ScreenHeight;
        PointerPosition = input.PointerPosition;
        PointerHeld = input.PointerHeld;
        Stick = input.Stick;
        KeysHeld = UInt128.Zero;
        KeysDown = UInt128.Zero;
        for (var k = 0; k < KeyCount; k++)
        {
            if (input.GetKey((Key)k)) KeysHeld |= Bit((Key)k);
            if (input.GetKeyDown((Key)k)) KeysDown |= Bit((Key)k);
        }
        Touches.Clear();
        for (var i = 0; i < input.TouchCount; i++) Touches.Add(input.GetTouch(i));
        Typed.Clear();
        var typed = input.TypedCharacters;
        for (var i = 0; i < typed.Count; i++) Typed.Add(typed[i]);
    }

    public void Reset()
    {
        DeltaSeconds = 0f;
        ScreenWidth = 0;
        ScreenHeight = 0;
        PointerPosition = Vector2.Zero;
        PointerHeld = false;
        KeysHeld = UInt128.Zero;
        KeysDown = UInt128.Zero;
        Stick = Vector2.Zero;
        Touches.Clear();
        Typed.Clear();
    }

    public void CopyFrom(TapeFrame other)
    {
        DeltaSeconds = other.DeltaSeconds;
        ScreenWidth = other.ScreenWidth;
        ScreenHeight = other.ScreenHeight;
        PointerPosition = other.PointerPosition;
        PointerHeld = other.PointerHeld;
        KeysHeld = other.KeysHeld;
        KeysDown = other.KeysDown;
        Stick = other.Stick;
        Touches.Clear();
        Touches.AddRange(other.Touches);
        Typed.Clear();
        Typed.AddRange(other.Typed);
    }
}
