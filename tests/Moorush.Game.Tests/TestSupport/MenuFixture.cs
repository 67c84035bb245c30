using System.Numerics;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Storage;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>
/// The real main menu, opened on a profile the test seeds (a returning player unless it says
/// otherwise), driven through the input model: clicks on widgets by name, keys, typing.
/// </summary>
public sealed class MenuFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly TestGame _game = new();

    /// <param name="seed">Sets up the profile before the menu first opens.</param>
    /// <param name="returning">False opens on a fresh profile, whose first opening starts a match.</param>
    /// <param name="firstFrame">Sees the menu at the end of its first frame's updates, before any scene change lands.</param>
    /// <param name="adverts">The advert network; none is ever ready without one.</param>
    /// <param name="built">Sees the menu as it is built, before its first frame is drawn.</param>
    public MenuFixture(Action<PreferenceStore>? seed = null, bool returning = true, Action<MenuFixture>? firstFrame = null, ScriptedAdverts? adverts = null,
        Action<MenuFixture>? built = null)
    {
        Engine.InputSource = Input;
        if (adverts is not null) Engine.Services.Adverts = adverts;
        SceneRegistry.RegisterAll(Engine);
        if (returning) Prefs.SetInt(StoredData.FirstTimer, 0);
        seed?.Invoke(Prefs);
        Engine.Scenes.LoadNow(GameScenes.MainMenu);
        built?.Invoke(this);
        if (firstFrame is not null) Menu.GameObject.AddComponent<LateProbe>().Seen = () => firstFrame(this);
        Step();
    }

    public Engine Engine => _game.Engine;
    public TestGame Game => _game;
    public ScriptedInput Input { get; } = new();
    public PreferenceStore Prefs => _game.Prefs;
    public MainMenuUI Menu => Engine.FindObjectOfType<MainMenuUI>()!;
    public bool MenuIsOpen => Engine.Scenes.IsLoaded(GameScenes.MainMenu);
    public List<string> Errors => _game.Errors;
    public IEnumerable<string> InfoLines => Engine.Log.Entries.Where(e => e.Level == LogLevel.Info).Select(e => e.Message);

    /// <summary>Loads the menu afresh, as coming back from a match does.</summary>
    public void Open()
    {
        Engine.Scenes.LoadNow(GameScenes.MainMenu);
        Step();
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>Runs the menu for a while; the profile's clock moves on with it.</summary>
    public void Wait(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        for (var i = 0; i < frames; i++)
        {
            _game.Clock.Advance(TimeSpan.FromSeconds(Frame));
            Engine.Step(Frame);
        }
    }

    /// <summary>Finds a menu object by name, shown or hidden; "Hat_2/BuyImg" goes on down a child path.</summary>
    public GameObject Object(string name)
    {
        var steps = name.Split('/', 2);
        var found = Engine.Scenes.Loaded.Select(s => s.FindIncludingInactive(steps[0])).FirstOrDefault(o => o is not null);
        if (found is not null && steps.Length > 1) found = found.Find(steps[1]);
        return found ?? throw new InvalidOperationException($"No object \"{name}\" in the menu.");
    }

    public string Text(string name) => Object(name).GetComponent<UIText>()!.Text;

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    public bool Interactable(string name) => Object(name).GetComponent<UISelectable>()!.Interactable;

    /// <summary>Presses and lets go on the widget's centre, one frame apart, as a quick click.</summary>
    public void Click(string name)
    {
        var centre = Object(name).GetComponent<UIRect>()!.ScreenRect.Center;
        Input.Press(centre);
        Step();
        Input.Release();
        Step();
    }

    /// <summary>Clicks a menu button that opens a popup, then lets the popup settle.</summary>
    public void OpenPopup(string opener)
    {
        Click(opener);
        Step(15);
    }

    public void Tap(Key key)
    {
        Input.TapKey(key);
        Step();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Step();
    }

    public void Dispose() => _game.Dispose();

    private sealed class LateProbe : Component
    {
        public Action? Seen;

        protected override void LateUpdate()
        {
            Seen?.Invoke();
            Seen = null;
        }
    }
}
