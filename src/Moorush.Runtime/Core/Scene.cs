namespace Moorush.Runtime;

/// <summary>A loaded scene: the root objects its builder made, plus any created in it since.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject obj)
    {
        obj.OwnScene = this;
        _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        if (_roots.Remove(obj)) obj.OwnScene = null;
    }

    public override string ToString() => Name;
}
