namespace Moorush.Runtime;

public enum SceneLoadMode
{
    /// <summary>Replaces every loaded scene; objects kept alive across loads survive.</summary>
    Single,
    /// <summary>Adds the scene beside those already loaded.</summary>
    Additive,
}

/// <summary>
/// Loads scenes by name from a registry of builders. Loads requested during a frame happen at
/// its end; a background load happens at the end of the following frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private readonly List<LoadRequest> _requests = new();
    private readonly Scene _persistent;
    private Scene? _building;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        _persistent = new Scene("DontDestroyOnLoad", engine);
    }

    /// <summary>The scene new root objects go to: the one being built, else the first loaded.</summary>
    public Scene ActiveScene => _building ?? (_loaded.Count > 0 ? _loaded[0] : EnsureDefault());
    public IReadOnlyList<Scene> Loaded => _loaded;
    public bool IsLoaded(string name)
    {
        // Asked every frame by the game: a loop, since a predicate capturing the name would allocate.
        for (var i = 0; i < _loaded.Count; i++)
            if (_loaded[i].Name == name) return true;
        return false;
    }
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Raised with a scene's name just before it is built, once the scenes it replaces are gone.</summary>
    public event Action<string>? Building;

    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a load at the end of this frame (or of the next, when asked between frames).</summary>
    public void Load(string name, SceneLoadMode mode = SceneLoadMode.Single) =>
        _requests.Add(new LoadRequest(name, mode, FrameEndsToSkip: 0));

    /// <summary>Asks for a load one frame later than <see cref="Load"/> would make it.</summary>
    public void LoadInBackground(string name, SceneLoadMode mode = SceneLoadMode.Additive) =>
        _requests.Add(new LoadRequest(name, mode, FrameEndsToSkip: 1));

    /// <summary>Loads at once, outside the frame (start-up, tests).</summary>
    public Scene LoadNow(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        if (!_builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"No scene named \"{name}\" is registered.", nameof(name));
        if (mode == SceneLoadMode.Single)
        {
            UnloadAll();
            _engine.FlushDestroys();
        }
        Building?.Invoke(name);
        var scene = new Scene(name, _engine);
        _loaded.Add(scene);
        var outer = _building;
        _building = scene;
        _engine.BeginBatch();
        try
        {
            builder(scene);
        }
        finally
        {
            _building = outer;
            _engine.EndBatch();
        }
        _engine.Log.Info($"Scene loaded: {name}");
        return scene;
    }

    /// <summary>Keeps a root object alive across every later load.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        root.OwnScene?.RemoveRoot(root);
        _persistent.AddRoot(root);
    }

    public void Unload(string name)
    {
        var scene = _loaded.Find(s => s.Name == name);
        if (scene is null) return;
        DestroyScene(scene);
    }

    internal void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray()) DestroyScene(scene);
    }

    internal void AdoptRoot(GameObject obj) => ActiveScene.AddRoot(obj);

    /// <summary>
    /// Told every name a find by name looked for and did not find. Callers skip a missing partner
    /// silently, so this is where a misspelt or forgotten name shows.
    /// </summary>
    public event Action<string>? NameMissing;

    internal GameObject? FindByName(string name)
    {
        // Indexed: a foreach over a scene's read-only root list would box its enumerator at every find.
        for (var i = 0; i < _loaded.Count; i++)
            if (FindAmong(_loaded[i].Roots, name) is { } found) return found;
        var kept = FindAmong(_persistent.Roots, name);
        if (kept is null) ReportMissing(name);
        return kept;
    }

    internal void ReportMissing(string name) => NameMissing?.Invoke(name);

    // The path is joined only for a listener: a miss costs nothing in play.
    internal void ReportMissing(GameObject parent, string path) => NameMissing?.Invoke(parent.Name + "/" + path);

    private static GameObject? FindAmong(IReadOnlyList<GameObject> roots, string name)
    {
        for (var i = 0; i < roots.Count; i++)
            if (FindActive(roots[i], name) is { } found) return found;
        return null;
    }

    /// <summary>Runs at every frame end: loads what is due, in the order asked, and ages the rest.</summary>
    internal void ProcessLoads()
    {
        if (_requests.Count == 0) return;
        var due = _requests.FindAll(static r => r.FrameEndsToSkip == 0);
        _requests.RemoveAll(static r => r.FrameEndsToSkip == 0);
        for (var i = 0; i < _requests.Count; i++)
            _requests[i] = _requests[i] with { FrameEndsToSkip = _requests[i].FrameEndsToSkip - 1 };
        foreach (var request in due)
        {
            if (!_builders.ContainsKey(request.Name))
            {
                _engine.Log.Error($"Scene not found: {request.Name}");
                continue;
            }
            try
            {
                LoadNow(request.Name, request.Mode);
            }
            catch (Exception e)
            {
                _engine.Log.Error($"Scene {request.Name} failed to build: {e}");
            }
        }
    }

    /// <summary>Destroys the objects kept across loads (engine shutdown).</summary>
    internal void DestroyPersistent()
    {
        foreach (var root in _persistent.Roots.ToArray()) _engine.Destroy(root);
    }

    private void DestroyScene(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray()) _engine.Destroy(root);
        scene.IsLoaded = false;
        _loaded.Remove(scene);
    }

    private Scene EnsureDefault()
    {
        var scene = new Scene("Untitled", _engine);
        _loaded.Add(scene);
        return scene;
    }

    private static GameObject? FindActive(GameObject obj, string name)
    {
        if (!obj.Exists || !obj.ActiveSelf) return null;
        if (obj.Name == name) return obj;
        for (var i = 0; i < obj.Transform.Children.Count; i++)
        {
            var found = FindActive(obj.Transform.Children[i].GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    private readonly record struct LoadRequest(string Name, SceneLoadMode Mode, int FrameEndsToSkip);
}
