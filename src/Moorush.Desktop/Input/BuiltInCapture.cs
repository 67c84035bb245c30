using Raylib_cs;

namespace Moorush.Desktop.Input;

/// <summary>
/// Keeps the window library's own F12 capture from ever firing. The library saves
/// "screenshot000.png" (counting from 0 each run) into the current folder whenever its key state
/// sees F12 go down at the end of a frame, over any file of that name. Holding F12 down in that
/// state before each frame ends means it never sees the key go down; a real press still reaches
/// the press queue, which is where the game's own capture and input read F12.
/// </summary>
public static class BuiltInCapture
{
    public const KeyboardKey Key = KeyboardKey.F12;

    // The library's event type for a key going down (its AutomationEventType).
    private const uint KeyDownEvent = 2;

    /// <summary>Call after drawing, before the frame is ended; a key put down here joins no press queue the game reads.</summary>
    public static unsafe void Hold()
    {
        var down = new AutomationEvent { Type = KeyDownEvent };
        down.Params[0] = (int)Key;
        Raylib.PlayAutomationEvent(down);
    }
}
