/*
 * Shows the human cow's progress to its next growth as an arc drawn over a full circle on the
 * ground. Start creates both lines relative to this object's transform, and LateUpdate moves that
 * transform under the cow, so the lines follow without being rebuilt. Eating an item lengthens the
 * arc and a growth resets it; both go through MakeArc, which takes the radius from the cow's
 * PlayerData.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>
/// The ring around the human cow: a faint full circle and a solid arc that fills with each item
/// eaten and empties at each growth, with a particle burst and a camera shake.
/// </summary>
public sealed class GrowCircle : Component
{
    private Camera? _mainCam;
    public GameObject? Target;
    public float YValue = 0.1f;
    public FloatValScriptable GrowThreshold = null!;
    public ParticleSystem? GrowParticles;
    public Animator? CamShake;
    public Line GrowArc = null!;
    public Line CircleArc = null!;
    private PlayerData? _playerData;
    private float _degree = 0.001f;
    /// <summary>
    /// Raised when a growth empties the arc; the next item the human cow eats only lowers it and
    /// adds nothing to the arc.
    /// </summary>
    private bool _growthHappened;

    public float Degree => _degree;

    /// <summary>Ring radius for a growth level.</summary>
    public static float Radius(int growthLevel) => growthLevel / 6f + 0.65f;

    protected override void Start()
    {
        _mainCam = Camera.Main;
        _playerData = Target?.GetComponent<PlayerData>();
        if (_mainCam is not null) Lines.SetCamera3D(_mainCam);
        // The cow is built before its ring and so has taken its colour, stored or drawn, by now.
        var colour = _playerData?.Color ?? Color.White;

        CircleArc = Lines.Create("PlayerCircle", 64, 10f);
        CircleArc.MakeRelativeTo(Transform);
        CircleArc.Joins = LineJoins.Weld;
        CircleArc.Color = colour.WithAlpha(0.2f).ToColor32();

        GrowArc = Lines.Create("GrowthArc", 64, 10f);
        GrowArc.MakeRelativeTo(Transform);
        GrowArc.Joins = LineJoins.Weld;
        GrowArc.Color = colour.WithAlpha(1f).ToColor32();

        // The points must be laid out before automatic drawing is switched on below.
        MakeArc();
        GrowArc.Draw3DAuto();
        CircleArc.Draw3DAuto();
    }

    public void OnEatItemEvent(GameObject? obj)
    {
        // A null object or one without ItemData compares as null and is ignored, as is an item
        // claimed by another cow.
        if (obj?.GetComponent<ItemData>()?.AttachedPlayer != ObjectNames.Player) return;
        if (!_growthHappened)
        {
            // At a threshold of 10 each item adds 37 degrees, so ten would pass 360 and the clamp
            // stops them at a closed ring.
            _degree = MathX.Clamp(_degree + 360f / GrowThreshold.RunTimeValue + 1f, 0.01f, 360f);
            MakeArc();
        }
        else
        {
            _growthHappened = false;
        }
    }

    public void OnPlayerGrowthEvent(int level, string playerName)
    {
        if (playerName != ObjectNames.Player) return;
        if (GrowParticles is not null)
        {
            // Set before Play so this burst uses them: level 2 gives scale 1.2, 40 particles,
            // speed 22.4 to 32.4 and lifetime 2.3 to 3.3.
            GrowParticles.Transform.LocalScale = new Vector3(1f + 0.1f * level, 1f, 1f + 0.1f * level);
            GrowParticles.BurstCount = level * 5 + 30;
            GrowParticles.StartSpeed = new FloatRange(1.2f * level + 20f, 1.2f * level + 30f);
            GrowParticles.StartLifetime = new FloatRange(0.15f * level + 2f, 0.15f * level + 3f);
            GrowParticles.Play();
        }
        if (CamShake is not null)
        {
            CamShake.SetTrigger("Shake");
            _degree = 0.001f;
            MakeArc();
            _growthHappened = true;
        }
    }

    protected override void LateUpdate()
    {
        if (Target is null || !Target.Exists) return;
        var p = Target.Transform.Position;
        // Height comes from YValue, so the ring stays level when the cow's own height changes.
        Transform.Position = new Vector3(p.X, YValue, p.Z);
    }

    protected override void OnDestroy()
    {
        GrowArc?.Destroy();
        CircleArc?.Destroy();
    }

    private void MakeArc()
    {
        // Events can arrive before Start has made the lines; CircleArc is created first, so
        // checking GrowArc covers both.
        if (_playerData is null || GrowArc is null) return;
        // CowLife.Grow raises GrowthLevel before announcing it, so a rebuild on that event already
        // gets the larger radius.
        var r = Radius(_playerData.GrowthLevel);
        GrowArc.MakeArc(Vector3.Zero, Vector3.UnitY, r, r, 0f, _degree);
        CircleArc.MakeCircle(Vector3.Zero, Vector3.UnitY, r);
    }
}
