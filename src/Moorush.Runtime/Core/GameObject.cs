namespace Moorush.Runtime;

/// <summary>A named node of the scene graph that carries components.</summary>
public sealed class GameObject
{
    /// <summary>Shared by every object until its first component: most parts of a meadow carry one or none.</summary>
    private static readonly Component[] NoComponents = [];
    private Component[] _components;
    private int _componentCount;
    private bool _activeSelf = true;
    private int _layer;
    private Scene? _scene;

    /// <summary>Creates an object in the scene being built, or in the engine's active scene.</summary>
    public GameObject(string name, Transform? parent = null)
        : this(Engine.Current, name, parent)
    {
    }

    public GameObject(Engine engine, string name, Transform? parent = null)
        : this(engine, name, parent, componentRoom: 0)
    {
    }

    /// <summary>Room for <paramref name="componentRoom"/> components up front: a meadow builds tens of thousands of one-component parts.</summary>
    public GameObject(Engine engine, string name, Transform? parent, int componentRoom)
    {
        _components = componentRoom > 0 ? new Component[componentRoom] : NoComponents;
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        if (parent is not null)
            Transform.SetParent(parent, keepWorldPosition: false);
        else
            engine.Scenes.AdoptRoot(this);
    }

    public Engine Engine { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer
    {
        get => _layer;
        set
        {
            _layer = value;
            Transform.VolumeWorld?.LayerChanged(Transform);
        }
    }
    public Transform Transform { get; }

    /// <summary>False from the moment the object is destroyed.</summary>
    public bool Exists { get; private set; } = true;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return Exists;
        }
    }

    public Scene? Scene => Transform.Root.GameObject._scene;
    internal Scene? OwnScene { get => _scene; set => _scene = value; }
    /// <summary>Where this root sits in its scene's list of roots.</summary>
    internal int RootSlot { get; set; }
    public int ComponentCount => _componentCount;
    /// <summary>Component <paramref name="index"/> of <see cref="ComponentCount"/>, in the order they were added.</summary>
    public Component GetComponentAt(int index) =>
        (uint)index < (uint)_componentCount ? _components[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        AppendComponent(component);
        Engine.Register(component);
        return component;
    }

    /// <summary>
    /// First component of type <typeparamref name="T"/>. Components destroyed this frame are still
    /// found until the frame ends, so whoever holds a destroyed object can read its state.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < _componentCount; i++)
            if (_components[i] is T match && !_components[i].TornDown) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _componentCount; i++)
            if (_components[i] is T match && !_components[i].TornDown) results.Add(match);
    }

    /// <summary>First matching component on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            var child = Transform.Children[i];
            if (SkipsChild(child)) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        // Indexed loops here and above: these run every frame and a foreach would box an enumerator.
        for (var i = 0; i < Transform.Children.Count; i++)
            if (!SkipsChild(Transform.Children[i])) Transform.Children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    // A live object hides its destroyed children; a destroyed tree stays readable as a whole.
    private bool SkipsChild(Transform child) => Exists && !child.GameObject.Exists;

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Child object at a "/"-separated path below this one, or null.</summary>
    /// <summary>The object at a child path below this one, or null (and the engine's scenes are told the path was missing).</summary>
    public GameObject? Find(string path)
    {
        var found = Transform.Find(path)?.GameObject;
        if (found is null) Engine.Scenes.ReportMissing(this, path);
        return found;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || !Exists) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive) Engine.OnHierarchyActiveChanged(this, isActive);
    }

    /// <summary>Removes the object and its children: gone at once, torn down at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    public override string ToString() => Name;

    internal void MarkDestroyed()
    {
        Exists = false;
        // Indexed: a foreach over the read-only list would box its enumerator at every destroy.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].GameObject.MarkDestroyed();
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is not null)
            _scene?.RemoveRoot(this);
        else if (_scene is null)
            Engine.Scenes.AdoptRoot(this);
    }

    internal void RemoveComponent(Component component)
    {
        var index = Array.IndexOf(_components, component, 0, _componentCount);
        if (index < 0) return;
        _componentCount--;
        Array.Copy(_components, index + 1, _components, index, _componentCount - index);
        _components[_componentCount] = null!;
    }

    // Room for four when none was asked for; then it doubles.
    private void AppendComponent(Component component)
    {
        if (_componentCount == _components.Length)
            Array.Resize(ref _components, _componentCount > 0 ? _componentCount * 2 : 4);
        _components[_componentCount++] = component;
    }
}
