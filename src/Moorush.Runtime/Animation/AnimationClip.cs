namespace Moorush.Runtime;

/// <summary>
/// A named timed motion: <see cref="Sample"/> poses the player's object at a normalized time from
/// 0 to 1 over <see cref="Length"/> seconds.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, Action<GameObject, float> sample)
    {
        Name = name;
        Length = MathF.Max(0f, length);
        Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public Action<GameObject, float> Sample { get; }
}
