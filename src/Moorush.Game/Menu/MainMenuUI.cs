using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Menu;

/// <summary>
/// The main menu, the hub between matches. It is filled from the profile as it is built; it
/// answers its buttons, keeps the milk crate and the free-coins button up to date, starts the
/// match, and on the back key closes the open popup or asks whether to quit. A new player's first opening goes
/// straight into a Battle.
/// </summary>
public sealed partial class MainMenuUI : Component
{
    /// <summary>The screen-element category of every menu popup.</summary>
    public const string Category = "MoorushMain";
    /// <summary>The popup that asks before the game closes.</summary>
    public const string QuitQuestion = "QuitMenu";
    private const float RewardCheckSeconds = 5f;
    private const float MilkRefreshSeconds = 1f;
    private const float UpgradeRefreshDelay = 0.2f;
    private const int AdvertCoinParticles = 15;

    /// <summary>The run's skin generator, which rolls and draws the menu cow's coat.</summary>
    public ProcTextureGen? SkinGenerator;
    public SkinnedMeshRenderer? CowRenderer;
    public PlayerColorsScriptable? PlayerColors;
    /// <summary>The scene's advert component: the free-coins button shows while it has a coin advert ready.</summary>
    public GameMonetization? Adverts;
    /// <summary>The wardrobe that dresses the menu cow.</summary>
    public CustomizationHandler? Wardrobe;
    /// <summary>Filled in by the menu's builders before <see cref="FillFromProfile"/>.</summary>
    public MenuWidgets Widgets { get; } = new();
    private float _elapsed = RewardCheckSeconds;
    private float _elapsed2 = 0.01f;
    // Made once: a method group passed on each refresh would be a new delegate each time.
    private Action? _updateMilkStatus;
    private Action? _updateRewardButton;

    /// <summary>
    /// Sets every widget from the profile. The scene calls it once it has built them, before its
    /// first frame is drawn, so no frame shows the built-in name, level and coins.
    /// </summary>
    public void FillFromProfile()
    {
        ShowNameAndColor();
        ShowLevel();
        ShowSettings();
        ShowSkin();
        ShowGameMode();
        DressMenuCow();
        SetUpgradesValues();
        SetCustomizationItems();
        UpdateCoins();
    }

    protected override void Start()
    {
        StoredData.SetLevelFinish(MatchRules.FieldSize);
        StoredData.ResetPlayerKills();
        OfferRating();
        if (StoredData.IsFirstTime()) OnStart();
    }

    protected override void OnEnable()
    {
        Engine.FocusChanged += OnFocusChanged;
        AdvertLinks.Of(Engine).Listen(OnAdvertClicked);
    }

    protected override void OnDisable()
    {
        Engine.FocusChanged -= OnFocusChanged;
        AdvertLinks.Of(Engine).StopListening(OnAdvertClicked);
    }

    /// <summary>Back in the foreground: the reminders are set afresh from now, as at start-up.</summary>
    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus) return;
        NotificationHandler.ResetNotifications();
        NotificationHandler.SetFirstRunMessage();
        NotificationHandler.SetMilkNotification();
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) OnBack();

        _elapsed2 -= Time.DeltaTime;
        if (_elapsed2 < 0f)
        {
            _elapsed2 = MilkRefreshSeconds;
            Guard("Error updating milk status: ", _updateMilkStatus ??= UpdateMilkStatus);
        }

        _elapsed -= Time.DeltaTime;
        if (_elapsed < 0f)
        {
            _elapsed = RewardCheckSeconds;
            Guard("Error updating reward btn: ", _updateRewardButton ??= UpdateRewardButton);
        }
    }

    /// <summary>The play button: to the waiting screen, which opens the stored mode's match.</summary>
    public void OnStart()
    {
        LevelStart.Send(Engine);
        Engine.Scenes.Load(GameScenes.WaitScreen);
    }

    /// <summary>The Battle (2) and Classic (1) buttons.</summary>
    public void OnSelectGameMode(int mode)
    {
        if (Widgets.GameMode is not null && ModeLabel(mode) is { } label) Widgets.GameMode.Text = label;
        StoredData.SetGameMode(mode);
        MarkChosenMode(mode);
    }

    /// <summary>The coin count now; the customization panels now and the upgrade panel a moment later.</summary>
    public void UpdateCoins()
    {
        if (Widgets.Coins is { } coins) coins.Text = StoredData.GetCoins().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Invoke(SetUpgradesValues, UpgradeRefreshDelay);
        SetCustomizationItems();
    }

    /// <summary>After a coin advert has paid: the offer closes, coins fly, and the count shows the reward at once.</summary>
    public void RewardVideoCoins()
    {
        UIScreens.Hide("ShopMenu", Category);
        Widgets.Crate?.CoinFountain?.Emit(AdvertCoinParticles);
        UpdateCoins();
    }

    /// <summary>A click on the house banner: what it advertises opens, over whatever popup was open.</summary>
    public void OnAdvertClicked(AdvertLink link)
    {
        switch (link)
        {
            case AdvertLink.ClassicMode when ModeUnlocks.ClassicOpen():
                UIScreens.HideAll(Category);
                OnSelectGameMode(GameModes.Classic);
                break;
            case AdvertLink.BattleMode:
                UIScreens.HideAll(Category);
                OnSelectGameMode(GameModes.Battle);
                break;
            case AdvertLink.HatShop:
                UIScreens.HideAll(Category);
                UIScreens.Show(MainMenuUI.HatsMenu, Category);
                break;
            case AdvertLink.NewSkin:
                UIScreens.HideAll(Category);
                GenerateTextureClick();
                break;
        }
    }

    /// <summary>Opens a menu popup by its element name.</summary>
    public void Open(string popup) => Engine.System<ScreenDirector>().Show(popup, Category);

    public static void SetButtonColor(Color color, GameObject btn)
    {
        if (btn.GetComponent<UIImage>() is { } image) image.Color = color;
    }

    /// <summary>Escape: the popup opened last closes first; with none open the game asks whether to quit.</summary>
    private void OnBack()
    {
        var popups = new List<PanelFocus>();
        Engine.FindObjectsOfType(popups);
        var latest = popups.Where(p => p.IsOpen).MaxBy(p => p.OpenedOnFrame);
        if (latest?.GetComponent<ScreenElement>() is { } element) UIScreens.Hide(element.ElementName, Category);
        else UIScreens.Show(QuitQuestion, Category);
    }

    private void ShowGameMode()
    {
        var mode = StoredData.GetGameMode();
        if (mode >= GameModes.Battle) StoredData.SetGameMode(GameModes.Battle);
        if (Widgets.GameMode is not null) Widgets.GameMode.Text = mode >= GameModes.Battle ? "BATTLE" : "CLASSIC";
        MarkChosenMode(StoredData.GetGameMode());

        var classicOpen = ModeUnlocks.ClassicOpen();
        if (Widgets.ClassicButton is { } classic)
        {
            classic.Button.Interactable = classicOpen;
            classic.Description.SetActive(classicOpen);
        }
        Widgets.ClassicLocked?.SetActive(!classicOpen);
    }

    private static string? ModeLabel(int mode) => mode switch
    {
        GameModes.Battle => "BATTLE",
        GameModes.Classic => "CLASSIC",
        _ => null,
    };

    /// <summary>A tick on the mode button that matches the stored mode.</summary>
    private void MarkChosenMode(int mode)
    {
        Widgets.BattleButton?.Chosen.SetActive(mode == GameModes.Battle);
        Widgets.ClassicButton?.Chosen.SetActive(mode == GameModes.Classic);
    }

    private void UpdateRewardButton() => Widgets.RewardButton?.SetActive(Adverts?.IsRewardedAdAvailable() ?? false);

    private void Guard(string prefix, Action work)
    {
        try
        {
            work();
        }
        catch (Exception e)
        {
            Engine.Log.Error(prefix + e.Message);
        }
    }
}
