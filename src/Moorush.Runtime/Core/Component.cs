using System.Collections;

namespace Moorush.Runtime;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks in frame order:
/// Awake when created, OnEnable/OnDisable with the active state, Start once before the first
/// Update, Update and LateUpdate every frame, OnDestroy at teardown.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool Exists => !IsDestroyed && GameObject.Exists;

    internal bool IsDestroyed { get; set; }
    /// <summary>Set at the end of the frame of destruction; until then the component can still be looked up.</summary>
    internal bool TornDown { get; set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    /// <summary>Listed to have Start called at the next frame's start.</summary>
    internal bool StartListed { get; set; }
    internal bool EnabledNotified { get; set; }
    internal int Order { get; set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && Exists && GameObject.ActiveInHierarchy;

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
}
