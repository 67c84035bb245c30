using Moorush.Game.Shell;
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
    // The flag lives with the engine's run state, so engines side by side, each with its own
    // profile, never share it; the first use under an engine reads it.
    public static void Init() => RunState.Of(Engine.Current).ReadHaptics();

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
        if (RunState.Of(engine).HapticsOn) engine.Services.Haptics.Play(kind);
    }
}
