using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>
/// A computer cow's body: dresses it, pulls claimed items into its mouth, eats and grows like the
/// human cow, boosts when the director asks and dies after more than 3 s in the Battle storm.
/// </summary>
public sealed class AIPlayerHandler : Component, IItemEater
{
    public const string ModelPath = CowModels.RivalModel;
    public const string BodyPath = CowModels.RivalBody;
    public const string HastePath = CowModels.RivalHaste;
    public const string KnockDownPath = CowModels.RivalKnockDown;
    public const string NameTextPath = "PlayerModel/NameText";
    private const float StormDeathSeconds = 3f;

    private readonly CowLife _body;
    private PlayerData _playerData = null!;
    public GameObject? ItemPickupTarget;
    public PlayerColorsScriptable PlayerColors = null!;
    public Template GrowCircleTemplate = null!;
    public FloatValScriptable PickupMoveSpeed = null!;
    public FloatValScriptable PlayerGrowSpeed = null!;
    /// <summary>Only its authored value counts: computer cows never move the shared working copy.</summary>
    public FloatValScriptable GrowThreshold = null!;
    public FloatValScriptable GrowRate = null!;
    public GameEventIntString? PlayerGrowthEvent;
    public GameEventGameObject? EatItemEvent;
    public ParticleSystem? CrunchParticles;
    /// <summary>Horizontal distance from the arena centre, kept fresh every frame for the director.</summary>
    public float DistanceToCenter;
    private AreaShrinkHandler? _areaShrinkHandler;
    private int _aiLevel;
    private int _gameMode;
    private GrowCircleAI? _growCircle;
    private AIPlayer? _ai;

    public int AILevel => _aiLevel;
    /// <summary>The lowest AI level a boost is timed for; set by the director from the difficulty.</summary>
    public int BoostLevelAtLeast = 1;

    public AIPlayerHandler() => _body = new CowLife(this);

    GameObject? IItemEater.Mouth => ItemPickupTarget;
    float IItemEater.PullSmoothTime => PickupMoveSpeed.Value;

    protected override void Awake()
    {
        _playerData = GetComponent<PlayerData>()!;
        _playerData.Color = PlayerColors.Colors.Count > 0 ? PlayerColors.Colors[Rng.Range(0, PlayerColors.Colors.Count)] : Color.White;
        _playerData.PlayerId = RunState.Of(Engine).NextRivalId();
        _gameMode = StoredData.GetGameMode();
    }

    protected override void Start()
    {
        // The human's cow started first and has its colour by now.
        if (Engine.Find(ObjectNames.Player)?.GetComponent<PlayerData>() is { } human)
            _playerData.Color = RivalColors.ApartFrom(_playerData.Color, human.Color, PlayerColors.Colors);
        _ai = GetComponent<AIPlayer>();
        // The level first: the ring takes its radius from it.
        _playerData.GrowthLevel = _gameMode == GameModes.Classic ? 1 : 2;
        _growCircle = Engine.Instantiate(GrowCircleTemplate).GetComponent<GrowCircleAI>();
        _growCircle?.SetTarget(GameObject);
        var scope = MatchScope.Of(Engine);
        _areaShrinkHandler = scope.Arena;

        if (GameObject.Find(NameTextPath)?.GetComponent<TextMesh>() is { } label)
        {
            label.Text = _playerData.Name ?? "";
            label.Color = _playerData.Color;
            label.OutlineColor = UITheme.OutlineFor(_playerData.Color);
        }
        _body.Start(_playerData, ModelPath, KnockDownPath);

        var level = PlayerLevelHelper.CalculateLevel(StoredData.GetExperience());
        _aiLevel = Math.Clamp(Rng.Range(level - 2, level + 1), 1, 6);
        GameObject.Find(ModelPath)?.GetComponent<CowLevelHandler>()?.SetHorns(_aiLevel);
        _body.Haste = GameObject.Find(HastePath)?.GetComponent<ParticleSystem>();

        if (scope.Wardrobe is { } wardrobe && GameObject.Find(ModelPath) is { } model)
        {
            wardrobe.ResetPlayer(model);
            wardrobe.SetPlayerChain(Rng.Range(-5, wardrobe.Chains.Count));
            wardrobe.SetPlayerHat(Rng.Range(-5, wardrobe.Hats.Count));
        }
    }

    protected override void Update()
    {
        DistanceToCenter = MathX.Flat(Transform.Position).Length();
        if (_gameMode == GameModes.Battle) CheckPlayerPosition();
    }

    // The ring lives beside the cow, so it goes with it.
    protected override void OnDestroy() => _growCircle?.GameObject.Destroy();

    /// <summary>Outside the Battle ring while the storm is deadly the cow counts down to its death.</summary>
    public void CheckPlayerPosition()
    {
        if (_areaShrinkHandler is null) return;
        if (!CowLife.IsOutside(_areaShrinkHandler, DistanceToCenter)) _body.LeaveStorm();
        else if (_areaShrinkHandler.DeathZoneEnabled) _body.StayInStorm(StormDeathSeconds);
    }

    public void StartBoost()
    {
        _body.Haste?.Play();
        _playerData.BoostActivated = true;
        Invoke(_body.EndBoostCall, 2f * (0.1f * Math.Max(_aiLevel, BoostLevelAtLeast)) - 0.2f);
    }

    public void OnPickUpEvent(GameObject? item)
    {
        _body.PullIfClaimed(this, item);
    }

    public void OnEatItemEvent(GameObject? item)
    {
        if (_body.Claimed(item) is not { } itemData) return;
        _playerData.PlayerLevel += 1;
        _playerData.RunningLevel += 1;
        GrowPlayer();
        itemData.RemoveEaten();
    }

    public void PlayPickupItemAnim() => _body.PlayPickupAnim();

    public void PlayGrowAnim() => _body.PlayGrowAnim();

    // The nod comes first: it plays even for an item already gone.
    bool IItemEater.BeginPull(GameObject item)
    {
        _body.NodForPickup();
        return item.Exists && ItemPickupTarget is not null;
    }

    void IItemEater.OnItemArrived(GameObject item)
    {
        if (!item.Exists || CrunchParticles is null) return;
        CrunchParticles.Emit(10);
        if (_ai is null) return;
        _ai.Target = Vector3.Zero;
        EatItemEvent?.Invoke(item);
    }

    /// <summary>A rival's growth also redraws its ring at the new level.</summary>
    private void GrowPlayer()
    {
        if (!_body.ReadyToGrow(GrowThreshold.Value)) return;
        _body.Grow(PlayerGrowthEvent, GrowRate.Value, PlayerGrowSpeed.Value);
        _growCircle?.OnPlayerGrowthEvent(_playerData.GrowthLevel, GameObject.Name);
    }
}
