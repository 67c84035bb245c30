namespace Moorush.Runtime;

/// <summary>A loaded scene: the root objects its builder made, plus any created in it since.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>The first object of the scene named <paramref name="name"/>, shown or hidden, searching each root's tree in turn.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var root in _roots)
        {
            if (!root.Exists) continue;
            if (root.Name == name) return root;
            if (root.Transform.FindDescendant(name) is { } found) return found.GameObject;
        }
        return null;
    }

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
