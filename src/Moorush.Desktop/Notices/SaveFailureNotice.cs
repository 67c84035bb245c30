using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Desktop.Notices;

/// <summary>
/// A small strip at the top of the screen, above every scene and kept across scene loads:
/// "Progress can't be saved: reason", with a button that closes it. Shown on the first failed
/// save of a run; the store keeps retrying on every later save whether it is open or not.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    public const string ObjectName = "SaveFailureNotice";
    public const string DismissButtonName = "UIButton - Dismiss";
    public const string MessagePrefix = "Progress can't be saved: ";

    /// <summary>Above any canvas a scene makes.</summary>
    private const int SortOrder = 10_000;
    private static readonly Vector2 StripSize = new(940f, 64f);
    private static readonly Color StripColour = new(0.55f, 0.12f, 0.1f, 0.94f);
    private static readonly Color ButtonColour = new(0.95f, 0.95f, 0.95f);

    public string Message { get; private set; } = "";

    /// <summary>Shows the notice the first time a save fails in this engine's run.</summary>
    public static void ShowOnFirstFailure(Engine engine)
    {
        void OnFailed(string problem)
        {
            engine.Preferences.SaveFailed -= OnFailed;
            Show(engine, problem);
        }
        engine.Preferences.SaveFailed += OnFailed;
    }

    public static SaveFailureNotice Show(Engine engine, string problem)
    {
        var canvas = Canvas.Create(ObjectName, SortOrder);
        engine.Scenes.DontDestroyOnLoad(canvas.GameObject);
        var notice = canvas.GameObject.AddComponent<SaveFailureNotice>();
        notice.Message = MessagePrefix + problem;

        var strip = UIRect.Create("Strip", canvas.Transform).Place(Anchors.Top, StripSize, new Vector2(0f, -14f));
        strip.BlocksPointer = true;
        var background = strip.GameObject.AddComponent<UIImage>();
        background.Shape = ImageShape.Rounded;
        background.CornerRadius = 18f;
        background.Color = StripColour;

        var text = UIRect.Create("Text", strip.Transform);
        text.AnchorMin = Anchors.BottomLeft;
        text.AnchorMax = Anchors.TopRight;
        text.SizeDelta = new Vector2(-170f, 0f);
        text.AnchoredPosition = new Vector2(-65f, 0f);
        var label = text.GameObject.AddComponent<UIText>();
        // The reason can hold a path, which is shown as written, never read as markup.
        label.RichText = false;
        label.Text = notice.Message;
        label.FontSize = 24f;
        label.Align = TextAlign.Left;

        var button = UIRect.Create(DismissButtonName, strip.Transform).Place(Anchors.Right, new Vector2(96f, 44f), new Vector2(-12f, 0f));
        var buttonImage = button.GameObject.AddComponent<UIImage>();
        buttonImage.Shape = ImageShape.Rounded;
        buttonImage.CornerRadius = 14f;
        buttonImage.Color = ButtonColour;
        button.GameObject.AddComponent<UIButton>().OnClick.Add(notice.Dismiss, notice);
        var buttonLabel = UIRect.Create("Text", button.Transform).Stretch().GameObject.AddComponent<UIText>();
        buttonLabel.Text = "OK";
        buttonLabel.FontSize = 24f;
        buttonLabel.Bold = true;
        buttonLabel.Color = StripColour with { A = 1f };

        engine.Log.Info($"Notice shown: {notice.Message}");
        return notice;
    }

    public void Dismiss() => GameObject.Destroy();
}
