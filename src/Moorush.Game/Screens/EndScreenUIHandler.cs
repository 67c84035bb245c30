using System.Collections;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Screens;

/// <summary>
/// The end screen: reads the place and kills the match stored, pays experience and coins once,
/// counts both up, celebrates a level-up, offers the doubled reward for a rewarded advert and
/// paces the interstitials. The player's own cow stands by, dressed, cheering or sulking.
/// </summary>
public sealed class EndScreenUIHandler : Component
{
    public const float CountStartDelay = 1f;
    public const float CountStepSeconds = 0.0333f;
    public const float MenuButtonDelay = 2f;
    public const string DisplayCowName = "PlayerEndScreen";
    /// <summary>The way-on buttons' names, which the autoplay bot presses them by.</summary>
    public const string MenuButtonName = "UIButton - Menu";
    public const string AgainButtonName = "UIButton - PlayAgain";

    public MeshRenderer? CowRenderer;
    /// <summary>The player's cow on show, which the screen dresses and crowns with its level's horns.</summary>
    public GameObject? DisplayCow;
    /// <summary>The wardrobe that dresses <see cref="DisplayCow"/>.</summary>
    public CustomizationHandler? Wardrobe;
    /// <summary>The coin total at the top left, counted up as the reward is paid.</summary>
    public UIText? CoinTotal;
    public UIText? LevelText;
    public UIText? ExperienceText;
    public UIImage? ExperienceFill;
    public UIText? KillsText;
    public UIText? KillsLabel;
    public UIText? FinishedText;
    public UIText? RewardText;
    public UIText? RewardDoubleText;
    public UIButton? MenuButton;
    /// <summary>Shown with <see cref="MenuButton"/>: straight into another match.</summary>
    public UIButton? PlayAgainButton;
    public UIText? CoinsText;
    public UIText? CoinsDoubleText;
    public UIButton? DoubleButton;
    public ParticleSystem? RewardParticles;
    public ParticleSystem? CoinParticles;
    public ParticleSystem? LevelUpParticles1;
    public ParticleSystem? LevelUpParticles2;
    /// <summary>Pops the level-up banner (its "Show" clip).</summary>
    public ClipPlayer? LevelUpAnimator;
    public Animator? CowAnimator;
    /// <summary>What the double-reward button passes to the advert component: nothing, as this screen pays the double itself.</summary>
    public RewardAdRewardsScriptable? DoubleRewardAdvert;
    /// <summary>The scene's advert component: the interstitials and the double-reward advert.</summary>
    public GameMonetization? Adverts;
    /// <summary>The run's skin generator, which draws the player's coat on <see cref="CowRenderer"/>.</summary>
    public ProcTextureGen? SkinGenerator;
    private int _gameMode;
    private int _rewardCoins;
    private int _rewardXP;
    private bool _adWatched;

    private CowLevelHandler? _horns;
    /// <summary>The highest level celebrated so far; starts at the level before this match.</summary>
    private int _celebratedLevel;
    private Routine? _experienceCount;
    private Routine? _coinCount;
    private bool _leaving;

    public int RewardXP => _rewardXP;
    /// <summary>The double-reward offer only makes sense when the match paid something.</summary>
    public bool HasRewardToDouble => _rewardXP > 0 || _rewardCoins > 0;
    public int RewardCoins => _rewardCoins;
    /// <summary>The place and kills this screen paid for, as the match stored them.</summary>
    public int Place { get; private set; }
    public int Kills { get; private set; }

    protected override void Start()
    {
        InterstitialPacing.OnEndScreenOpened(Adverts);
        RewardDoubleText?.GameObject.SetActive(false);
        CoinsDoubleText?.GameObject.SetActive(false);
        DoubleButton?.GameObject.SetActive(false);
        _gameMode = StoredData.GetGameMode();

        if (SkinGenerator is not null && CowRenderer is not null)
            CowRenderer.Material.MainTexture = SkinGenerator.GetTexture(StoredData.GetCowTexture());

        var experience = StoredData.GetExperience();
        _celebratedLevel = PlayerLevelHelper.CalculateLevel(experience);
        HandleExperienceText(experience);
        _horns = DisplayCow?.GetComponent<CowLevelHandler>();
        _horns?.SetHorns(_celebratedLevel);

        SetTexts();
        if (_gameMode == GameModes.Classic)
        {
            KillsText?.GameObject.SetActive(false);
            KillsLabel?.GameObject.SetActive(false);
        }
        SetLeaveButtons(false);
        Invoke(ShowButton, MenuButtonDelay);
        Audio.Paused = !StoredData.SoundsOn();
        DressCow();
        UpdateCoins(StoredData.GetCoins());
    }

    protected override void Update()
    {
        // Escape is the MENU button: it works once that button shows, and as that button does.
        if (Engine.Input.GetKeyDown(Key.Escape) && MenuButton is { IsActiveAndEnabled: true, Interactable: true } menu) menu.OnClick.Invoke();
        if (DoubleButton is null) return;
        var shown = DoubleButton.GameObject.ActiveSelf;
        if (!shown && !_adWatched && HasRewardToDouble && (Adverts?.IsRewardedAdAvailable() ?? false)) DoubleButton.GameObject.SetActive(true);
        else if (shown && _adWatched) DoubleButton.GameObject.SetActive(false);
    }

    /// <summary>The rewarded advert was watched to the end: the same reward again, once per screen.</summary>
    public void OnRewardWatched()
    {
        if (_adWatched) return;
        Engine.Log.Info("Ad watched");
        DoubleButton?.GameObject.SetActive(false);
        _adWatched = true;
        ShowDouble(RewardDoubleText, _rewardXP);
        ShowDouble(CoinsDoubleText, _rewardCoins);
        StartCounting();
        StoredData.AddExperience(_rewardXP);
        StoredData.AddCoins(_rewardCoins);
        StoredData.AddPlaysUntilAd(1);
    }

    /// <summary>The double-reward button: asks for the rewarded advert.</summary>
    public void OnDoubleRewardClick()
    {
        if (!_adWatched && DoubleRewardAdvert is not null) Adverts?.ShowRewardedAd(DoubleRewardAdvert);
    }

    /// <summary>Shows the coin total.</summary>
    public void UpdateCoins(int amount)
    {
        if (CoinTotal is not null) CoinTotal.Text = amount.ToString();
    }

    /// <summary>Sets off for another match of the same mode, announced as a level start like the menu's play button.</summary>
    public void PlayAgain(string scene)
    {
        if (_leaving) return;
        LevelStart.Send(Engine);
        RestartGame(scene);
    }

    /// <summary>Leaves for <paramref name="name"/>; a second press while leaving does nothing.</summary>
    public void RestartGame(string name)
    {
        if (_leaving) return;
        _leaving = true;
        Engine.Scenes.Load(name);
    }

    /// <summary>The level, the progress text and the bar for an experience total.</summary>
    public void HandleExperienceText(int exp)
    {
        var level = PlayerLevelHelper.CalculateLevel(exp);
        if (LevelText is not null) LevelText.Text = level.ToString();
        var stats = PlayerLevelHelper.GetExperienceStatsText(exp);
        if (ExperienceText is not null) ExperienceText.Text = stats;
        if (ExperienceFill is null) return;
        var span = PlayerLevelHelper.ExperienceLevels[Math.Clamp(level, 0, PlayerLevelHelper.ExperienceLevels.Count - 1)];
        ExperienceFill.FillAmount = PlayerLevelHelper.IsMaxed(exp) || span <= 0
            ? 1f
            : PlayerLevelHelper.Map(PlayerLevelHelper.LevelExperience(level, exp), 0f, span, 0f, 1f);
    }

    /// <summary>Works out the reward, shows it, starts the counts and pays it into the profile.</summary>
    public void SetTexts()
    {
        var place = Place = StoredData.GetTempFinish();
        var kills = Kills = StoredData.GetTempKills();
        if (FinishedText is not null) FinishedText.Text = MatchReward.ResultText(place);
        GetComponent<AudioSource>()?.Play();
        CowAnimator?.SetTrigger((MatchRules.IsTopHalf(place) ? "Victory" : "Defeat") + "0");
        if (KillsText is not null) KillsText.Text = kills.ToString();

        try
        {
            var reward = MatchReward.For(place, kills);
            _rewardXP = reward.Experience;
            _rewardCoins = reward.Coins;
        }
        catch (Exception e)
        {
            Engine.Log.Error("Error calc reward: " + e.Message);
        }

        Engine.Services.Analytics.Send(new AnalyticsEvent(AnalyticsEventKind.LevelComplete, new Dictionary<string, object>
        {
            ["levelName"] = GameModes.LevelName(_gameMode),
            ["levelIndex"] = _gameMode,
            ["Score"] = _rewardXP,
        }));
        if (RewardText is not null) RewardText.Text = _rewardXP.ToString();
        if (CoinsText is not null) CoinsText.Text = _rewardCoins.ToString();

        StartCounting();
        StoredData.AddExperience(_rewardXP);
        StoredData.AddCoins(_rewardCoins);
        StoredData.ResetPlayerKills();
        StoredData.SetLevelFinish(MatchRules.FieldSize);
    }

    /// <summary>Shows the ways on; the keyboard starts on playing again.</summary>
    public void ShowButton()
    {
        SetLeaveButtons(true);
        Engine.System<UIEventSystem>().Select(PlayAgainButton);
    }

    /// <summary>Counts the coin total up by <paramref name="count"/> from <paramref name="orgCoins"/>.</summary>
    public IEnumerator AddCoins(int orgCoins, int count)
    {
        yield return new WaitForSeconds(CountStartDelay);
        for (var i = 1; i <= count; i++)
        {
            UpdateCoins(orgCoins + i);
            yield return new WaitForSeconds(CountStepSeconds);
        }
        UpdateCoins(orgCoins + count);
    }

    /// <summary>Counts the experience up, then celebrates a level not celebrated yet.</summary>
    public IEnumerator AddExperience(int orgExp, int count)
    {
        yield return new WaitForSeconds(CountStartDelay);
        var newLevel = PlayerLevelHelper.CalculateLevel(orgExp + count);
        for (var i = 1; i <= count; i++)
        {
            HandleExperienceText(orgExp + i);
            yield return new WaitForSeconds(CountStepSeconds);
        }
        if (newLevel <= _celebratedLevel) yield break;
        _celebratedLevel = newLevel;
        LevelUpParticles1?.Play();
        LevelUpParticles2?.Play();
        LevelUpAnimator?.Play(UIAnimation.PopClip);
        _horns?.SetHorns(newLevel);
        HandleExperienceText(orgExp + count);
        Engine.Services.Analytics.Send(new AnalyticsEvent(AnalyticsEventKind.LevelUp, new Dictionary<string, object>
        {
            ["levelName"] = "LevelUp",
            ["Level"] = newLevel,
        }));
    }

    /// <summary>
    /// Starts both counts from the stored totals, before this pay-out is stored. A count still
    /// running from an earlier pay-out stops first, so it cannot leave a stale lower number.
    /// </summary>
    private void StartCounting()
    {
        _experienceCount?.Stop();
        _coinCount?.Stop();
        _experienceCount = StartRoutine(AddExperience(StoredData.GetExperience(), _rewardXP));
        _coinCount = StartRoutine(AddCoins(StoredData.GetCoins(), _rewardCoins));
        RewardParticles?.Emit(_rewardXP);
        CoinParticles?.Emit(_rewardCoins);
    }

    private void DressCow()
    {
        var wardrobe = Wardrobe;
        var model = DisplayCow;
        if (wardrobe is null || model is null)
        {
            Engine.Log.Error("No customization object found");
            return;
        }
        wardrobe.ResetPlayer(model);
        wardrobe.SetPlayerChain(StoredData.GetChain());
        wardrobe.SetPlayerHat(StoredData.GetHat());
    }

    private void SetLeaveButtons(bool shown)
    {
        MenuButton?.GameObject.SetActive(shown);
        PlayAgainButton?.GameObject.SetActive(shown);
    }

    private static void ShowDouble(UIText? label, int amount)
    {
        if (label is null) return;
        label.GameObject.SetActive(true);
        label.Text = "+ " + amount;
    }
}
