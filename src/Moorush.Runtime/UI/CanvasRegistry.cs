namespace Moorush.Runtime.UI;

/// <summary>The enabled canvases of an engine: they sign in and out themselves, so no one searches the scene for them.</summary>
public sealed class CanvasRegistry : IEngineSystem
{
    private readonly List<Canvas> _enabled = new();

    /// <summary>Enabled canvases on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Enabled => _enabled;

    void IEngineSystem.Attach(Engine engine) { }

    internal void Add(Canvas canvas) => _enabled.Add(canvas);

    internal void Remove(Canvas canvas) => _enabled.Remove(canvas);
}
