namespace Moorush.Runtime;

public enum AnimatorParameterType
{
    /// <summary>Set once, cleared by the transition that uses it.</summary>
    Trigger,
    Bool,
    Float,
}

/// <summary>A named value an <see cref="Animator"/> keeps and its transitions test.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue)
{
    public int Hash { get; } = Animator.StringToHash(Name);
}
