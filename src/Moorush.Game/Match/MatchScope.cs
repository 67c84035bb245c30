using Moorush.Game.Ai;
using Moorush.Game.Menu;
using Moorush.Game.Shell;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Match;

/// <summary>
/// The partners a match's cows and rules share, handed over once by whoever makes them: the scene
/// components put themselves here as they wake, the builders the objects they build. Each cow takes
/// what it needs in its own start instead of searching the scene for it. A partner whose scene has
/// gone reads as missing, so nothing outlives its match.
/// </summary>
public sealed class MatchScope : IEngineSystem
{
    private AreaShrinkHandler? _arena;
    private AIHandler? _director;
    private MatchOutcome? _outcome;
    private CustomizationHandler? _wardrobe;
    private UIText? _deathText;
    private ParticleSystem? _deathParticles;
    private CowDeathSounds? _deathSounds;
    private ClipPlayer? _levelUpText;
    private AudioSource? _pickupVoice;

    public static MatchScope Of(Engine engine) => engine.System<MatchScope>();

    /// <summary>The Battle arena; none in Classic.</summary>
    public AreaShrinkHandler? Arena { get => Live(_arena); set => _arena = value; }
    public AIHandler? Director { get => Live(_director); set => _director = value; }
    public MatchOutcome? Outcome { get => Live(_outcome); set => _outcome = value; }
    /// <summary>The wardrobe that dresses the match's cows.</summary>
    public CustomizationHandler? Wardrobe { get => Live(_wardrobe); set => _wardrobe = value; }
    /// <summary>The Battle banner that names who ate whom.</summary>
    public UIText? DeathText { get => Live(_deathText); set => _deathText = value; }
    public ParticleSystem? DeathParticles { get => Live(_deathParticles); set => _deathParticles = value; }
    public CowDeathSounds? DeathSounds { get => Live(_deathSounds); set => _deathSounds = value; }
    /// <summary>The "LEVEL UP!" pop the human's growth plays.</summary>
    public ClipPlayer? LevelUpText { get => Live(_levelUpText); set => _levelUpText = value; }
    /// <summary>The camera rig's sound source, which the pills and bottles chime through.</summary>
    public AudioSource? PickupVoice { get => Live(_pickupVoice); set => _pickupVoice = value; }

    void IEngineSystem.Attach(Engine engine) { }

    private static T? Live<T>(T? partner) where T : Component => partner is { Exists: true } ? partner : null;
}
