/*
 * Builds the end screen scene in one pass: meadow and camera first, then the wardrobe and the
 * player's cow, then the screen handler that ties them together. The handler is filled in field by
 * field, and EndScreenEffects and EndScreenPanel receive it once its cow and wardrobe are set. The
 * caller's button callback is handed on to the panel, which keeps this scene free of any reference
 * to the replays.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Shell;
using Moorush.Game.Templates;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;

namespace Moorush.Game.Scenes;

/// <summary>After a match: the player's cow on the meadow, the reward it brought home, and the way on.</summary>
internal static class EndScreenScene
{
    private static readonly Vector3 CowAt = Vector3.Zero;

    /// <summary>Builds the end screen; <paramref name="addButtons"/> adds the buttons a higher folder puts in its bottom row (the replays).</summary>
    public static void Build(Engine engine, Action<Transform, ButtonClickSounds> addButtons)
    {
        MeadowBuilder.Build(engine);
        var cameraObject = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(-3.4f, 1.5f, -1.3f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.6f, -0.95f), Vector3.UnitY);
        cameraObject.AddComponent<Camera>().FieldOfView = 40f;
        // Holds the same 40 as the camera's own field of view above; change the two together.
        cameraObject.AddComponent<HorizontalViewKeeper>().BaseFieldOfView = 40f;
        SceneShell.DressCamera(cameraObject);
        SceneShell.AddFrameRateSetter(engine);

        var wardrobe = engine.Instantiate(WardrobeTemplates.Wardrobe).GetComponent<CustomizationHandler>();
        var skins = SkinGeneratorTemplate.Ensure(engine);
        // Turned to show the camera its face and a flank.
        var cow = engine.Instantiate(EndScreenCowTemplate.Template, CowAt, MathX.Euler(0f, 215f, 0f));
        var click = SoundscapeBuilder.ButtonClicks(engine);

        var adverts = SceneShell.AddAdverts(engine, showBanner: false);
        var screen = new GameObject(engine, "EndScreen").AddComponent<EndScreenUIHandler>();
        screen.Adverts = adverts;
        screen.SkinGenerator = skins;
        screen.DoubleRewardAdvert = new RewardAdRewardsScriptable { Name = "EndScreenDouble" };
        var jingle = screen.GameObject.AddComponent<AudioSource>();
        jingle.Clip = Sounds.Fanfare;
        jingle.Volume = 0.7f;
        jingle.Channel = SoundChannel.Music;
        // The three lookups below go by path within the cow template. A missing part leaves null
        // here, and no animator without a model, instead of stopping the build.
        screen.CowRenderer = cow.Find(PlayerHandler.BodyPath)?.GetComponent<MeshRenderer>();
        screen.DisplayCow = cow.Find(PlayerHandler.ModelPath);
        screen.CowAnimator = screen.DisplayCow?.GetComponent<Animator>();
        screen.Wardrobe = wardrobe;
        EndScreenEffects.Build(screen, CowAt);
        var watched = screen.GameObject.AddComponent<GameEventListener>();
        watched.Events = new[] { GameAssets.Of(engine).RewardAdWatchedEvent };
        // Connects the shared advert event to this screen, so a watched reward advert reaches
        // OnRewardWatched without the advert code knowing the screen.
        watched.Response.Add(screen.OnRewardWatched, screen);

        // Prefers the wait screen, but goes straight to a match when that scene is not registered:
        // stored mode 1 gives Classic, any other value Battle.
        var playAgain = engine.Scenes.IsRegistered(GameScenes.WaitScreen) ? GameScenes.WaitScreen : GameScenes.MatchFor(StoredData.GetGameMode());
        EndScreenPanel.Build(screen, click, playAgain, addButtons);
    }
}
