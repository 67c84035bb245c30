using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

namespace Moorush.Runtime;

/// <summary>
/// Owns one running game: time, random source, scenes, routines, delayed calls, subsystems,
/// preference store, log and services. <see cref="Step"/> runs one frame in a fixed order.
/// </summary>
/// <remarks>
/// The engine that the static facades (<see cref="Moorush.Runtime.Time"/>, <see cref="Rng"/>, <see cref="GameLog"/>,
/// <c>new GameObject(name)</c>) reach is per thread, and the runtime keeps no other mutable
/// global state. Tests may therefore run in parallel: each synchronous test creates its engine
/// (<c>using var engine = new Engine(...)</c>) and steps it on the one thread the test runner
/// gives it, and never sees another test's engine. An async test that awaits may resume on
/// another thread, so engine tests stay synchronous (or call <see cref="MakeCurrent"/> after
/// each await). Disposing an engine gives the thread back the engine that was current before.
/// </remarks>
public sealed class Engine : IDisposable
{
    [ThreadStatic] private static Engine? _current;

    private const int MinimumSweep = 64;
    private readonly PagedList<Component> _all = new();
    /// <summary>
    /// The same components by their exact type, each list in creation order: a look-up for a sealed type
    /// reads only its own. A type's list is made at its first look-up; the many never looked up keep none.
    /// </summary>
    private readonly Dictionary<Type, PagedList<Component>> _byType = new();
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    private readonly List<Component> _pendingStart = new();
    /// <summary>Where the open batch's components begin in <see cref="_all"/>: a batch wakes the tail it added.</summary>
    private int _batchStart;
    private readonly List<GameObject> _pendingDestroy = new();
    private readonly List<GameObject> _tearingDown = new();
    private int _flushDepth;
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly Dictionary<Type, IEngineSystem> _systems = new();
    private readonly List<IEngineSystem> _systemOrder = new();
    private readonly PhaseSchedule _phases = new();
    private readonly Engine? _previous;
    private int _batchDepth;
    private int _nextOrder;
    /// <summary>Components torn down since the hook lists were last swept of them.</summary>
    private int _removedSinceCompaction;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log(options.LogSinks);
        Time = new GameTime(options.MaxDeltaTime);
        Random = new GameRandom(options.Seed);
        PresentationRandom = new GameRandom(GameRandom.PresentationSeed(Random.Seed));
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCallQueue(this);
        Input = new InputState();
        InputSource = options.InputSource;
        Services = options.Services ?? new ServiceSet();
        Preferences = options.Preferences ?? PreferenceStore.InMemory(Log);
        Clock = options.Clock ?? new SystemClock();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Presented = options.Presented;
        _previous = _current;
        _current = this;
    }

    /// <summary>The engine of the calling thread.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running on this thread.");
    public static bool HasCurrent => _current is not null;

    public Log Log { get; }
    public GameTime Time { get; }
    public GameRandom Random { get; }
    /// <summary>
    /// Randomness only the picture uses (effects, looks, idle motion), so how much of it is drawn,
    /// which varies with the graphics quality, never shifts the game's own <see cref="Random"/>.
    /// Rules never read it.
    /// </summary>
    public GameRandom PresentationRandom { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    public DelayedCallQueue DelayedCalls { get; }
    public InputState Input { get; }
    public IInputSource? InputSource { get; set; }
    public ServiceSet Services { get; }
    public PreferenceStore Preferences { get; }
    public IClock Clock { get; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public int FrameCount { get; private set; }

    /// <summary>Whether anything shows the frames; when not, the <see cref="PresentationOnlyAttribute">picture's own hooks</see> are skipped.</summary>
    public bool Presented { get; }

    /// <summary>Raised after every frame; hosts and bots hang off it without being components.</summary>
    public event Action<Engine>? FrameEnded;

    /// <summary>Whether the game's window has the user's attention; a headless run always has.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Told true when the game comes back to the foreground and false when it leaves it.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The host reports the window's focus; listeners hear only a change.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (hasFocus == HasFocus) return;
        HasFocus = hasFocus;
        FocusChanged?.Invoke(hasFocus);
    }

    /// <summary>Where the clocks and counters stand: what a run started from must match to step the same way.</summary>
    public EngineMoment Moment =>
        new(Time.Time, Time.UnscaledTime, Time.SmoothDeltaTime, Time.TimeScale, FrameCount, _nextOrder);

    /// <summary>Puts the clocks and counters where a recorded run had them (a replay's first frame).</summary>
    public void ResumeAt(in EngineMoment moment)
    {
        Time.ResumeAt(moment);
        FrameCount = moment.FrameCount;
        _nextOrder = Math.Max(_nextOrder, moment.NextOrder);
    }

    /// <summary>Makes this the engine the static facades reach on the calling thread.</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The engine's instance of a subsystem, created on first use.</summary>
    public T System<T>() where T : class, IEngineSystem, new()
    {
        if (_systems.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var created = new T();
        _systems[typeof(T)] = created;
        _systemOrder.Add(created);
        _phases.Join(created);
        created.Attach(this);
        return created;
    }

    public bool TryGetSystem<T>(out T system) where T : class, IEngineSystem
    {
        var found = _systems.TryGetValue(typeof(T), out var s);
        system = (found ? (T)s! : null)!;
        return found;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real time.</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        FrameCount++;
        Time.Advance(deltaSeconds);
        InputSource?.Poll(Input, this);
        Preferences.ReportSaves();
        RunPendingStarts();
        RunPhase(FramePhase.Interface);
        RunPhase(FramePhase.Contacts);
        RunPhase(FramePhase.PreUpdate);
        RunHook(_updaters, FrameHooks.Update);
        DelayedCalls.RunDue();
        Routines.Step();
        RunHook(_lateUpdaters, FrameHooks.LateUpdate);
        RunPhase(FramePhase.Advance);
        FinishFrame();
        RunPhase(FramePhase.FrameEnd);
        FrameEnded?.Invoke(this);
    }

    /// <summary>Creates a copy of a template; Awake of everything it built has run when this returns.</summary>
    public GameObject Instantiate(Template template, System.Numerics.Vector3? position = null,
        System.Numerics.Quaternion? rotation = null, Transform? parent = null)
    {
        BeginBatch();
        try
        {
            var root = template.Build(this, parent);
            if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
            if (position is { } p) root.Transform.Position = p;
            if (rotation is { } r) root.Transform.Rotation = r;
            return root;
        }
        finally
        {
            EndBatch();
        }
    }

    public void Destroy(GameObject obj)
    {
        if (!obj.Exists) return;
        var wasActive = obj.ActiveInHierarchy;
        obj.MarkDestroyed();
        if (wasActive) NotifyDisabledRecursive(obj);
        Routines.StopAll(obj);
        _pendingDestroy.Add(obj);
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed) return;
        var wasEnabled = component.IsActiveAndEnabled;
        component.IsDestroyed = true;
        if (wasEnabled) NotifyDisabled(component);
        DelayedCalls.Cancel(component);
        _pendingComponentDestroy.Add(component);
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in the loaded scenes, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var candidates = CandidatesFor<T>();
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i] is T match && candidates[i].Exists && (includeInactive || candidates[i].GameObject.ActiveInHierarchy)) return match;
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var candidates = CandidatesFor<T>();
        for (var i = 0; i < candidates.Count; i++)
            if (candidates[i] is T match && candidates[i].Exists && (includeInactive || candidates[i].GameObject.ActiveInHierarchy)) results.Add(match);
    }

    /// <summary>Where components of type <typeparamref name="T"/> can be, in creation order: a sealed type's own list, else every component.</summary>
    private PagedList<Component> CandidatesFor<T>()
    {
        if (!typeof(T).IsSealed) return _all;
        if (_byType.TryGetValue(typeof(T), out var ofType)) return ofType;
        ofType = new PagedList<Component>();
        for (var i = 0; i < _all.Count; i++)
            if (_all[i].GetType() == typeof(T)) ofType.Add(_all[i]);
        _byType[typeof(T)] = ofType;
        return ofType;
    }

    /// <summary>First live, active object with this name in the loaded scenes.</summary>
    public GameObject? Find(string name) => Scenes.FindByName(name);

    public void Dispose()
    {
        Scenes.UnloadAll();
        Scenes.DestroyPersistent();
        // Only teardown: a load still queued must not build a scene into a closing engine.
        FlushDestroys();
        foreach (var s in _systemOrder) (s as IDisposable)?.Dispose();
        Preferences.Dispose();
        Log.Dispose();
        if (_current == this) _current = _previous;
    }

    internal void BeginBatch()
    {
        if (_batchDepth++ == 0) _batchStart = _all.Count;
    }

    internal void EndBatch()
    {
        if (--_batchDepth > 0) return;
        // The range is fixed first: an Awake that instantiates runs a batch of its own, which must
        // wake only what it built and not re-enter this one (that would enable a component whose
        // Awake is still running); and what an Awake adds outside a batch wakes at once.
        var end = _all.Count;
        for (var i = _batchStart; i < end; i++) Awaken(_all[i]);
    }

    internal void Register(Component component)
    {
        component.Order = _nextOrder++;
        _all.Add(component);
        var type = component.GetType();
        if (_byType.TryGetValue(type, out var ofType)) ofType.Add(component);
        var hooks = HookTable.Of(type);
        // Nothing to start and no frame to wait for: not listed for a Start (a meadow's renderers and volumes).
        if ((hooks & (FrameHooks.Start | FrameHooks.Update | FrameHooks.LateUpdate)) == 0) component.Started = true;
        if (!Presented && (hooks & FrameHooks.PresentationOnly) != 0) hooks = FrameHooks.None;
        if ((hooks & FrameHooks.Update) != 0) _updaters.Add(component);
        if ((hooks & FrameHooks.LateUpdate) != 0) _lateUpdaters.Add(component);
        if (_batchDepth == 0) Awaken(component);
    }

    internal void OnHierarchyActiveChanged(GameObject obj, bool active)
    {
        if (active) NotifyEnabledRecursive(obj);
        else
        {
            NotifyDisabledRecursive(obj);
            Routines.StopAll(obj);
        }
    }

    internal void OnComponentEnabledChanged(Component component)
    {
        if (!component.Exists || !component.GameObject.ActiveInHierarchy) return;
        if (component.Enabled) Enable(component);
        else NotifyDisabled(component);
    }

    private void Awaken(Component component)
    {
        if (!component.Exists || !component.GameObject.ActiveInHierarchy) return;
        if (!component.Awoken)
        {
            component.Awoken = true;
            Guard(component, static c => c.Awake());
        }
        if (component.IsActiveAndEnabled) Enable(component);
    }

    private void Enable(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            Guard(component, static c => c.Awake());
            if (!component.IsActiveAndEnabled) return;
        }
        if (component.EnabledNotified) return;
        component.EnabledNotified = true;
        Guard(component, static c => c.OnEnable());
        if (component.Started || component.StartListed) return;
        component.StartListed = true;
        _pendingStart.Add(component);
    }

    private void NotifyDisabled(Component component)
    {
        if (!component.EnabledNotified) return;
        component.EnabledNotified = false;
        Guard(component, static c => c.OnDisable());
    }

    private void NotifyEnabledRecursive(GameObject obj)
    {
        if (!obj.ActiveSelf || !obj.Exists) return;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if (c.Exists && c.Enabled) Enable(c);
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) NotifyEnabledRecursive(children[i].GameObject);
    }

    private void NotifyDisabledRecursive(GameObject obj)
    {
        for (var i = 0; i < obj.ComponentCount; i++) NotifyDisabled(obj.GetComponentAt(i));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) NotifyDisabledRecursive(children[i].GameObject);
    }

    private void RunPendingStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may instantiate objects; their Start waits for the next frame.
        var count = _pendingStart.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _pendingStart[i];
            c.StartListed = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, static x => x.Start());
        }
        _pendingStart.RemoveRange(0, count);
        // What is still listed was enabled during those Starts; a disabled one is listed again when it comes back.
        _pendingStart.RemoveAll(static c =>
        {
            if (!c.Started && c.Exists) return false;
            c.StartListed = false;
            return true;
        });
    }

    /// <summary>
    /// Calls the hook of every started, enabled component listed before the pass began. One guard spans
    /// the whole pass rather than one a component: a failure is logged and the pass goes on after it.
    /// </summary>
    private void RunHook(List<Component> list, FrameHooks hook)
    {
        var count = list.Count;
        var i = 0;
        while (i < count)
        {
            try
            {
                for (; i < count; i++)
                {
                    var c = list[i];
                    if (!c.Started || !c.IsActiveAndEnabled) continue;
                    if (hook == FrameHooks.Update) c.Update();
                    else c.LateUpdate();
                }
            }
            catch (Exception e)
            {
                LogFailure(list[i++], e);
            }
        }
    }

    private void RunPhase(FramePhase phase) => _phases.Run(phase);

    private void FinishFrame()
    {
        FlushDestroys();
        Scenes.ProcessLoads();
        FlushDestroys();
        // Swept once an eighth of the lists is dead, not at every meal: a sweep walks every component
        // in the meadow, and the frame's loops skip torn-down entries anyway.
        // Never inside a batch, which wakes its components by their place in the list.
        if (_batchDepth == 0 && _removedSinceCompaction > 0 && _removedSinceCompaction >= Math.Max(MinimumSweep, _all.Count / 8)) Compact();
    }

    /// <summary>Tears down everything destroyed so far; tearing down may destroy more.</summary>
    internal void FlushDestroys()
    {
        while (_pendingDestroy.Count > 0 || _pendingComponentDestroy.Count > 0)
        {
            for (var i = 0; i < _pendingComponentDestroy.Count; i++)
            {
                var c = _pendingComponentDestroy[i];
                if (c.Awoken) Guard(c, static x => x.OnDestroy());
                c.TornDown = true;
                c.GameObject.RemoveComponent(c);
                _removedSinceCompaction++;
            }
            _pendingComponentDestroy.Clear();

            // Moved into a kept list rather than copied each frame: tearing down may destroy more
            // into the emptied one. A flush from inside a teardown (an immediate scene load) gets
            // a list of its own.
            var batch = _flushDepth == 0 ? _tearingDown : new List<GameObject>();
            batch.AddRange(_pendingDestroy);
            _pendingDestroy.Clear();
            _flushDepth++;
            try
            {
                for (var i = 0; i < batch.Count; i++) TearDown(batch[i]);
            }
            finally
            {
                _flushDepth--;
                batch.Clear();
            }
        }
    }

    private void TearDown(GameObject obj)
    {
        // Each torn-down child leaves its parent's list, so the first one is always the next.
        var children = obj.Transform.Children;
        while (children.Count > 0) TearDown(children[0].GameObject);
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            c.IsDestroyed = true;
            if (c.Awoken) Guard(c, static x => x.OnDestroy());
        }
        for (var i = 0; i < obj.ComponentCount; i++) obj.GetComponentAt(i).TornDown = true;
        obj.Transform.RemoveFromParent();
        obj.OwnScene?.RemoveRoot(obj);
        DelayedCalls.Drop(obj);
        _removedSinceCompaction += obj.ComponentCount;
    }

    private void Compact()
    {
        _all.RemoveAll(static c => c.IsDestroyed || !c.GameObject.Exists);
        foreach (var ofType in _byType.Values) ofType.RemoveAll(static c => c.IsDestroyed || !c.GameObject.Exists);
        _updaters.RemoveAll(static c => c.IsDestroyed || !c.GameObject.Exists);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed || !c.GameObject.Exists);
        _pendingStart.RemoveAll(static c => c.IsDestroyed || !c.GameObject.Exists);
        _removedSinceCompaction = 0;
    }

    /// <summary>A failing hook is logged and the frame goes on: no exception ends a scene.</summary>
    private void Guard(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception e)
        {
            LogFailure(component, e);
        }
    }

    private void LogFailure(Component component, Exception e) =>
        Log.Error($"{component.GetType().Name} on \"{component.GameObject.Name}\" failed: {e}");
}
