namespace Moorush.Runtime;

/// <summary>
/// A named builder of an object tree. <see cref="Engine.Instantiate"/> runs it and then wakes
/// every component it created, so the builder can set fields before Awake sees them.
/// </summary>
public sealed class Template
{
    private readonly Func<Engine, Transform?, GameObject> _build;

    public Template(string name, Func<Engine, Transform?, GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal GameObject Build(Engine engine, Transform? parent) => _build(engine, parent);
}
