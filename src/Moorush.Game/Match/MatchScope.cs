using Moorush.Game.Menu;
using Moorush.Game.Player;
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
    private IRivalRoster? _director;
    private MatchOutcome? _outcome;
    private CustomizationHandler? _wardrobe;
    private UIText? _deathText;
    private ParticleSystem? _deathParticles;
    private CowDeathSounds? _deathSounds;
    private CowScope _cow = null!;

    public static MatchScope Of(Engine engine) => engine.System<MatchScope>();

    /// <summary>The Battle arena; none in Classic.</summary>
    public AreaShrinkHandler? Arena { get => Live(_arena); set => _cow.Ring = _arena = value; }
    public IRivalRoster? Director { get => Live(_director); set => _director = value; }
    public MatchOutcome? Outcome { get => Live(_outcome); set => _outcome = value; }
    /// <summary>The wardrobe that dresses the match's cows.</summary>
    public CustomizationHandler? Wardrobe { get => Live(_wardrobe); set => _cow.Dresser = _wardrobe = value; }
    /// <summary>The Battle banner that names who ate whom.</summary>
    public UIText? DeathText { get => Live(_deathText); set => _deathText = value; }
    public ParticleSystem? DeathParticles { get => Live(_deathParticles); set => _deathParticles = value; }
    public CowDeathSounds? DeathSounds { get => Live(_deathSounds); set => _deathSounds = value; }
    /// <summary>The "LEVEL UP!" pop the human's growth plays.</summary>
    public ClipPlayer? LevelUpText { get => _cow.LevelUpText; set => _cow.LevelUpText = value; }
    /// <summary>The camera rig's sound source, which the pills and bottles chime through.</summary>
    public AudioSource? PickupVoice { get => _cow.PickupVoice; set => _cow.PickupVoice = value; }

    // The cow reads its share of the partners from its own scope, kept filled from here.
    void IEngineSystem.Attach(Engine engine) => _cow = CowScope.Of(engine);

    private static T? Live<T>(T? partner) where T : class => partner is Component { Exists: true } ? partner : null;
}
