namespace Moorush.Runtime;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for one object: keeps its parameter values and the
/// current state of each layer. <see cref="AnimationWorld"/> advances it after LateUpdate; a trigger
/// set during a frame is taken at that frame's advance, and one no transition uses stays set.
/// Disabling the component freezes it.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = [];
    private bool[] _usedTriggers = [];
    private LayerPlace[] _layers = [];
    private HashSet<string>? _reported;
    private int _updateStride = 1;
    private float _owedTime;
    /// <summary>The controller's <see cref="AnimatorController.Revision"/> the arrays were last fitted to; -1 before any.</summary>
    private int _syncedRevision = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = [];
            _usedTriggers = [];
            _layers = [];
            _syncedRevision = -1;
            Sync();
        }
    }

    /// <summary>
    /// Advances once in this many frames, by all the time gathered since: animation nobody looks at
    /// closely (far away) need not run every frame. Animators share the load by taking different
    /// frames; the pose drivers that follow one keep to its frames. 1, the default, is every frame.
    /// </summary>
    public int UpdateStride
    {
        get => _updateStride;
        set => _updateStride = Math.Max(1, value);
    }

    /// <summary>True in the frames this animator advances in (every frame at a stride of 1).</summary>
    public bool StepsThisFrame => _updateStride == 1 || (Engine.FrameCount + Order) % _updateStride == 0;

    /// <summary>Multiplies how fast state time runs; negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;

    public int LayerCount => _controller?.Layers.Count ?? 0;

    /// <summary>Raised with the layer index and state name each time a layer enters a state (not for the starting state).</summary>
    public event Action<int, string>? StateEntered;

    /// <summary>A stable 32-bit hash of a parameter or state name (FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name ?? "")
            {
                hash = (hash ^ c) * 16777619u;
            }
            return (int)hash;
        }
    }

    public void SetTrigger(string name) => Write(StringToHash(name), name, 1f, AnimatorParameterType.Trigger);
    public void SetTrigger(int hash) => Write(hash, null, 1f, AnimatorParameterType.Trigger);
    public void ResetTrigger(string name) => Write(StringToHash(name), name, 0f, AnimatorParameterType.Trigger);
    public void ResetTrigger(int hash) => Write(hash, null, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Write(StringToHash(name), name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public void SetBool(int hash, bool value) => Write(hash, null, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Read(StringToHash(name), name, AnimatorParameterType.Bool) != 0f;
    public bool GetBool(int hash) => Read(hash, null, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Write(StringToHash(name), name, value, AnimatorParameterType.Float);
    public void SetFloat(int hash, float value) => Write(hash, null, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Read(StringToHash(name), name, AnimatorParameterType.Float);
    public float GetFloat(int hash) => Read(hash, null, AnimatorParameterType.Float);

    /// <summary>True when the controller has a parameter with this name.</summary>
    public bool HasParameter(string name) => HasParameter(StringToHash(name));

    public bool HasParameter(int hash) => _controller?.IndexOfParameter(hash) >= 0;

    /// <summary>True while a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Read(StringToHash(name), name, AnimatorParameterType.Trigger) != 0f;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        Sync();
        if (_controller is null || layer < 0 || layer >= _layers.Length) return default;
        var place = _layers[layer];
        var states = _controller.Layers[layer].States;
        if (place.State < 0 || place.State >= states.Count) return default;
        var state = states[place.State];
        return new AnimatorStateInfo(state.Name, state.Length, place.Time);
    }

    /// <summary>Moves a layer straight to a state, as a transition would.</summary>
    public void Play(string stateName, int layer = 0)
    {
        Sync();
        var index = _controller is not null && layer >= 0 && layer < _layers.Length ? _controller.Layers[layer].IndexOf(stateName) : -1;
        if (index < 0)
        {
            ReportOnce($"has no state \"{stateName}\" on layer {layer}");
            return;
        }
        Enter(layer, index);
    }

    protected internal override void OnEnable() => Engine.System<AnimationWorld>().Add(this);

    protected internal override void OnDisable() => Engine.System<AnimationWorld>().Remove(this);

    /// <summary>Runs state time, ends finished one-shot states and takes the transitions that hold.</summary>
    /// <summary>Gathers this frame's time and advances by all of it in the frames the stride allows.</summary>
    internal void Tick(float deltaSeconds)
    {
        _owedTime += deltaSeconds;
        if (!StepsThisFrame) return;
        var step = _owedTime;
        _owedTime = 0f;
        Advance(step);
    }

    internal void Advance(float deltaSeconds)
    {
        Sync();
        var controller = _controller;
        if (controller is null) return;
        var step = deltaSeconds * MathF.Max(0f, Speed);
        for (var layer = 0; layer < _layers.Length; layer++)
        {
            if (_layers[layer].State < 0) continue;
            RunTime(layer, step);
            // A StateEntered handler may swap the controller; the rest of this pass would then read the wrong layers.
            if (_controller != controller) return;
            TakeTransition(layer);
            if (_controller != controller) return;
        }
        for (var i = 0; i < _usedTriggers.Length; i++)
        {
            if (!_usedTriggers[i]) continue;
            _usedTriggers[i] = false;
            _values[i] = 0f;
        }
    }

    private void RunTime(int layer, float step)
    {
        ref var place = ref _layers[layer];
        var definition = _controller!.Layers[layer];
        var state = definition.States[place.State];
        place.Time += step;
        if (!state.IsOneShot || place.Time < state.Length) return;
        var exit = state.ExitTo is null ? -1 : definition.IndexOf(state.ExitTo);
        if (exit >= 0)
        {
            Enter(layer, exit);
            return;
        }
        if (state.ExitTo is not null) ReportOnce($"state \"{state.Name}\" exits to a missing state \"{state.ExitTo}\"");
        place.Time = state.Length;
    }

    private void TakeTransition(int layer)
    {
        var definition = _controller!.Layers[layer];
        var current = definition.States[_layers[layer].State].Name;
        // Indexed: a foreach over the read-only list would box its enumerator every frame.
        var transitions = definition.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (!transition.FromAnyState && transition.From != current) continue;
            var when = transition.When;
            // Leaving any state for the one we are in only restarts it on a trigger; a held bool would restart it every frame.
            if (transition.FromAnyState && transition.To == current && when.Kind != ConditionKind.Trigger) continue;
            var parameter = _controller.IndexOfParameter(when.ParameterHash);
            if (parameter < 0)
            {
                ReportOnce($"has no parameter \"{when.Parameter}\" for {transition.From} -> {transition.To}");
                continue;
            }
            if (!when.Holds(_values[parameter])) continue;
            var target = definition.IndexOf(transition.To);
            if (target < 0)
            {
                ReportOnce($"has no state \"{transition.To}\" on layer {layer}");
                continue;
            }
            if (when.Kind == ConditionKind.Trigger) _usedTriggers[parameter] = true;
            Enter(layer, target);
            return;
        }
    }

    private void Enter(int layer, int state)
    {
        _layers[layer] = new LayerPlace(state, 0f);
        var name = _controller!.Layers[layer].States[state].Name;
        try
        {
            StateEntered?.Invoke(layer, name);
        }
        catch (Exception e)
        {
            Engine.Log.Error($"A StateEntered handler on \"{Name}\" failed for {name}: {e}");
        }
    }

    private void Write(int hash, string? name, float value, AnimatorParameterType type)
    {
        var index = Find(hash, name, type);
        if (index >= 0) _values[index] = value;
    }

    private float Read(int hash, string? name, AnimatorParameterType type)
    {
        var index = Find(hash, name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private int Find(int hash, string? name, AnimatorParameterType type)
    {
        Sync();
        var index = _controller?.IndexOfParameter(hash) ?? -1;
        if (index < 0)
        {
            ReportOnce(name is null ? $"has no parameter with hash {hash}" : $"has no parameter \"{name}\"");
            return -1;
        }
        var parameter = _controller!.Parameters[index];
        if (parameter.Type != type)
        {
            ReportOnce($"parameter \"{parameter.Name}\" is a {parameter.Type}, not a {type}");
            return -1;
        }
        return index;
    }

    /// <summary>Catches up with parameters and layers added to the controller since it was assigned.</summary>
    private void Sync()
    {
        if (_controller is null || _controller.Revision == _syncedRevision) return;
        _syncedRevision = _controller.Revision;
        var parameters = _controller.Parameters;
        if (_values.Length != parameters.Count)
        {
            var known = _values.Length;
            Array.Resize(ref _values, parameters.Count);
            Array.Resize(ref _usedTriggers, parameters.Count);
            for (var i = known; i < parameters.Count; i++) _values[i] = parameters[i].DefaultValue;
        }
        var layers = _controller.Layers;
        if (_layers.Length != layers.Count)
        {
            var known = _layers.Length;
            Array.Resize(ref _layers, layers.Count);
            for (var i = known; i < layers.Count; i++) _layers[i] = new LayerPlace(-1, 0f);
        }
        for (var i = 0; i < _layers.Length; i++)
            if (_layers[i].State < 0 && layers[i].States.Count > 0) _layers[i] = new LayerPlace(0, 0f);
    }

    /// <summary>Logs a mistake once per animator, so a wrong name called every frame does not flood the log.</summary>
    private void ReportOnce(string problem)
    {
        _reported ??= new HashSet<string>();
        if (!_reported.Add(problem)) return;
        Engine.Log.Error($"Animator on \"{Name}\" ({_controller?.Name ?? "no controller"}) {problem}; ignored.");
    }

    private record struct LayerPlace(int State, float Time);
}
