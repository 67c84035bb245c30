using System.Numerics;
using GameEventSystem;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Player;

/// <summary>
/// Drives the human cow: dresses it, pulls claimed items into its mouth, eats them, grows in
/// steps, keeps it inside the Battle arena and runs the speed boost.
/// </summary>
public sealed class PlayerHandler : Component, IItemEater
{
    public const string ModelPath = "cow_tail@Catwalk Idle";
    public const string BodyPath = ModelPath + "/Cow_Final.004";
    public const string HastePath = BodyPath + "/HasteParticles";
    public const string KnockDownPath = ModelPath + "/mixamorig:Head/KnockDown";
    private const int PickupLayer = 2;
    private const float DeathZoneHapticInterval = 0.8f;
    private const float StormDeathSeconds = 4f;

    private PlayerData _playerData = null!;
    public GameObject? ItemPickupTarget;
    public AudioSource? audioSource;
    public PlayerColorsScriptable PlayerColors = null!;
    public FloatValScriptable PickupMoveSpeed = null!;
    public FloatValScriptable PlayerGrowSpeed = null!;
    public FloatValScriptable GrowThreshold = null!;
    public FloatValScriptable GrowRate = null!;
    public GameEventIntString? PlayerGrowthEvent;
    public GameEventGameObject? EatItemEvent;
    public Animator? _playerAnimator;
    public Animator? GoToSafeAreaAnim;
    public GameObject? SafeAreaIndicator;
    public ParticleSystem? CrunchParticles;
    public ParticleSystem? EatItemPlusOneParticles;
    private float _distanceToCenter;
    public List<AudioClip> eatAudioClips = new();
    private AreaShrinkHandler? _areaShrinkHandler;
    private Vector3 _originalSize;
    private int _pickUpAnimId;
    private int _growAnimId;
    private int _runSpeedId;
    private string _playerName = "";
    private int _gameMode;
    private ParticleSystem? _hasteParticles;
    private float _lastDeathZoneHaptic = DeathZoneHapticInterval;
    private readonly RoutinePool<ItemPull> _pulls = new(ItemPull.ReservePerCow);
    private readonly RoutinePool<GrowthTween> _growths = new(GrowthTween.ReservePerCow);
    private readonly Action _endBoost;

    public PlayerData Data => _playerData;

    // Made once: a boost every few seconds must not allocate its delayed call.
    public PlayerHandler() => _endBoost = EndBoost;

    GameObject? IItemEater.Mouth => ItemPickupTarget;
    float IItemEater.PullSmoothTime => PickupMoveSpeed.Value;

    protected override void Awake()
    {
        Audio.Paused = !StoredData.SoundsOn();

        var body = GameObject.Find(BodyPath);
        var skinGenerator = Engine.FindObjectOfType<ProcTextureGen>(includeInactive: true);
        if (skinGenerator is not null && body?.GetComponent<MeshRenderer>() is { } bodyRenderer)
            bodyRenderer.Material.MainTexture = skinGenerator.GetTexture(StoredData.GetCowTexture());

        var dresser = Engine.FindObjectOfType<CustomizationHandler>(includeInactive: true);
        if (dresser is not null && GameObject.Find(ModelPath) is { } model)
        {
            dresser.ResetPlayer(model);
            dresser.SetPlayerChain(StoredData.GetChain());
            dresser.SetPlayerHat(StoredData.GetHat());
        }

        _gameMode = StoredData.GetGameMode();
        _hasteParticles = GameObject.Find(HastePath)?.GetComponent<ParticleSystem>();

        if (ItemPickupTarget is null) Engine.Log.Error("PlayerHandler: ItemPickupTarget is not set; items cannot reach the mouth.");
        if (CrunchParticles is null) Engine.Log.Error("PlayerHandler: CrunchParticles is not set; claimed items cannot be eaten.");
    }

    protected override void Start()
    {
        _playerAnimator ??= GameObject.Find(ModelPath)?.GetComponent<Animator>();
        audioSource = GetComponent<AudioSource>();
        SafeAreaIndicator?.SetActive(false);
        Haptics.Init();
        _playerName = GameObject.Name;

        if (_gameMode == GameModes.Battle && GoToSafeAreaAnim is not null)
        {
            SetWarningOpacity(0f);
            GoToSafeAreaAnim.Enabled = false;
        }

        _areaShrinkHandler = Engine.FindObjectOfType<AreaShrinkHandler>();
        _playerData = GetComponent<PlayerData>()!;
        _playerData.Name = StoredData.GetName();
        _playerData.Color = PlayerColors.ColorFor(StoredData.GetColor());

        if (GameObject.Find(KnockDownPath) is { } marker)
        {
            var sprites = new List<SpriteRenderer>();
            marker.GetComponentsInChildren(sprites);
            foreach (var sprite in sprites) sprite.Color = _playerData.Color;
            marker.SetActive(false);
        }

        _originalSize = Transform.LocalScale;
        _pickUpAnimId = Animator.StringToHash("Pickup");
        _growAnimId = Animator.StringToHash("Grow");
        _runSpeedId = Animator.StringToHash("RunSpeed");

        GameObject.Find(ModelPath)?.GetComponent<CowLevelHandler>()
            ?.SetHorns(PlayerLevelHelper.CalculateLevel(StoredData.GetExperience()));
    }

    protected override void Update()
    {
        var position = Transform.Position;
        _distanceToCenter = new Vector2(position.X, position.Z).Length();
        if (_gameMode == GameModes.Battle) CheckPlayerPosition();
    }

    /// <summary>Starts pulling an item this cow has claimed.</summary>
    public void OnPickUpEvent(GameObject? item)
    {
        if (item is null || item.GetComponent<ItemData>()?.AttachedPlayer != _playerName) return;
        RunRoutine(_pulls.Rent().Of(this, item));
    }

    /// <summary>Eats an item that reached this cow's mouth.</summary>
    public void OnEatItemEvent(GameObject? item)
    {
        var itemData = item?.GetComponent<ItemData>();
        if (item is null || itemData is null || itemData.AttachedPlayer != _playerName) return;

        RandomEatSound();
        _playerData.PlayerLevel += 1;
        _playerData.RunningLevel += 1;
        Haptics.OnPlayerEat((int)MathF.Ceiling(itemData.MinimumEatLevel.Value));
        GrowPlayer();
        itemData.RemoveEaten();
    }

    public void StartBoost()
    {
        _hasteParticles?.Play();
        _playerData.BoostActivated = true;
        Haptics.OnPlayerGrow();
        Invoke(_endBoost, StoredData.GetBoostDuration());
    }

    public void PlayPickupItemAnim() => _playerAnimator?.SetTrigger(_pickUpAnimId);

    public void RandomEatSound()
    {
        if (audioSource is null || audioSource.IsPlaying || eatAudioClips.Count == 0) return;
        audioSource.Clip = eatAudioClips[Rng.Range(0, eatAudioClips.Count)];
        audioSource.Play();
    }

    public void PlayGrowAnim() => _playerAnimator?.SetTrigger(_growAnimId);

    /// <summary>In Battle: warns outside the safe ring and, once the storm is deadly, counts down to a storm death.</summary>
    public void CheckPlayerPosition()
    {
        if (_areaShrinkHandler is null) return;
        var radius = _areaShrinkHandler.GetCurrentLevel().ShrinkIndicatorRadius;

        if (!(_distanceToCenter - 0.1f > radius))
        {
            SetWarningOpacity(0f);
            if (GoToSafeAreaAnim is { Enabled: true }) GoToSafeAreaAnim.Enabled = false;
            SafeAreaIndicator?.SetActive(false);
            _playerData.TimeInDeathZone = 0f;
            return;
        }

        SetWarningOpacity(1f);
        if (GoToSafeAreaAnim is { Enabled: false }) GoToSafeAreaAnim.Enabled = true;
        if (SafeAreaIndicator is not null)
        {
            SafeAreaIndicator.SetActive(true);
            var position = Transform.Position;
            SafeAreaIndicator.Transform.Position = position;
            var toCentre = MathX.Normalize(MathX.Flat(-position));
            SafeAreaIndicator.Transform.Rotation = MathX.LookRotation(toCentre, Vector3.UnitY);
        }

        if (!_areaShrinkHandler.DeathZoneEnabled) return;

        var dt = Time.DeltaTime;
        _lastDeathZoneHaptic -= dt;
        if (_lastDeathZoneHaptic <= 0f)
        {
            _lastDeathZoneHaptic = DeathZoneHapticInterval;
            Haptics.OnDeathZone();
        }

        _playerData.TimeInDeathZone += dt;
        if (_playerData.TimeInDeathZone > StormDeathSeconds)
            GameObject.Find(ObjectNames.PlayerModel)?.GetComponent<DeathHandler>()?.DieInDeathZone();
    }

    // The +1 stars fly free of the cow, so they go with it.
    protected override void OnDestroy() => EatItemPlusOneParticles?.GameObject.Destroy();

    private void EndBoost()
    {
        _playerData.BoostActivated = false;
        if (_hasteParticles is null) return;
        _hasteParticles.Stop();
        _playerAnimator?.SetFloat(_runSpeedId, 1f - 0.02f * _playerData.GrowthLevel);
    }

    bool IItemEater.BeginPull(GameObject item)
    {
        if (ItemPickupTarget is null) return false;
        var layer = _playerAnimator is { } animator && animator.LayerCount > PickupLayer
            ? animator.GetCurrentAnimatorStateInfo(PickupLayer)
            : default;
        if (!layer.IsName("Pickup")) PlayPickupItemAnim();
        return true;
    }

    void IItemEater.OnItemArrived(GameObject item)
    {
        if (!item.Exists || CrunchParticles is null) return;
        CrunchParticles.Emit(10);
        if (EatItemPlusOneParticles is not null)
        {
            EatItemPlusOneParticles.Transform.Position = item.Transform.Position + new Vector3(0f, 0.5f, 0f);
            EatItemPlusOneParticles.Emit(1);
        }
        EatItemEvent?.Invoke(item);
    }

    private void GrowPlayer()
    {
        var threshold = GrowThreshold.Value;
        var level = _playerData.GrowthLevel;
        if (threshold + level > _playerData.RunningLevel) return;

        ShowLevelUpText();
        PlayGrowAnim();
        _playerData.RunningLevel = 0;
        GrowThreshold.RunTimeValue += 1f;
        _playerData.GrowthLevel += 1;
        PlayerGrowthEvent?.Invoke(_playerData.GrowthLevel, GameObject.Name);
        var newSize = _originalSize + _originalSize * _playerData.GrowthLevel * GrowRate.Value;
        Haptics.OnPlayerGrow();
        RunRoutine(_growths.Rent().Of(Transform, newSize, PlayerGrowSpeed.Value));
        _playerData.Speed += 0.1f;
        var runSpeed = 1f - 0.018f * _playerData.GrowthLevel;
        _playerAnimator?.SetFloat(_runSpeedId, _playerData.BoostActivated ? runSpeed * 2f : runSpeed);
    }

    private void ShowLevelUpText() => Engine.Find(ObjectNames.LevelUpText)?.GetComponent<ClipPlayer>()?.Play();

    private void SetWarningOpacity(float alpha)
    {
        var group = GoToSafeAreaAnim?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = alpha;
    }
}
