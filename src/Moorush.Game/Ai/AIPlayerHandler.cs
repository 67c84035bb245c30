using System.Numerics;

namespace Moorush.Game.Ai;

/// <summary>
/// A computer cow's body: dresses it, pulls claimed items into its mouth, eats and grows like the
/// human cow, boosts when the director asks and dies after more than 3 s in the Battle storm.
/// </summary>
public sealed class AIPlayerHandler : Component, IItemEater
{
    public const string ModelPath = "CowArmature";
    public const string BodyPath = ModelPath + "/Cow_Final.004";
    public const string HastePath = BodyPath + "/HasteParticles";
    public const string KnockDownPath = ModelPath + "/mixamorig:Head/KnockDown";
    public const string NameTextPath = "PlayerModel/NameText";
    private const int PickupLayer = 2;
    private const float StormDeathSeconds = 3f;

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
    public Animator? _playerAnimator;
    public ParticleSystem? CrunchParticles;
    /// <summary>Horizontal distance from the arena centre, kept fresh every frame for the director.</summary>
    public float DistanceToCenter;
    private AreaShrinkHandler? _areaShrinkHandler;
    private Vector3 _originalSize;
    private int _pickUpAnimId;
    private int _growAnimId;
    private int _runSpeedId;
    private string _playerName = "";
    private int _aiLevel;
    private int _gameMode;
    private ParticleSystem? _hasteParticles;
    private GrowCircleAI? _growCircle;
    private AIPlayer? _ai;
    private readonly RoutinePool<ItemPull> _pulls = new(ItemPull.ReservePerCow);
    private readonly RoutinePool<GrowthTween> _growths = new(GrowthTween.ReservePerCow);
    private readonly Action _endBoost;

    public int AILevel => _aiLevel;

    // Made once: a boost every few seconds must not allocate its delayed call.
    public AIPlayerHandler() => _endBoost = EndBoost;

    GameObject? IItemEater.Mouth => ItemPickupTarget;
    float IItemEater.PullSmoothTime => PickupMoveSpeed.Value;

    protected override void Awake()
    {
        _playerData = GetComponent<PlayerData>()!;
        _playerData.Color = PlayerColors.Colors.Count > 0 ? PlayerColors.Colors[Rng.Range(0, PlayerColors.Colors.Count)] : Color.White;
        _playerData.PlayerId = AIPlayerIds.Next(Engine);
        _gameMode = StoredData.GetGameMode();
    }

    protected override void Start()
    {
        // The human's cow started first and has its colour by now.
        if (Engine.Find(ObjectNames.Player)?.GetComponent<PlayerData>() is { } human)
            _playerData.Color = RivalColors.ApartFrom(_playerData.Color, human.Color, PlayerColors.Colors);
        _playerAnimator ??= GameObject.Find(ModelPath)?.GetComponent<Animator>();
        _ai = GetComponent<AIPlayer>();
        _growCircle = Engine.Instantiate(GrowCircleTemplate).GetComponent<GrowCircleAI>();
        _growCircle?.SetTarget(GameObject);
        _playerName = Transform.Root.GameObject.Name;
        _areaShrinkHandler = Engine.FindObjectOfType<AreaShrinkHandler>();

        if (GameObject.Find(NameTextPath)?.GetComponent<TextMesh>() is { } label)
        {
            label.Text = _playerData.Name ?? "";
            label.Color = _playerData.Color;
            label.OutlineColor = UITheme.OutlineFor(_playerData.Color);
        }
        if (GameObject.Find(KnockDownPath) is { } marker)
        {
            var sprites = new List<SpriteRenderer>();
            marker.GetComponentsInChildren(sprites);
            foreach (var sprite in sprites) sprite.Color = _playerData.Color;
            marker.SetActive(false);
        }

        _playerData.GrowthLevel = _gameMode == GameModes.Classic ? 1 : 2;
        _originalSize = Transform.LocalScale;
        _pickUpAnimId = Animator.StringToHash("Pickup");
        _growAnimId = Animator.StringToHash("Grow");
        _runSpeedId = Animator.StringToHash("RunSpeed");

        var level = PlayerLevelHelper.CalculateLevel(StoredData.GetExperience());
        _aiLevel = Math.Clamp(Rng.Range(level - 2, level + 1), 1, 6);
        GameObject.Find(ModelPath)?.GetComponent<CowLevelHandler>()?.SetHorns(_aiLevel);
        _hasteParticles = GameObject.Find(HastePath)?.GetComponent<ParticleSystem>();

        if (Engine.FindObjectOfType<CustomizationHandler>() is { } wardrobe && GameObject.Find(ModelPath) is { } model)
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
        var radius = _areaShrinkHandler.GetCurrentLevel().ShrinkIndicatorRadius;
        if (!(DistanceToCenter - 0.1f > radius))
        {
            _playerData.TimeInDeathZone = 0f;
            return;
        }
        if (!_areaShrinkHandler.DeathZoneEnabled) return;
        _playerData.TimeInDeathZone += Time.DeltaTime;
        if (_playerData.TimeInDeathZone > StormDeathSeconds)
            GameObject.Find(ObjectNames.PlayerModel)?.GetComponent<DeathHandler>()?.DieInDeathZone();
    }

    public void StartBoost()
    {
        _hasteParticles?.Play();
        _playerData.BoostActivated = true;
        Invoke(_endBoost, 2f * (0.1f * _aiLevel) - 0.2f);
    }

    public void OnPickUpEvent(GameObject? item)
    {
        if (item is null || item.GetComponent<ItemData>()?.AttachedPlayer != _playerName) return;
        RunRoutine(_pulls.Rent().Of(this, item));
    }

    public void OnEatItemEvent(GameObject? item)
    {
        if (item?.GetComponent<ItemData>() is not { } itemData || itemData.AttachedPlayer != _playerName) return;
        _playerData.PlayerLevel += 1;
        _playerData.RunningLevel += 1;
        GrowPlayer();
        itemData.RemoveEaten();
    }

    public void PlayPickupItemAnim() => _playerAnimator?.SetTrigger(_pickUpAnimId);

    public void PlayGrowAnim() => _playerAnimator?.SetTrigger(_growAnimId);

    private void EndBoost()
    {
        _playerData.BoostActivated = false;
        if (_hasteParticles is null) return;
        _hasteParticles.Stop();
        _playerAnimator?.SetFloat(_runSpeedId, 1f - 0.02f * _playerData.GrowthLevel);
    }

    bool IItemEater.BeginPull(GameObject item)
    {
        var layer = _playerAnimator is { } animator && animator.LayerCount > PickupLayer
            ? animator.GetCurrentAnimatorStateInfo(PickupLayer)
            : default;
        if (!layer.IsName("Pickup")) PlayPickupItemAnim();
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

    private void GrowPlayer()
    {
        var level = _playerData.GrowthLevel;
        if (GrowThreshold.Value + level > _playerData.RunningLevel) return;

        PlayGrowAnim();
        _growCircle?.OnPlayerGrowthEvent(level, GameObject.Name);
        _playerData.RunningLevel = 0;
        _playerData.GrowthLevel += 1;
        PlayerGrowthEvent?.Invoke(_playerData.GrowthLevel, GameObject.Name);
        var newSize = _originalSize + _originalSize * _playerData.GrowthLevel * GrowRate.Value;
        RunRoutine(_growths.Rent().Of(Transform, newSize, PlayerGrowSpeed.Value));
        _playerData.Speed += 0.1f;
        var runSpeed = 1f - 0.018f * _playerData.GrowthLevel;
        _playerAnimator?.SetFloat(_runSpeedId, _playerData.BoostActivated ? runSpeed * 2f : runSpeed);
    }
}
