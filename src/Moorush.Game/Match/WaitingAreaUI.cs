/*
 * Runs the wait before a match from Update, which draws skins, animates the label and fills slots
 * at separate paces. Awake collects the slot images by name and Start clears the skin generator,
 * both before the first Update uses them. _waitingIndex is both the number of slots filled and the
 * index of the next one. _ready is set with the first scene load, so Escape and a full field
 * cannot both load one.
 */
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Shell;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Match;

/// <summary>
/// The waiting screen: sixteen slots fill one by one while the rivals' skins are drawn, one per
/// frame, and the match of the stored mode is loaded the frame the last slot fills. Escape goes
/// back to the menu instead: no match starts and nothing is paid.
/// </summary>
public sealed class WaitingAreaUI : Component
{
    public const int Slots = 16;
    public const string GreyPrefix = "MoorushGray";
    public const string ColourName = "MoorushColor";
    private static readonly string[] WaitTexts = ["Herding Cattle.", "Herding Cattle..", "Herding Cattle...", "Herding Cattle"];

    public UIText? WaitText;
    public UIText? PlayerCountText;
    private readonly List<UIImage?> _grey = new();
    private readonly List<UIImage?> _coloured = new();
    private int _waitingIndex;
    private float _waitTime = 0.1f;
    private float _textAnimTime = 0.5f;
    private int _waitTextMode;
    private bool _ready;
    private ProcTextureGen? _txtGen;
    private GameMonetization? _ads;
    private int _texturesGenerated;
    private int _gameMode;

    public int Filled => _waitingIndex;

    protected override void Awake()
    {
        _gameMode = StoredData.GetGameMode();
        for (var i = 0; i < Slots; i++)
        {
            var grey = Engine.Find(GreyPrefix + i);
            // A missing image is still added as null, so that a list index stays equal to its slot
            // number.
            _grey.Add(grey?.GetComponent<UIImage>());
            var colour = grey?.Find(ColourName);
            _coloured.Add(colour?.GetComponent<UIImage>());
            colour?.SetActive(false);
        }
        Engine.Find(SceneLoader.ObjectName)?.Destroy();
    }

    protected override void Start()
    {
        _txtGen = RunState.Of(Engine).SkinGenerator;
        _txtGen?.ClearData();
        _ads = Engine.FindObjectOfType<GameMonetization>();
    }

    protected override void Update()
    {
        // Runs before the slot step, which fills at most one slot a frame, so with a generator all
        // 16 calls are made before the match loads.
        if (_txtGen is not null && _texturesGenerated <= Slots - 1)
        {
            _txtGen.InsertNewTexture();
            _texturesGenerated++;
        }

        _textAnimTime -= Time.DeltaTime;
        if (_textAnimTime <= 0f)
        {
            _textAnimTime = 0.5f;
            if (WaitText is not null) WaitText.Text = WaitTexts[_waitTextMode];
            _waitTextMode = (_waitTextMode + 1) % WaitTexts.Length;
        }

        // The skins and the label above keep running after a load is asked for; only input and
        // slots stop.
        if (_ready) return;
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            _ready = true;
            Engine.Scenes.Load(GameScenes.MainMenu);
            return;
        }
        _waitTime -= Time.DeltaTime;
        if (_waitTime <= 0f)
        {
            // The timer is set afresh rather than topped up, so one long frame still fills a
            // single slot.
            _waitTime = Rng.Range(0.01f, 0.15f);
            if (_waitingIndex < Slots) FillSlot(_waitingIndex++);
        }
        if (_waitingIndex == Slots - 1) _ads?.HideBanner();
        if (_waitingIndex >= Slots)
        {
            _ready = true;
            Engine.Scenes.Load(MatchScene());
        }
    }

    private void FillSlot(int slot)
    {
        _grey[slot]?.GameObject.SetActive(true);
        // Only the grey image is switched off, not its object: the coloured one is found beneath
        // it and would vanish too.
        if (_grey[slot] is { } grey) grey.Enabled = false;
        _coloured[slot]?.GameObject.SetActive(true);
        if (PlayerCountText is null) return;
        // Slots count from 0, so filling slot 0 shows 1 and slot 15 shows 16.
        PlayerCountText.Text = (slot + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayerCountText.GetComponent<Animator>()?.SetTrigger("Show");
    }

    /// <summary>The match of the stored mode; a mode the game does not know plays Battle rather than waiting for ever.</summary>
    private string MatchScene()
    {
        if (_gameMode is not (GameModes.Classic or GameModes.Battle))
            Engine.Log.Error($"Unknown game mode {_gameMode}; playing Battle.");
        return GameScenes.MatchFor(_gameMode);
    }
}
