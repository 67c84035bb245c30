using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The scene after a match: the stored place, and the ways on to the menu or another match.</summary>
internal static class EndScreenScene
{
    public const string MenuButton = "UIButton - Menu";
    public const string AgainButton = "UIButton - PlayAgain";

    public static void Build(Engine engine)
    {
        new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var click = SoundscapeBuilder.ButtonClicks(engine);
        var canvas = Canvas.Create("EndCanvas");
        UIKit.Image(UIRect.Create("Background", canvas.Transform).Stretch(), ImageShape.Rectangle, UITheme.Curtain);

        var place = StoredData.GetTempFinish();
        var won = place == 1;
        UIKit.Label(UIRect.Create("ResultText", canvas.Transform).Place(Anchors.Top, new Vector2(1000, 150), new Vector2(0, -140)),
            won ? "VICTORY!" : $"You finished {Ordinal(place)}", UITheme.Title.WithColor(won ? Palette.Gold : Color.White).WithSize(won ? 120f : 90f));

        Button(canvas, AgainButton, "PLAY AGAIN", UITheme.Battle, new Vector2(-230, 120), click).OnClick.Add(() => engine.Scenes.Load(GameScenes.WaitScreen));
        Button(canvas, MenuButton, "MENU", UITheme.Neutral, new Vector2(230, 120), click).OnClick.Add(() => engine.Scenes.Load(GameScenes.MainMenu));
    }

    private static UIButton Button(Canvas canvas, string name, string text, Color colour, Vector2 at, ButtonClickSounds click)
    {
        var button = UIKit.Button(UIRect.Create(name, canvas.Transform).Place(Anchors.Bottom, new Vector2(400, 100), at), text, colour);
        button.OnClick.Add(click.playButtonClick, click);
        return button;
    }

    private static string Ordinal(int n) => (n % 100) switch
    {
        11 or 12 or 13 => n + "th",
        _ => (n % 10) switch { 1 => n + "st", 2 => n + "nd", 3 => n + "rd", _ => n + "th" },
    };
}
