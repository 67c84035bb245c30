namespace Moorush.Runtime;

/// <summary>Where one layer of an animator is: the state, and how far into it.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(string name, float length, float time)
    {
        _name = name;
        Length = length;
        Time = time;
    }

    /// <summary>The state's name; empty when the layer has no state.</summary>
    public string Name => _name ?? "";
    public float Length { get; }
    /// <summary>Seconds since the state was entered.</summary>
    public float Time { get; }
    /// <summary>Time over length: loops count up past 1; 0 for states without a length.</summary>
    public float NormalizedTime => Length > 0f ? Time / Length : 0f;

    public bool IsName(string name) => Name == name;

    public override string ToString() => $"{Name} @ {Time:0.###}s";
}
