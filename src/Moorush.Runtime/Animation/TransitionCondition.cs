/*
 * Pairs a parameter name with a test that Holds runs on the parameter's value, passed in as a
 * float. Instances come from the static factories, which give the constructor a fixed value for
 * whichever of Value and Threshold their kind does not compare.
 */
namespace Moorush.Runtime;

public enum ConditionKind
{
    Trigger,
    BoolEquals,
    FloatGreater,
    FloatLess,
}

/// <summary>What a transition waits for: a trigger, a bool having a value, or a float above or below a threshold.</summary>
public sealed class TransitionCondition
{
    private TransitionCondition(ConditionKind kind, string parameter, bool value, float threshold)
    {
        Kind = kind;
        Parameter = parameter;
        ParameterHash = Animator.StringToHash(parameter);
        Value = value;
        Threshold = threshold;
    }

    public ConditionKind Kind { get; }
    public string Parameter { get; }
    public int ParameterHash { get; }
    public bool Value { get; }
    public float Threshold { get; }

    /// <summary>
    /// Value has to be true, because Holds tests a trigger in the same arm as a bool.
    /// </summary>
    public static TransitionCondition Trigger(string name) => new(ConditionKind.Trigger, name, true, 0f);
    public static TransitionCondition Bool(string name, bool value) => new(ConditionKind.BoolEquals, name, value, 0f);
    public static TransitionCondition Greater(string name, float threshold) => new(ConditionKind.FloatGreater, name, true, threshold);
    public static TransitionCondition Less(string name, float threshold) => new(ConditionKind.FloatLess, name, true, threshold);

    /// <summary>
    /// The last arm groups as (value != 0) == Value, so with Value false, 0 holds and 1 does not.
    /// Float comparisons are strict: a value equal to Threshold fails both.
    /// </summary>
    internal bool Holds(float value) => Kind switch
    {
        ConditionKind.FloatGreater => value > Threshold,
        ConditionKind.FloatLess => value < Threshold,
        _ => value != 0f == Value,
    };

    public override string ToString() => Kind switch
    {
        ConditionKind.Trigger => $"trigger {Parameter}",
        ConditionKind.BoolEquals => $"{Parameter} == {Value}",
        ConditionKind.FloatGreater => $"{Parameter} > {Threshold}",
        _ => $"{Parameter} < {Threshold}",
    };
}
