using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The start screen: a cow on the grass, the title, and buttons to play either mode or quit.</summary>
internal static class MenuScene
{
    private static readonly Vector2 ButtonSize = new(420, 90);

    public static void Build(Engine engine)
    {
        MeadowBuilder.Build(engine);
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-3.2f, 1.6f, -1.2f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, -0.9f), Vector3.UnitY);
        cameraObject.AddComponent<Camera>().FieldOfView = 40f;
        SceneShell.DressCamera(cameraObject);

        engine.Instantiate(WardrobeTemplates.Wardrobe);
        engine.Instantiate(DisplayCowTemplate.Template);
        SkinGeneratorTemplate.Ensure(engine);
        var click = SoundscapeBuilder.ButtonClicks(engine);
        SceneShell.AddFrameRateSetter(engine);
        SceneShell.AddAdverts(engine, showBanner: true);

        var canvas = Canvas.Create("MenuCanvas");
        var title = UIRect.Create("Title", canvas.Transform).Place(Anchors.TopRight, new Vector2(620, 140), new Vector2(-90, -90));
        UIKit.Label(title, "MOORUSH", UITheme.Title);
        var subtitle = UIRect.Create("Subtitle", canvas.Transform).Place(Anchors.TopRight, new Vector2(620, 50), new Vector2(-90, -225));
        UIKit.Label(subtitle, "Eat. Grow. Be the biggest cow.", UITheme.Body.WithColor(Palette.Gold));

        Button(canvas, "UIButton - Battle", "PLAY BATTLE", UITheme.Battle, -300, click).OnClick.Add(() => Play(engine, GameModes.Battle));
        Button(canvas, "UIButton - Classic", "PLAY CLASSIC", UITheme.Classic, -410, click).OnClick.Add(() => Play(engine, GameModes.Classic));
        Button(canvas, "UIButton - Quit", "QUIT", UITheme.Neutral, -520, click).OnClick.Add(() => engine.Services.Shell.Quit());
    }

    private static void Play(Engine engine, int mode)
    {
        StoredData.SetGameMode(mode);
        engine.Scenes.Load(GameScenes.WaitScreen);
    }

    private static UIButton Button(Canvas canvas, string name, string text, Color colour, float y, ButtonClickSounds click)
    {
        var rect = UIRect.Create(name, canvas.Transform).Place(Anchors.TopRight, ButtonSize, new Vector2(-190, y));
        var button = UIKit.Button(rect, text, colour);
        button.OnClick.Add(click.playButtonClick, click);
        return button;
    }
}
