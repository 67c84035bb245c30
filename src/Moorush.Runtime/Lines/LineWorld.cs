namespace Moorush.Runtime;

/// <summary>The engine's lines: keeps auto-drawn lines following their objects at the end of each frame.</summary>
public sealed class LineWorld : IEngineSystem
{
    private readonly List<Line> _lines = new();
    private Engine? _engine;

    /// <summary>Every line not yet destroyed, shown or hidden, in creation order.</summary>
    public IReadOnlyList<Line> Lines => _lines;

    /// <summary>The camera the game asked lines to be drawn for; the drawer uses the main camera regardless.</summary>
    public Camera? Camera3D { get; set; }

    public Line Create(string name, int capacity, float widthPixels)
    {
        if (capacity < 0)
        {
            Report($"Line \"{name}\": capacity {capacity} is negative; using 0.");
            capacity = 0;
        }
        var line = new Line(this, name, capacity, widthPixels);
        _lines.Add(line);
        return line;
    }

    void IEngineSystem.Attach(Engine engine) => _engine = engine;

    FramePhases IEngineSystem.Phases => FramePhases.FrameEnd;

    void IEngineSystem.OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.FrameEnd) return;
        foreach (var line in _lines)
            if (line.IsDrawingAuto) line.Draw3D();
    }

    internal void Remove(Line line) => _lines.Remove(line);

    internal void Report(string message) => _engine?.Log.Error(message);
}

/// <summary>Lines of the current engine, for game code.</summary>
public static class Lines
{
    public static Line Create(string name, int capacity, float widthPixels) =>
        Engine.Current.System<LineWorld>().Create(name, capacity, widthPixels);

    public static void SetCamera3D(Camera camera) => Engine.Current.System<LineWorld>().Camera3D = camera;
}
