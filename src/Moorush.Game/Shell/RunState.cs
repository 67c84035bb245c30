using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>
/// What one run of the game keeps beside its scenes, owned by its engine: the number of the last
/// rival made, the vibration switch as last read, and the skin generator that outlives every scene.
/// Engines side by side (tests, tools) each count and switch for themselves.
/// </summary>
public sealed class RunState : IEngineSystem
{
    private bool? _hapticsOn;
    private ProcTextureGen? _skinGenerator;

    public static RunState Of(Engine engine) => engine.System<RunState>();

    /// <summary>The number of the rival made last; it runs on from match to match.</summary>
    public int LastRivalId { get; private set; }

    /// <summary>The run's one skin generator, once it has been made and while it lasts.</summary>
    public ProcTextureGen? SkinGenerator
    {
        get => _skinGenerator is { Exists: true } generator ? generator : null;
        set => _skinGenerator = value;
    }

    /// <summary>A skin painted ahead of need, for the generator to take; null when none was.</summary>
    internal PreparedSkin? PreparedSkin { get; set; }

    /// <summary>The vibration switch: read from the profile on first use and again at each <see cref="ReadHaptics"/>.</summary>
    public bool HapticsOn => _hapticsOn ??= StoredData.HapticsOn();

    public int NextRivalId() => ++LastRivalId;

    public void ReadHaptics() => _hapticsOn = StoredData.HapticsOn();

    void IEngineSystem.Attach(Engine engine) { }
}
