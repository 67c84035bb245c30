using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// The few match partners the cow itself reads, in the cow's own terms: the match fills this in as
/// it fills its own scope, so the cow never names the rules. A partner whose scene has gone reads
/// as missing.
/// </summary>
public sealed class CowScope : IEngineSystem
{
    private IStormRing? _ring;
    private ICowDresser? _dresser;
    private ClipPlayer? _levelUpText;
    private AudioSource? _pickupVoice;

    public static CowScope Of(Engine engine) => engine.System<CowScope>();

    /// <summary>The Battle arena's ring; none in Classic.</summary>
    public IStormRing? Ring { get => Live(_ring); set => _ring = value; }
    public ICowDresser? Dresser { get => Live(_dresser); set => _dresser = value; }
    /// <summary>The "LEVEL UP!" pop the human's growth plays.</summary>
    public ClipPlayer? LevelUpText { get => Live(_levelUpText); set => _levelUpText = value; }
    /// <summary>The camera rig's sound source, which the pills and bottles chime through.</summary>
    public AudioSource? PickupVoice { get => Live(_pickupVoice); set => _pickupVoice = value; }

    void IEngineSystem.Attach(Engine engine) { }

    private static T? Live<T>(T? partner) where T : class => partner is Component { Exists: true } ? partner : null;
}
