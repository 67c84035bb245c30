using Moorush.Runtime.Input;

namespace Moorush.Runtime.Replay;

/// <summary>Plays a tape back as the engine's input: each poll gives the frame the player last read.</summary>
public sealed class TapeInput : IInputSource
{
    private readonly List<Key> _held = new(TapeFrame.KeyCount);
    private readonly List<Key> _pressed = new(TapeFrame.KeyCount);
    private TapeFrame? _frame;

    /// <summary>The frame the next poll gives the engine.</summary>
    public void Queue(TapeFrame frame) => _frame = frame;

    public void Poll(InputState input, Engine engine)
    {
        if (_frame is not { } frame) return;
        _held.Clear();
        _pressed.Clear();
        for (var k = 0; k < TapeFrame.KeyCount; k++)
        {
            if ((frame.KeysHeld & TapeFrame.Bit((Key)k)) != UInt128.Zero) _held.Add((Key)k);
            if ((frame.KeysDown & TapeFrame.Bit((Key)k)) != UInt128.Zero) _pressed.Add((Key)k);
        }
        input.SetFrame(new InputFrame
        {
            Touches = frame.Touches,
            PointerPosition = frame.PointerPosition,
            PointerHeld = frame.PointerHeld,
            KeysHeld = _held,
            KeysPressed = _pressed,
            Typed = frame.Typed,
            Stick = frame.Stick,
        });
        _frame = null;
    }
}
