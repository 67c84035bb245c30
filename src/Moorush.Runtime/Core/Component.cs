using System.Collections;

namespace Moorush.Runtime;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks in frame order:
/// Awake when created, OnEnable/OnDisable with the active state, Start once before the first
/// Update, Update and LateUpdate every frame, OnDestroy at teardown.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;
    /// <summary>The bookkeeping bits in one byte: a meadow has a hundred thousand components.</summary>
    private States _states = States.Enabled;

    [Flags]
    private enum States : byte
    {
        Enabled = 1,
        Destroyed = 2,
        TornDown = 4,
        Awoken = 8,
        Started = 16,
        StartListed = 32,
        EnabledNotified = 64,
    }

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => !IsDestroyed && GameObject.Exists;

    internal bool IsDestroyed { get => Has(States.Destroyed); set => Set(States.Destroyed, value); }
    /// <summary>Set at the end of the frame of destruction; until then the component can still be looked up.</summary>
    internal bool TornDown { get => Has(States.TornDown); set => Set(States.TornDown, value); }
    internal bool Awoken { get => Has(States.Awoken); set => Set(States.Awoken, value); }
    internal bool Started { get => Has(States.Started); set => Set(States.Started, value); }
    /// <summary>Listed to have Start called at the next frame's start.</summary>
    internal bool StartListed { get => Has(States.StartListed); set => Set(States.StartListed, value); }
    internal bool EnabledNotified { get => Has(States.EnabledNotified); set => Set(States.EnabledNotified, value); }
    internal int Order { get; set; }

    public bool Enabled
    {
        get => Has(States.Enabled);
        set
        {
            if (Enabled == value) return;
            Set(States.Enabled, value);
            Engine.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => Enabled && Exists && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called when another volume starts to overlap one of this object's trigger volumes.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called when a particle of the effect on <paramref name="source"/> hits this object's volume.</summary>
    protected internal virtual void OnParticleCollision(GameObject source) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Starts a timed routine bound to this component's object; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(GameObject, routine);

    /// <summary>Like <see cref="StartRoutine"/>, for a routine nobody stops or waits for: it keeps no handle, so a pooled body runs without allocating.</summary>
    public void RunRoutine(IEnumerator routine) => Engine.Routines.Run(GameObject, routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(GameObject);

    /// <summary>Calls <paramref name="call"/> after <paramref name="delaySeconds"/> of game time, unless this component is gone by then.</summary>
    public void Invoke(Action call, float delaySeconds) => Engine.DelayedCalls.Schedule(this, call, delaySeconds);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this);

    public bool IsInvoking() => Engine.DelayedCalls.HasPending(this);

    public void Destroy() => Engine.Destroy(this);

    internal void Attach(GameObject owner) => _gameObject = owner;

    private bool Has(States state) => (_states & state) != 0;

    private void Set(States state, bool on) => _states = on ? _states | state : _states & ~state;
}
