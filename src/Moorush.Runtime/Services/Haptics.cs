namespace Moorush.Runtime.Services;

/// <summary>The seven kinds of haptic feedback a phone offers.</summary>
public enum HapticKind
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}

public interface IHapticService
{
    void Play(HapticKind kind);
}
