/*
 * Assembles a whole match, Battle or Classic, in an order set by what each part needs from the
 * ones before. Stored mode and grow threshold are settled first, then the land, then camera and
 * HUD, whose parts the player's cow takes when it is created. The camera is pointed at the cow
 * afterwards, and rivals, rules, screens and sound follow. Parts that many rules share travel
 * through the MatchScope, the rest as arguments.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Menu;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Templates;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>Builds a match scene: meadow, items, the human cow, camera, joystick, ring, HUD and sound.</summary>
internal static class MatchScene
{
    public static void Build(Scene scene, bool battle)
    {
        var engine = scene.Engine;
        var assets = GameAssets.Of(engine);
        // Every rule reads the stored mode: a match opened by name (a test, --scene) plays the mode it is.
        var mode = battle ? GameModes.Battle : GameModes.Classic;
        // Written only when it differs, so opening the mode already stored causes no needless
        // save.
        if (StoredData.GetGameMode() != mode) StoredData.SetGameMode(mode);
        // The shared threshold grows with the human cow; every match starts from the authored value.
        assets.GrowThreshold.ResetRunTimeValue();

        SkinGeneratorTemplate.Ensure(engine);
        MatchScope.Of(engine).Wardrobe = engine.Instantiate(WardrobeTemplates.Wardrobe).GetComponent<CustomizationHandler>();
        MeadowBuilder.Build(engine);
        // One list serves both the planter, which keeps these spots clear, and the rivals builder,
        // which places cows. Two separate lists could put a cow inside a blocker.
        var startPoints = StartPoints.Create();
        MeadowPlanter.Plant(engine, Tunables.MeadowRadius - 1f, startPoints);

        var (rig, camShake) = BuildCamera(engine, assets);
        JoystickBuilder.Build(engine);
        var hud = MatchHud.Build(engine, battle);
        var arrow = battle ? SafeAreaArrow(engine) : null;

        // The warning, arrow and shake must exist by now, as the template takes them in. Arrow and
        // warning are null in Classic.
        var player = engine.Instantiate(PlayerCowTemplate.Create(new PlayerCowTemplate.Partners(hud.SafeAreaWarning, arrow, camShake)));
        rig.Target = player;
        // BuildCamera puts this component on the rig's child camera, which is why the lookup is
        // taken as non-null.
        rig.GameObject.GetComponentInChildren<OccluderFade>()!.Target = player.Transform;
        // The offset points from camera to cow, and the rig is already turned along it, so
        // subtracting it leaves the cow straight ahead.
        rig.Transform.Position = player.Transform.Position - Tunables.CameraStartOffset;

        engine.Instantiate(GrowCircleTemplate.ForPlayer(player, camShake));
        // Subscribed after the rig has its target, so the camera can react when a cow is moved to
        // its start point.
        RivalsBuilder.StartPositions(engine, startPoints, player).CowPlaced += rig.OnCowPlaced;
        // In Battle the director reads the ring from the arena's own object.
        var directorHost = battle ? ArenaBuilder.Build(engine, assets, hud).GameObject : new GameObject(engine, "AI");
        RivalsBuilder.Director(directorHost, assets);
        MatchRulesBuilder.Build(engine);
        MatchScreensBuilder.Build(engine, assets, hud, battle);
        SoundscapeBuilder.Build(engine, battle);
        BoostBuilder.Build(engine, hud.Canvas, assets);
        MatchHud.Countdown(hud.Canvas, assets);
        FirstMatchHintBuilder.Build(hud.Canvas);
        SceneShell.AddFrameRateSetter(engine);

        // Last: it lifts the curtain and starts the count-down the moment the scene is built.
        var loader = new GameObject(engine, SceneLoader.ObjectName).AddComponent<SceneLoader>();
        loader.WaitForLoadAnimator = LoadCurtain.Build(hud.Canvas, UITheme.Curtain);
    }

    /// <summary>
    /// Builds the rig and, as its child, the actual camera. The rig carries position and heading
    /// while the shake plays on the child, so shaking does not disturb the following.
    /// </summary>
    private static (FollowCam Rig, Animator CamShake) BuildCamera(Engine engine, GameAssets assets)
    {
        var rigObject = new GameObject(engine, ObjectNames.FollowCam);
        rigObject.Transform.Rotation = MathX.LookRotation(Tunables.CameraStartOffset, Vector3.UnitY);
        var rig = rigObject.AddComponent<FollowCam>();
        rig.StartOffset = Tunables.CameraStartOffset;
        rig.GrowOffset = assets.GrowOffset;
        MatchScope.Of(engine).PickupVoice = rigObject.AddComponent<AudioSource>();
        Listeners.Add(rigObject, assets.PlayerGrowthEvent, rig.OnPlayerGrowth, rig);

        var cameraObject = Node(rigObject.Transform, "Main Camera", Vector3.Zero);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = Tunables.CameraFieldOfView;
        camera.FarClip = 400f;
        // Everything except the joystick layer, the exact opposite of the overlay camera's mask,
        // so the stick is not drawn twice.
        camera.CullingMask = ~(1 << GameLayers.Joystick);
        cameraObject.AddComponent<OccluderFade>();
        SceneShell.DressCamera(cameraObject);
        var shake = cameraObject.AddComponent<Animator>();
        shake.Controller = UIAnimation.ShakeController;
        UIAnimation.AddShake(cameraObject);
        return (rig, shake);
    }

    /// <summary>
    /// Returns an empty parent with the visible arrow as its child, 1.2 out along z. Turning the
    /// parent about y therefore swings the arrow round it in a circle.
    /// </summary>
    private static GameObject SafeAreaArrow(Engine engine)
    {
        var arrow = new GameObject(engine, "SafeAreaIndicator");
        var flat = Node(arrow.Transform, "Arrow", V(0f, 0.06f, 1.2f), V(90f, 0f, 0f));
        var sprite = flat.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.Arrow;
        // The 90 degree tilt lays the sprite flat on the grass; as a billboard it would turn to
        // face the camera instead.
        sprite.Billboard = false;
        sprite.Size = new Vector2(0.9f, 1.2f);
        sprite.Color = new Color(1f, 0.85f, 0.2f, 0.95f);
        return arrow;
    }
}
