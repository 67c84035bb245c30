namespace Moorush.Runtime;

/// <summary>
/// A state-machine definition built in code and shared by any number of <see cref="Animator"/>s:
/// the parameters with their defaults, and layers of states and transitions.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>The source name of a transition that may leave whichever state the layer is in.</summary>
    public const string AnyState = "Any State";

    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();
    private readonly Dictionary<int, int> _parameterIndex = new();

    public AnimatorController(string name = "Controller") => Name = name;

    public string Name { get; }

    /// <summary>Counts the parameters, layers and states added: an animator that has caught up with this one need not look again.</summary>
    internal int Revision { get; private set; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);
    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>Adds a layer and returns it for adding states and transitions.</summary>
    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name, this);
        _layers.Add(layer);
        Revision++;
        return layer;
    }

    internal void Revise() => Revision++;

    /// <summary>Index of the parameter with this name hash, or -1.</summary>
    public int IndexOfParameter(int hash) => _parameterIndex.GetValueOrDefault(hash, -1);

    /// <summary>A name used twice replaces the earlier parameter, keeping its place.</summary>
    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        var parameter = new AnimatorParameter(name, type, defaultValue);
        if (_parameterIndex.TryGetValue(parameter.Hash, out var existing))
        {
            _parameters[existing] = parameter;
            return this;
        }
        _parameterIndex[parameter.Hash] = _parameters.Count;
        _parameters.Add(parameter);
        Revision++;
        return this;
    }
}
