using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;
using static Moorush.Game.Services.ServiceWidgets;

namespace Moorush.Game.Services;

/// <summary>
/// A reminder that fell due while the game runs: a card that slides in at the top, stays a few
/// seconds and fades away. It never takes a press, and survives scene changes while it shows.
/// </summary>
public sealed class ReminderToast : Component
{
    public const float ShowSeconds = 4.5f;
    public const int SortOrder = 950;
    private const float SlideSeconds = 0.3f;
    private const float FadeSeconds = 0.6f;
    /// <summary>Below the screens' top row of buttons and counts, so the note never hides one.</summary>
    private const float Top = -112f;

    private CanvasGroup _group = null!;
    private UIRect _card = null!;
    private float _age;

    /// <summary>Shows a card with <paramref name="title"/> over <paramref name="text"/>; <paramref name="icon"/>, when given, takes the cowbell's place for a note that is not a reminder.</summary>
    public static ReminderToast Show(Engine engine, string title, string text, ImageShape? icon = null)
    {
        var canvas = Layer(engine, "ReminderToast", SortOrder);
        engine.Scenes.DontDestroyOnLoad(canvas.GameObject);
        var toast = canvas.GameObject.AddComponent<ReminderToast>();
        toast._group = canvas.GameObject.AddComponent<CanvasGroup>();
        toast._group.BlocksRaycasts = false;

        toast._card = UIRect.Create("Card", canvas.Transform).Place(Anchors.Top, new Vector2(620, 100), new Vector2(0, Top));
        Panel(toast._card, UITheme.Ink, 26f);
        var picture = UIRect.Create("Bell", toast._card.Transform).Place(Anchors.Left, new Vector2(90, 90), new Vector2(15, 0));
        // The whole bell, clapper and all, inside the card: nothing of it hangs over the screen below.
        if (icon is { } shape) UIKit.Icon(UIRect.Create("Icon", picture.Transform).Stretch(12f), shape, Palette.Gold);
        else BellIcon.Build(picture, 80f / BellIcon.Height);
        Label(UIRect.Create("Title", toast._card.Transform).Place(Anchors.TopLeft, new Vector2(480, 40), new Vector2(120, -10)),
            title, 26f, Palette.Gold, align: TextAlign.Left);
        Label(UIRect.Create("Text", toast._card.Transform).Place(Anchors.BottomLeft, new Vector2(480, 48), new Vector2(120, 10)),
            text, 30f, Color.White, align: TextAlign.Left);
        toast.Pose();
        return toast;
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (_age >= ShowSeconds)
        {
            Engine.Destroy(GameObject);
            return;
        }
        Pose();
    }

    private void Pose()
    {
        var slide = 1f - MathX.Clamp01(_age / SlideSeconds);
        _card.AnchoredPosition = new Vector2(0f, Top + slide * 40f);
        _group.Alpha = MathX.Clamp01((ShowSeconds - _age) / FadeSeconds);
    }
}
