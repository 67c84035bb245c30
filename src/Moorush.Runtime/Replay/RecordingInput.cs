using Moorush.Runtime.Input;

namespace Moorush.Runtime.Replay;

/// <summary>
/// Stands in for the engine's input source while a recording runs: the source it wraps polls as
/// before, then the frame's input as the game will see it goes onto the tape.
/// </summary>
public sealed class RecordingInput : IInputSource
{
    private readonly TapeFrame _frame = new();

    public RecordingInput(IInputSource? inner, TapeWriter tape)
    {
        Inner = inner;
        Tape = tape;
    }

    public IInputSource? Inner { get; }
    public TapeWriter Tape { get; }

    public void Poll(InputState input, Engine engine)
    {
        Inner?.Poll(input, engine);
        _frame.Capture(engine);
        Tape.Append(_frame);
    }
}
