using System.Runtime.CompilerServices;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Player;

/// <summary>
/// Short vibrations for a few game events, silent while the player has vibration off. The
/// setting is read on first use and at every <see cref="Init"/>; a change stored in between
/// takes effect at the next <see cref="Init"/>.
/// </summary>
public static class Haptics
{
    // One flag per engine rather than one per process: tests and tools run several engines side
    // by side, each with its own profile, and a flag read from one must not leak into another.
    // The first use under an engine reads it, as the first use of the class does in a single run.
    private static readonly ConditionalWeakTable<Engine, StrongBox<bool>> _isOn = new();

    public static void Init() => Flag(Engine.Current).Value = StoredData.HapticsOn();

    /// <summary>Growth, boost start, and the sample when vibration is switched on.</summary>
    public static void OnPlayerGrow() => Play(HapticKind.Selection);

    /// <summary>Outside the safe ring while the storm is deadly.</summary>
    public static void OnDeathZone() => Play(HapticKind.Warning);

    public static void OnPlayerDeath() => Play(HapticKind.Failure);

    /// <summary>The player's cow ate another cow, or the Classic clock ran out.</summary>
    public static void OnPlayerKill() => Play(HapticKind.Success);

    /// <summary>Eating an item: nothing up to level 10, then light, medium from 16, heavy from 20.</summary>
    public static void OnPlayerEat(int level)
    {
        if (level <= 10) return;
        Play(level <= 15 ? HapticKind.LightImpact : level >= 20 ? HapticKind.HeavyImpact : HapticKind.MediumImpact);
    }

    private static void Play(HapticKind kind)
    {
        var engine = Engine.Current;
        if (Flag(engine).Value) engine.Services.Haptics.Play(kind);
    }

    private static StrongBox<bool> Flag(Engine engine) =>
        _isOn.GetValue(engine, static _ => new StrongBox<bool>(StoredData.HapticsOn()));
}
