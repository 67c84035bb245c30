/*
 * Runs the human cow through a match, leaving the shared cow mechanics to a CowLife and adding the
 * player's stored looks, sounds, vibrations and storm warning. Awake dresses the model and reads
 * the game mode; Start fetches the cow record and hands it to CowLife, so eating and boosting need
 * Start to have run. An item goes from OnPickUpEvent to CowLife, the IItemEater members supply the
 * mouth and answer its arrival, and EatItemEvent announces it. OnEatItemEvent then scores the item
 * and may trigger growth. Update measures the distance from the centre, which the Battle storm
 * check uses.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Player;

/// <summary>
/// Drives the human cow: dresses it, pulls claimed items into its mouth, eats them, grows in
/// steps, keeps it inside the Battle arena and runs the speed boost.
/// </summary>
public sealed class PlayerHandler : Component, IItemEater
{
    public const string ModelPath = CowModels.HumanModel;
    public const string BodyPath = CowModels.HumanBody;
    public const string HastePath = CowModels.HumanHaste;
    public const string KnockDownPath = CowModels.HumanKnockDown;
    private const float DeathZoneHapticInterval = 0.8f;
    private const float StormDeathSeconds = 4f;

    private readonly CowLife _body;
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
    public Animator? GoToSafeAreaAnim;
    public GameObject? SafeAreaIndicator;
    public ParticleSystem? CrunchParticles;
    public ParticleSystem? EatItemPlusOneParticles;
    private float _distanceToCenter;
    public List<AudioClip> eatAudioClips = new();
    private IStormRing? _areaShrinkHandler;
    private ClipPlayer? _levelUpText;
    private int _gameMode;
    /// <summary>
    /// Starts at a full interval, so the first vibration comes 0.8 seconds into a deadly storm, not
    /// at once.
    /// </summary>
    private float _lastDeathZoneHaptic = DeathZoneHapticInterval;

    public PlayerData Data => _playerData;

    public PlayerHandler() => _body = new CowLife(this);

    GameObject? IItemEater.Mouth => ItemPickupTarget;
    float IItemEater.PullSmoothTime => PickupMoveSpeed.Value;

    protected override void Awake()
    {
        Audio.Paused = !StoredData.SoundsOn();

        var body = GameObject.Find(BodyPath);
        var skinGenerator = RunState.Of(Engine).SkinGenerator;
        if (skinGenerator is not null && body?.GetComponent<MeshRenderer>() is { } bodyRenderer)
            bodyRenderer.Material.MainTexture = skinGenerator.GetTexture(StoredData.GetCowTexture());

        var dresser = CowScope.Of(Engine).Dresser;
        if (dresser is not null && GameObject.Find(ModelPath) is { } model)
        {
            // The chain and hat setters take no model; it is handed over just here, so this call
            // comes first.
            dresser.ResetPlayer(model);
            dresser.SetPlayerChain(StoredData.GetChain());
            dresser.SetPlayerHat(StoredData.GetHat());
        }

        // Read once here because Start and Update both branch on it.
        _gameMode = StoredData.GetGameMode();
        _body.Haste = GameObject.Find(HastePath)?.GetComponent<ParticleSystem>();

        if (ItemPickupTarget is null) Engine.Log.Error("PlayerHandler: ItemPickupTarget is not set; items cannot reach the mouth.");
        if (CrunchParticles is null) Engine.Log.Error("PlayerHandler: CrunchParticles is not set; claimed items cannot be eaten.");
    }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        SafeAreaIndicator?.SetActive(false);
        Haptics.Init();

        // The warning starts transparent with its animator off; CheckPlayerPosition turns both on
        // when the cow leaves the ring.
        if (_gameMode == GameModes.Battle && GoToSafeAreaAnim is not null)
        {
            SetWarningOpacity(0f);
            GoToSafeAreaAnim.Enabled = false;
        }

        var scope = CowScope.Of(Engine);
        _areaShrinkHandler = scope.Ring;
        _levelUpText = scope.LevelUpText;
        // The record is required: without a PlayerData on this object, the next line throws.
        _playerData = GetComponent<PlayerData>()!;
        _playerData.Name = StoredData.GetName();
        _playerData.Color = PlayerColors.ColorFor(StoredData.GetColor());
        _body.Start(_playerData, ModelPath, KnockDownPath);

        // Horns follow the profile's experience, not growth in the match: 25 experience is level
        // 2, since levels 0 to 2 add up to 50, and shows the second set.
        GameObject.Find(ModelPath)?.GetComponent<CowLevelHandler>()
            ?.SetHorns(PlayerLevelHelper.CalculateLevel(StoredData.GetExperience()));
    }

    protected override void Update()
    {
        var position = Transform.Position;
        // Distance on the ground from the world origin; height is left out, so a cow at (3, 5, 4)
        // is 5 away. It must be set before the check below reads it.
        _distanceToCenter = new Vector2(position.X, position.Z).Length();
        if (_gameMode == GameModes.Battle) CheckPlayerPosition();
    }

    /// <summary>Starts pulling an item this cow has claimed.</summary>
    public void OnPickUpEvent(GameObject? item)
    {
        _body.PullIfClaimed(this, item);
    }

    /// <summary>Eats an item that reached this cow's mouth.</summary>
    public void OnEatItemEvent(GameObject? item)
    {
        // An item that Claimed does not hand back is ignored, so it neither scores nor is removed.
        if (_body.Claimed(item) is not { } itemData) return;

        RandomEatSound();
        _playerData.PlayerLevel += 1;
        // Counted before GrowPlayer, so this item can be the one that completes a growth step.
        _playerData.RunningLevel += 1;
        // Rounds a fractional eat level up to a whole one for the vibration: 1.2 gives 2.
        Haptics.OnPlayerEat((int)MathF.Ceiling(itemData.MinimumEatLevel.Value));
        GrowPlayer();
        itemData.RemoveEaten();
    }

    public void StartBoost()
    {
        _body.Haste?.Play();
        // Stays set until the call scheduled below runs, after the stored boost duration.
        _playerData.BoostActivated = true;
        Haptics.OnPlayerGrow();
        Invoke(_body.EndBoostCall, StoredData.GetBoostDuration());
    }

    public void PlayPickupItemAnim() => _body.PlayPickupAnim();

    public void RandomEatSound()
    {
        // A sound still playing is left to finish, so items eaten in quick succession don't cut
        // each other off. The count test keeps the random index from being drawn on an empty list.
        if (audioSource is null || audioSource.IsPlaying || eatAudioClips.Count == 0) return;
        audioSource.Clip = eatAudioClips[Engine.PresentationRandom.Range(0, eatAudioClips.Count)];
        audioSource.Play();
    }

    public void PlayGrowAnim() => _body.PlayGrowAnim();

    /// <summary>In Battle: warns outside the safe ring and, once the storm is deadly, counts down to a storm death.</summary>
    public void CheckPlayerPosition()
    {
        // Without a ring there is no storm, so neither warning nor countdown runs.
        if (_areaShrinkHandler is null) return;
        if (!CowLife.IsOutside(_areaShrinkHandler, _distanceToCenter))
        {
            // Being inside undoes the whole warning and tells CowLife that the storm is left. This
            // branch runs every frame inside, hence the test that touches the animator just when
            // it is on.
            SetWarningOpacity(0f);
            if (GoToSafeAreaAnim is { Enabled: true }) GoToSafeAreaAnim.Enabled = false;
            SafeAreaIndicator?.SetActive(false);
            _body.LeaveStorm();
            return;
        }

        SetWarningOpacity(1f);
        if (GoToSafeAreaAnim is { Enabled: false }) GoToSafeAreaAnim.Enabled = true;
        if (SafeAreaIndicator is not null)
        {
            SafeAreaIndicator.SetActive(true);
            var position = Transform.Position;
            SafeAreaIndicator.Transform.Position = position;
            // The safe area lies around the world origin, so the negated position points to it:
            // from (6, 0, 8) the arrow faces (-0.6, 0, -0.8).
            var toCentre = MathX.Normalize(MathX.Flat(-position));
            SafeAreaIndicator.Transform.Rotation = MathX.LookRotation(toCentre, Vector3.UnitY);
        }

        // The warning above shows as soon as the cow is outside; vibration and the death countdown
        // wait until the ring is deadly.
        if (!_areaShrinkHandler.IsDeadly) return;

        // Runs down just while the cow is in a deadly storm and is not reset on leaving, so the
        // next visit continues from what was left.
        _lastDeathZoneHaptic -= Time.DeltaTime;
        if (_lastDeathZoneHaptic <= 0f)
        {
            _lastDeathZoneHaptic = DeathZoneHapticInterval;
            Haptics.OnDeathZone();
        }
        _body.StayInStorm(StormDeathSeconds);
    }

    // The +1 stars fly free of the cow, so they go with it.
    protected override void OnDestroy() => EatItemPlusOneParticles?.GameObject.Destroy();

    bool IItemEater.BeginPull(GameObject item)
    {
        // Refusing before the nod keeps the cow from reacting to an item that has no mouth to go
        // to.
        if (ItemPickupTarget is null) return false;
        _body.NodForPickup();
        return true;
    }

    void IItemEater.OnItemArrived(GameObject item)
    {
        // The item may have been destroyed on its way here. Missing crunch particles also stop the
        // eat event below, which is why Awake logs them as an error.
        if (!item.Exists || CrunchParticles is null) return;
        CrunchParticles.Emit(10);
        if (EatItemPlusOneParticles is not null)
        {
            // Placed before emitting, so the star appears half a unit above the item.
            EatItemPlusOneParticles.Transform.Position = item.Transform.Position + new Vector3(0f, 0.5f, 0f);
            EatItemPlusOneParticles.Emit(1);
        }
        // Raised last, as a listener may remove the item whose position was needed above.
        EatItemEvent?.Invoke(item);
    }

    /// <summary>The human's growth adds the level-up text, the shared threshold's step and a vibration.</summary>
    private void GrowPlayer()
    {
        if (!_body.ReadyToGrow(GrowThreshold.Value)) return;
        ShowLevelUpText();
        // Raised before Grow, so whatever the growth sets off finds the next threshold already in
        // place.
        GrowThreshold.RunTimeValue += 1f;
        _body.Grow(PlayerGrowthEvent, GrowRate.Value, PlayerGrowSpeed.Value);
        Haptics.OnPlayerGrow();
    }

    private void ShowLevelUpText()
    {
        // The reference can outlive its object, so Exists is tested as well as null.
        if (_levelUpText is { Exists: true } text) text.Play();
    }

    private void SetWarningOpacity(float alpha)
    {
        // The opacity belongs to a CanvasGroup on the animator's parent; if any link is missing,
        // nothing happens.
        var group = GoToSafeAreaAnim?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = alpha;
    }
}
