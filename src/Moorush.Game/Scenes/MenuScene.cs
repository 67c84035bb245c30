using System.Numerics;
using GameEventSystem;
using Moorush.Game.Menu;
using Moorush.Game.Player;
using Moorush.Game.Templates;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>
/// The main menu: the player's cow turning on the grass beside the milk crate, the player card,
/// the play column and the popups for upgrades, hats, chains, settings and prompts.
/// </summary>
internal static class MenuScene
{
    private static readonly Vector3 CratePosition = new(-0.72f, 0f, -1.14f);

    /// <summary>Builds the menu; <paramref name="addRows"/> adds the rows a higher folder puts on it (the replays), between the milk stand and the popups.</summary>
    public static void Build(Engine engine, Action<Transform, MainMenuUI> addRows)
    {
        MeadowBuilder.Build(engine);
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-3.2f, 1.6f, -1.2f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.5f, -0.9f), Vector3.UnitY);
        cameraObject.AddComponent<Camera>().FieldOfView = 40f;
        cameraObject.AddComponent<HorizontalViewKeeper>().BaseFieldOfView = 40f;
        SceneShell.DressCamera(cameraObject);

        var wardrobe = engine.Instantiate(WardrobeTemplates.Wardrobe).GetComponent<CustomizationHandler>()!;
        var skins = SkinGeneratorTemplate.Ensure(engine);
        SceneShell.AddFrameRateSetter(engine);
        var adverts = SceneShell.AddAdverts(engine, showBanner: true);
        var cow = engine.Instantiate(DisplayCowTemplate.MenuCow);
        var crate = new MilkCrate();
        engine.Instantiate(MilkCrateTemplate.Create(crate), CratePosition, MathX.Euler(0f, 25f, 0f)).Transform.LocalScale = new Vector3(0.6f);

        var menu = new GameObject(engine, "MainMenu").AddComponent<MainMenuUI>();
        menu.CowRenderer = cow.Find(PlayerHandler.BodyPath)?.GetComponent<SkinnedMeshRenderer>();
        menu.PlayerColors = GameAssets.Of(engine).PlayerColors;
        menu.Adverts = adverts;
        menu.SkinGenerator = skins;
        menu.Wardrobe = wardrobe;
        wardrobe.Menu = menu;
        menu.Widgets.CowModel = cow.Find(PlayerHandler.ModelPath);
        menu.Widgets.Crate = crate;

        var canvas = Canvas.Create(engine, "MenuCanvas").Transform;
        MenuPlayerCard.Build(canvas, menu);
        var start = MenuHub.Build(canvas, menu);
        MenuMilkStand.Build(canvas, menu);
        addRows(canvas, menu);
        MenuUpgradesPopup.Build(canvas, menu);
        MenuWardrobePopups.Build(canvas, menu, wardrobe);
        MenuSettingsPopup.Build(canvas, menu);
        MenuMoreSettingsPopup.Build(canvas, menu);
        MenuControlsPopup.Build(canvas);
        MenuPrompts.Build(canvas, menu, adverts);
        var paid = menu.GameObject.AddComponent<GameEventListener>();
        paid.Events = [GameAssets.Of(engine).RewardAdWatchedEvent];
        paid.Response.Add(menu.RewardVideoCoins, menu);

        SoundscapeBuilder.ClickEveryButton(canvas.GameObject, SoundscapeBuilder.ButtonClicks(engine));
        menu.FillFromProfile();
        // Enter plays straight away; the arrows and Tab move on from here.
        engine.System<UIEventSystem>().Select(start);
    }
}
