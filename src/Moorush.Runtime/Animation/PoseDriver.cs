using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// Turns an animator's states and parameters into procedural motion of named child objects, by a
/// list of <see cref="PoseRule"/>s. Offsets are laid over each object's rest pose, taken from Start
/// on whenever no rule is moving the object, so poses never drift and moves made between poses stay.
/// The animator is the one set in <see cref="Animator"/>, or else the nearest on this object or a parent.
/// </summary>
public sealed class PoseDriver : Component
{
    private const float BackOvershoot = 1.70158f;

    private readonly List<PoseRule> _rules = new();
    private readonly List<RuleRun> _runs = new();
    private readonly List<PoseTarget> _targets = new();
    private Animator? _chosenAnimator;
    private Animator? _animator;
    /// <summary>Made once: unhooking with a fresh delegate would allocate at every destroy.</summary>
    private Action<int, string>? _onStateEntered;
    private float _owedTime;

    public Animator? Animator
    {
        get => _animator ?? _chosenAnimator;
        set
        {
            _chosenAnimator = value;
            if (Started) Listen(value ?? GameObject.GetComponentInParent<Animator>());
        }
    }

    public IReadOnlyList<PoseRule> Rules => _rules;

    /// <summary>Adds rules; after Start their objects' rest poses are taken at once.</summary>
    public PoseDriver Add(params PoseRule[] rules)
    {
        foreach (var rule in rules)
        {
            _rules.Add(rule);
            if (Started) Bind(rule);
        }
        return this;
    }

    protected internal override void OnEnable() => Engine.System<AnimationWorld>().Add(this);

    protected internal override void Start()
    {
        Listen(_chosenAnimator ?? GameObject.GetComponentInParent<Animator>());
        foreach (var rule in _rules) Bind(rule);
        if (_animator is null && _rules.Any(r => r.When.Kind != PoseActivationKind.Always))
            Engine.Log.Error($"PoseDriver on \"{Name}\" has rules that follow an animator, but there is none; they stay still.");
    }

    protected internal override void OnDisable()
    {
        Engine.System<AnimationWorld>().Remove(this);
        LetGo();
    }

    protected internal override void OnDestroy() => Listen(null);

    /// <summary>Gathers this frame's time and poses with all of it in the frames its animator advances.</summary>
    internal void Tick(float deltaSeconds)
    {
        // A switched-off animator freezes its object: back to rest once, then whatever else moves the
        // parts (a cow pulling a creature into its mouth) is left alone.
        if (_animator is { Enabled: false })
        {
            _owedTime = 0f;
            LetGo();
            return;
        }
        _owedTime += deltaSeconds;
        if (_animator is { StepsThisFrame: false }) return;
        var step = _owedTime;
        _owedTime = 0f;
        Advance(step);
    }

    internal void Advance(float deltaSeconds)
    {
        foreach (var target in _targets) target.BeginFrame();
        foreach (var run in _runs) Step(run, deltaSeconds);
        foreach (var target in _targets) target.Apply();
    }

    /// <summary>Stops every rule and puts the posed objects back at rest; a later pose starts from where they are then.</summary>
    private void LetGo()
    {
        foreach (var run in _runs)
        {
            run.Weight = 0f;
            run.WasActive = false;
        }
        foreach (var target in _targets) target.RestoreRest();
    }

    private void Step(RuleRun run, float deltaSeconds)
    {
        var rule = run.Rule;
        var active = IsActive(rule, run);
        if (active && (!run.WasActive || run.Retriggered))
        {
            run.ActiveTime = 0f;
            if (run.Weight <= 0f) run.Clock = 0f;
        }
        run.WasActive = active;
        run.Retriggered = false;
        var blend = active ? rule.BlendIn : rule.BlendOut;
        run.Weight = blend > 0f ? MathX.MoveTowards(run.Weight, active ? 1f : 0f, deltaSeconds / blend) : active ? 1f : 0f;
        run.SinceEntered += deltaSeconds;
        if (active) run.ActiveTime += deltaSeconds;
        if (run.Weight <= 0f) return;
        run.Clock += deltaSeconds * FrequencyScale(run);
        Pose(run);
    }

    private bool IsActive(PoseRule rule, RuleRun run)
    {
        var when = rule.When;
        switch (when.Kind)
        {
            case PoseActivationKind.Always:
                return true;
            case PoseActivationKind.OnStateEntered:
                return run.SinceEntered < when.Duration;
        }
        if (_animator is null || !_animator.Exists) return false;
        if (when.Kind == PoseActivationKind.WhileBool) return _animator.GetBool(run.NameHash) == when.Value;
        if (when.Layer >= 0) return _animator.GetCurrentAnimatorStateInfo(when.Layer).IsName(when.Name);
        for (var layer = 0; layer < _animator.LayerCount; layer++)
            if (_animator.GetCurrentAnimatorStateInfo(layer).IsName(when.Name)) return true;
        return false;
    }

    private float FrequencyScale(RuleRun run) =>
        run.Rule.FrequencyParameter is not null && _animator is not null && _animator.HasParameter(run.FrequencyHash)
            ? _animator.GetFloat(run.FrequencyHash)
            : 1f;

    private static void Pose(RuleRun run)
    {
        var rule = run.Rule;
        var target = run.Target;
        var w = run.Weight;
        var cycle = rule.Frequency * run.Clock + rule.Phase;
        switch (rule.Motion)
        {
            case PoseMotion.Swing:
                target.Turn(Turn(run.Axis, rule.Amplitude * MathF.Sin(MathF.Tau * cycle), w));
                break;
            case PoseMotion.Tilt:
                target.Turn(Turn(run.Axis, rule.Amplitude, w));
                break;
            case PoseMotion.Spin:
                target.Turn(Turn(run.Axis, MathX.Wrap360(360f * cycle), w));
                break;
            case PoseMotion.Bob:
                target.Move(Vector3.Transform(run.Axis, target.RestRotation) * (rule.Amplitude * MathF.Abs(MathF.Sin(MathF.PI * cycle)) * w));
                break;
            case PoseMotion.Squash:
                {
                    var stretch = rule.Amplitude * MathF.Sin(MathF.Tau * cycle) * w;
                    target.Scale(new Vector3(1f - stretch * 0.5f, 1f + stretch, 1f - stretch * 0.5f));
                    break;
                }
            case PoseMotion.Shake:
                {
                    var t = run.NoiseSeed + rule.Frequency * run.Clock;
                    var jitter = new Vector3(Noise(t, 0.3f) * rule.Axis.X, Noise(t, 17.7f) * rule.Axis.Y, Noise(t, 41.1f) * rule.Axis.Z);
                    target.Move(Vector3.Transform(jitter, target.RestRotation) * (rule.Amplitude * w));
                    break;
                }
            case PoseMotion.Pop:
                {
                    var progress = rule.Duration > 0f ? MathX.Clamp01(run.ActiveTime / rule.Duration) : 1f;
                    var size = BackOut(rule.Reverse ? 1f - progress : progress);
                    target.Scale(new Vector3(1f + (size - 1f) * w));
                    break;
                }
        }
    }

    /// <summary>
    /// Part of the way, by <paramref name="weight"/>, from no turn to the full one; the short way round.
    /// About one axis that is the turn by the weighted angle, with no spherical blend to work out.
    /// </summary>
    private static Quaternion Turn(Vector3 axis, float degrees, float weight)
    {
        var shortest = MathX.Wrap360(degrees);
        if (shortest > 180f) shortest -= 360f;
        return Quaternion.CreateFromAxisAngle(axis, shortest * Math.Clamp(weight, 0f, 1f) * MathX.Deg2Rad);
    }

    /// <summary>Noise from -1 to 1 that changes smoothly with <paramref name="t"/>.</summary>
    private static float Noise(float t, float lane) => (Perlin.Noise(t, lane) - 0.5f) * 2f;

    /// <summary>Eases from 0 to 1, passing a little beyond 1 before settling.</summary>
    private static float BackOut(float x)
    {
        var u = x - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }

    private void Bind(PoseRule rule)
    {
        var transform = rule.ChildPath.Length == 0 ? Transform : Transform.Find(rule.ChildPath);
        if (transform is null)
        {
            Engine.Log.Error($"PoseDriver on \"{Name}\" has no child \"{rule.ChildPath}\"; its {rule.Motion} rule is skipped.");
            return;
        }
        var target = TargetOn(transform);
        if (target is null)
        {
            target = new PoseTarget(transform);
            _targets.Add(target);
        }
        var axis = MathX.Normalize(rule.Axis);
        _runs.Add(new RuleRun(rule, target, axis == Vector3.Zero ? Vector3.UnitX : axis, Engine.PresentationRandom.Range(0f, 100f)));
    }

    // A loop, not a search with a lambda: every creature of a meadow binds its rules at its start.
    private PoseTarget? TargetOn(Transform transform)
    {
        foreach (var target in _targets)
            if (target.Transform == transform) return target;
        return null;
    }

    private void Listen(Animator? animator)
    {
        if (_animator is not null) _animator.StateEntered -= _onStateEntered;
        _animator = animator;
        if (_animator is not null) _animator.StateEntered += _onStateEntered ??= OnStateEntered;
    }

    private void OnStateEntered(int layer, string state)
    {
        foreach (var run in _runs)
        {
            var when = run.Rule.When;
            if (when.Kind != PoseActivationKind.OnStateEntered || when.Name != state || when.Layer >= 0 && when.Layer != layer) continue;
            run.SinceEntered = 0f;
            run.Retriggered = true;
        }
    }

    /// <summary>The running state of one rule.</summary>
    private sealed class RuleRun(PoseRule rule, PoseTarget target, Vector3 axis, float noiseSeed)
    {
        public PoseRule Rule { get; } = rule;
        /// <summary>The names the rule reads from the animator, hashed once rather than every frame.</summary>
        public int NameHash { get; } = Animator.StringToHash(rule.When.Name ?? "");
        public int FrequencyHash { get; } = Animator.StringToHash(rule.FrequencyParameter ?? "");
        public PoseTarget Target { get; } = target;
        public Vector3 Axis { get; } = axis;
        public float NoiseSeed { get; } = noiseSeed;
        public float Weight { get; set; }
        public float Clock { get; set; }
        public float ActiveTime { get; set; }
        public float SinceEntered { get; set; } = float.PositiveInfinity;
        public bool WasActive { get; set; }
        public bool Retriggered { get; set; }
    }
}
