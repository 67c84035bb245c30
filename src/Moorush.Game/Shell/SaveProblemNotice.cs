using System.Numerics;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Shell;

/// <summary>
/// A strip at the top of the screen, above every scene and kept across scene loads, while
/// progress can't be saved: "Progress can't be saved: the disk is full", with OK to close it.
/// It comes with the first failed save, follows the reason while saves keep failing, and goes by
/// itself once a save works again; a later failure brings it back.
/// </summary>
public sealed class SaveProblemNotice : Component
{
    public const string ObjectName = "SaveProblemNotice";
    public const string DismissButtonName = "UIButton - Dismiss";
    public const string MessagePrefix = "Progress can't be saved: ";

    /// <summary>Above any canvas a scene makes.</summary>
    private const int SortOrder = 10_000;
    private static readonly Vector2 StripSize = new(940f, 64f);
    private static readonly Vector2 ButtonSize = new(96f, 44f);
    private static readonly TextStyle MessageStyle = UITheme.Small.WithAlign(TextAlign.Left);

    private UIText _label = null!;

    public string Message => _label.Text;

    /// <summary>Shows the notice for the store of <paramref name="engine"/> whenever its saves start failing, and hides it when they work again.</summary>
    public static void Watch(Engine engine)
    {
        SaveProblemNotice? shown = null;
        var dismissed = false;
        engine.Preferences.SaveFailed += problem =>
        {
            if (shown is { Exists: true }) shown.Say(problem);
            else if (!dismissed) shown = Show(engine, problem, () => dismissed = true);
        };
        engine.Preferences.SaveRecovered += () =>
        {
            dismissed = false;
            if (shown is not { Exists: true }) return;
            engine.Log.Info("Notice closed: progress is saved again.");
            engine.Destroy(shown.GameObject);
            shown = null;
        };
    }

    private static SaveProblemNotice Show(Engine engine, string problem, Action onDismiss)
    {
        var canvas = Canvas.Create(engine, ObjectName, SortOrder);
        engine.Scenes.DontDestroyOnLoad(canvas.GameObject);
        var notice = canvas.GameObject.AddComponent<SaveProblemNotice>();

        var strip = UIRect.Create("Strip", canvas.Transform).Place(Anchors.Top, StripSize, new Vector2(0f, -14f));
        strip.BlocksPointer = true;
        UIKit.Panel(strip, UITheme.Danger);

        var text = UIRect.Create("Text", strip.Transform).Stretch();
        text.SizeDelta = new Vector2(-(ButtonSize.X + 74f), 0f);
        text.AnchoredPosition = new Vector2(-(ButtonSize.X - 22f) / 2f, 0f);
        // The reason is shown as written, never read as markup.
        notice._label = UIKit.PlainLabel(text, "", MessageStyle);

        var button = UIRect.Create(DismissButtonName, strip.Transform).Place(Anchors.Right, ButtonSize, new Vector2(-12f, 0f));
        UIKit.Button(button, "OK", UITheme.Neutral, UITheme.ButtonText.WithSize(26f)).OnClick.Add(() =>
        {
            onDismiss();
            engine.Destroy(canvas.GameObject);
        }, notice);

        notice.Say(problem);
        return notice;
    }

    private void Say(string problem)
    {
        var message = MessagePrefix + problem;
        if (_label.Text == message) return;
        _label.Text = message;
        Engine.Log.Info($"Notice shown: {message}");
    }
}
