using System.Numerics;
using Moorush.Runtime.UI;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>The start screen: a cow on the grass, the title, and buttons to play either mode or quit.</summary>
internal static class MenuScene
{
    public static void Build(Engine engine)
    {
        MeadowBuilder.Build(engine);
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-3.2f, 1.6f, -1.2f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, -0.9f), Vector3.UnitY);
        cameraObject.AddComponent<Camera>().FieldOfView = 40f;
        SceneShell.DressCamera(cameraObject);

        var cow = new GameObject(engine, "MenuCow");
        var model = CowModel.Build(cow.Transform, PlayerHandler.ModelPath, Palette.Gold);
        CowAnimation.Equip(model);
        PlayerCowTemplate.AddLevelHandler(model);
        cow.AddComponent<ProfileCowDresser>();
        cow.AddComponent<Spin>().DegreesPerSecond = 25f;
        if (engine.FindObjectOfType<ProcTextureGen>(includeInactive: true) is null)
            new GameObject(engine, "SkinGenerator").AddComponent<ProcTextureGen>();

        SceneShell.AddFrameRateSetter(engine);
        SceneShell.AddAdverts(engine, showBanner: true);

        var clicks = new GameObject(engine, "ButtonSounds");
        clicks.AddComponent<AudioSource>().Volume = 0.6f;
        var click = clicks.AddComponent<ButtonClickSounds>();
        click.buttonClickClips.Add(Sounds.Click);

        var canvas = Canvas.Create("MenuCanvas");
        var title = UIRect.Create("Title", canvas.Transform).Place(Anchors.TopRight, new Vector2(620, 140), new Vector2(-90, -90));
        MatchHud.Label(title, "MOORUSH", 110f, Color.White);
        var subtitle = UIRect.Create("Subtitle", canvas.Transform).Place(Anchors.TopRight, new Vector2(620, 50), new Vector2(-90, -225));
        MatchHud.Label(subtitle, "Eat. Grow. Be the biggest cow.", 32f, Palette.Gold);

        AddButton(canvas, "UIButton - Battle", "PLAY BATTLE", new Color(0.95f, 0.35f, 0.25f), -300, click, () => Play(engine, 2));
        AddButton(canvas, "UIButton - Classic", "PLAY CLASSIC", new Color(0.2f, 0.6f, 0.95f), -410, click, () => Play(engine, 1));
        AddButton(canvas, "UIButton - Quit", "QUIT", new Color(0.45f, 0.45f, 0.5f), -520, click, () => engine.Services.Shell.Quit());
    }

    private static void Play(Engine engine, int mode)
    {
        StoredData.SetGameMode(mode);
        engine.Scenes.Load(GameScenes.MatchFor(mode));
    }

    private static void AddButton(Canvas canvas, string name, string text, Color colour, float y, ButtonClickSounds click, Action onClick)
    {
        var rect = UIRect.Create(name, canvas.Transform).Place(Anchors.TopRight, new Vector2(420, 90), new Vector2(-190, y));
        var image = rect.GameObject.AddComponent<UIImage>();
        image.Shape = ImageShape.Rounded;
        image.CornerRadius = 30f;
        image.Color = colour;
        var button = rect.GameObject.AddComponent<UIButton>();
        button.OnClick.Add(click.playButtonClick, click);
        button.OnClick.Add(onClick);
        var label = UIRect.Create("Text", rect.Transform).Stretch();
        MatchHud.Label(label, text, 40f, Color.White);
    }
}
