/*
 * Sets up the start-up scene: a camera, a canvas with the title and a loading line, and a
 * StartUpHandler that is told which scene comes next.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Scenes;

/// <summary>The first scene: the title on the sky's colour for the half second the start-up work takes.</summary>
internal static class StartUpScene
{
    public static void Build(Engine engine)
    {
        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // The canvas has no background image, so the camera's sky clear is what shows behind the
        // two labels.
        camera.Clear = CameraClear.Sky;

        var canvas = Canvas.Create(engine, "StartUpCanvas");
        var title = UIRect.Create("Title", canvas.Transform).Centre(new Vector2(900, 160), new Vector2(0, 30));
        UIKit.Label(title, "MOORUSH", UITheme.Title);
        var loading = UIRect.Create("Loading", canvas.Transform).Centre(new Vector2(600, 50), new Vector2(-0, -80));
        UIKit.Label(loading, "Loading the meadow…", UITheme.Body.WithColor(Palette.Gold));

        // The destination is set here; another first scene after start-up means changing this
        // value.
        new GameObject(engine, "StartUp").AddComponent<StartUpHandler>().SceneToLoad = GameScenes.MainMenu;
    }
}
