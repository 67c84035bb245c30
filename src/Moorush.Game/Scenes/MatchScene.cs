using System.Numerics;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>Builds a match scene: meadow, items, the human cow, camera, joystick, ring, HUD and sound.</summary>
internal static class MatchScene
{
    public static void Build(Scene scene, bool battle)
    {
        var engine = Engine.Current;
        var assets = GameAssets.Of(engine);

        EnsureSkinGenerator(engine);
        new GameObject(engine, "Customization").AddComponent<CustomizationHandler>();
        MeadowBuilder.Build(engine);
        MeadowPlanter.Plant(engine, assets, Tunables.MeadowRadius - 1f);

        var (rig, camShake) = BuildCamera(engine, assets);
        JoystickBuilder.Build(engine);
        var hud = MatchHud.Build(engine, battle);
        var arrow = battle ? SafeAreaArrow(engine) : null;

        var player = PlayerCowTemplate.Build(engine, assets,
            new PlayerCowTemplate.Partners(hud.SafeAreaWarning, arrow, camShake));
        rig.Target = player;
        rig.GameObject.GetComponentInChildren<OccluderFade>()!.Target = player.Transform;
        rig.Transform.Position = player.Transform.Position - Tunables.CameraStartOffset;

        BuildGrowRing(engine, assets, player, camShake);
        if (battle) ArenaBuilder.Build(engine, assets, hud);
        SoundscapeBuilder.Build(engine, battle);
        StartCounter.Build(engine, assets, hud.Canvas);
        SceneShell.AddFrameRateSetter(engine);
    }

    private static void EnsureSkinGenerator(Engine engine)
    {
        if (engine.FindObjectOfType<ProcTextureGen>(includeInactive: true) is not null) return;
        new GameObject(engine, "SkinGenerator").AddComponent<ProcTextureGen>();
    }

    private static (FollowCam Rig, Animator CamShake) BuildCamera(Engine engine, GameAssets assets)
    {
        var rigObject = new GameObject(engine, "FollowCam");
        rigObject.Transform.Rotation = MathX.LookRotation(Tunables.CameraStartOffset, Vector3.UnitY);
        var rig = rigObject.AddComponent<FollowCam>();
        rig.StartOffset = Tunables.CameraStartOffset;
        rig.GrowOffset = assets.GrowOffset;
        rigObject.AddComponent<AudioSource>();
        var growth = rigObject.AddComponent<GameEventListenerIntString>();
        growth.Events = new[] { assets.PlayerGrowthEvent };
        growth.Response.Add(rig.OnPlayerGrowth, rig);

        var cameraObject = Node(rigObject.Transform, "Main Camera", Vector3.Zero);
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = Tunables.CameraFieldOfView;
        camera.FarClip = 400f;
        camera.CullingMask = ~(1 << GameLayers.Joystick);
        cameraObject.AddComponent<OccluderFade>();
        SceneShell.DressCamera(cameraObject);
        var shake = cameraObject.AddComponent<Animator>();
        shake.Controller = UIAnimation.ShakeController;
        UIAnimation.AddShake(cameraObject);
        return (rig, shake);
    }

    private static GameObject SafeAreaArrow(Engine engine)
    {
        var arrow = new GameObject(engine, "SafeAreaIndicator");
        var flat = Node(arrow.Transform, "Arrow", V(0f, 0.06f, 1.2f), V(90f, 0f, 0f));
        var sprite = flat.AddComponent<SpriteRenderer>();
        sprite.Shape = SpriteShape.Arrow;
        sprite.Billboard = false;
        sprite.Size = new Vector2(0.9f, 1.2f);
        sprite.Color = new Color(1f, 0.85f, 0.2f, 0.95f);
        return arrow;
    }

    private static void BuildGrowRing(Engine engine, GameAssets assets, GameObject player, Animator camShake)
    {
        var ringObject = new GameObject(engine, "GrowCircle");
        var ring = ringObject.AddComponent<GrowCircle>();
        ring.Target = player;
        ring.GrowThreshold = assets.GrowThreshold;
        ring.PlayerColors = assets.PlayerColors;
        ring.CamShake = camShake;

        var burst = Node(ringObject.Transform, "GrowParticles", V(0f, 0.1f, 0f));
        var fx = burst.AddComponent<ParticleSystem>();
        fx.Looping = false;
        fx.Shape = EmitterShape.Circle;
        fx.ShapeRadius = 0.6f;
        fx.StartSize = new FloatRange(0.08f, 0.16f);
        fx.StartColor = Palette.Gold;
        fx.GravityModifier = 0.3f;
        fx.Look = ParticleLook.Star;
        fx.FadeOut = 0.6f;
        ring.GrowParticles = fx;

        var meals = ringObject.AddComponent<GameEventListenerGameObject>();
        meals.Events = new[] { assets.EatItemEvent };
        meals.Response.Add(ring.OnEatItemEvent, ring);
        var growth = ringObject.AddComponent<GameEventListenerIntString>();
        growth.Events = new[] { assets.PlayerGrowthEvent };
        growth.Response.Add(ring.OnPlayerGrowthEvent, ring);
    }
}
