namespace Moorush.Runtime;

/// <summary>A loaded scene: the root objects its builder made, plus any created in it since.</summary>
public sealed class Scene
{
    // Creation order, which finds by name rely on. A removed root leaves a hole that one pass closes
    // once holes pile up or the list is read, so a meadow of thousands loses its items in linear time.
    private readonly List<GameObject?> _roots = new();
    private int _holes;

    internal Scene(string name, Engine engine)
    {
        Name = name;
        Engine = engine;
    }

    public string Name { get; }
    /// <summary>The engine the scene is loaded into; its builder builds with this one.</summary>
    public Engine Engine { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<GameObject> Roots
    {
        get
        {
            CloseHoles();
            return _roots!;
        }
    }

    /// <summary>The first object of the scene named <paramref name="name"/>, shown or hidden, searching each root's tree in turn.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var root in Roots)
        {
            if (!root.Exists) continue;
            if (root.Name == name) return root;
            if (root.Transform.FindDescendant(name) is { } found) return found.GameObject;
        }
        Engine.Scenes.ReportMissing(name);
        return null;
    }

    internal void AddRoot(GameObject obj)
    {
        obj.OwnScene = this;
        obj.RootSlot = _roots.Count;
        _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj)
    {
        if (obj.OwnScene != this) return;
        _roots[obj.RootSlot] = null;
        obj.OwnScene = null;
        if (++_holes * 2 > _roots.Count) CloseHoles();
    }

    private void CloseHoles()
    {
        if (_holes == 0) return;
        var kept = 0;
        for (var i = 0; i < _roots.Count; i++)
        {
            if (_roots[i] is not { } root) continue;
            root.RootSlot = kept;
            _roots[kept++] = root;
        }
        _roots.RemoveRange(kept, _roots.Count - kept);
        _holes = 0;
    }

    public override string ToString() => Name;
}
