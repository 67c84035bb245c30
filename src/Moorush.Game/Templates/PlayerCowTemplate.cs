/*
 * Builds the object tree of the cow the user steers and wires it to the game's events. Create
 * captures the scene's partners in a template, and instantiating that template runs Build with the
 * engine's own assets. Build goes in order of need: the body comes before the handler, which takes
 * its mouth target and crunch particles, and the listeners come after the components whose methods
 * they call.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>The human cow: the "Player" tree with its record, handler, steering, milk gun and body volume.</summary>
internal static class PlayerCowTemplate
{
    /// <summary>Optional partners the scene provides: the safe-area warning, its arrow and the camera shake.</summary>
    public sealed record Partners(Animator? SafeAreaWarning, GameObject? SafeAreaArrow, Animator? CameraShake)
    {
        /// <summary>
        /// For a scene that has none of the partners: Build then hands null on to the body's rules
        /// and the handler.
        /// </summary>
        public static readonly Partners None = new(null, null, null);
    }

    public static Template Create(Partners partners) =>
        new(ObjectNames.Player, (engine, _) => Build(engine, GameAssets.Of(engine), partners));

    private static GameObject Build(Engine engine, GameAssets assets, Partners partners)
    {
        var root = new GameObject(engine, ObjectNames.Player) { Tag = Tags.Player, Layer = GameLayers.Cows };
        var data = root.AddComponent<PlayerData>();
        data.IsUserControlled = true;
        var voice = root.AddComponent<AudioSource>();
        voice.Volume = 0.8f;

        var model = CowModel.Build(root.Transform, PlayerHandler.ModelPath, Color.White);
        CowAnimation.Equip(model);
        CowModel.AddLevelHandler(model);

        var body = CowBody.Build(root, assets);
        // The shake animator goes to the body's rules, while the other two partners go to the
        // handler below.
        body.Rules._camShake = partners.CameraShake;
        var plusOne = PlusOne(root.Transform);

        var handler = root.AddComponent<PlayerHandler>();
        handler.ItemPickupTarget = body.Mouth;
        handler.PlayerColors = assets.PlayerColors;
        handler.PickupMoveSpeed = assets.PickupMoveSpeed;
        handler.PlayerGrowSpeed = assets.PlayerGrowSpeed;
        handler.GrowThreshold = assets.GrowThreshold;
        handler.GrowRate = assets.GrowRate;
        handler.PlayerGrowthEvent = assets.PlayerGrowthEvent;
        handler.EatItemEvent = assets.EatItemEvent;
        handler.GoToSafeAreaAnim = partners.SafeAreaWarning;
        handler.SafeAreaIndicator = partners.SafeAreaArrow;
        handler.CrunchParticles = body.Crunch;
        handler.EatItemPlusOneParticles = plusOne;
        handler.eatAudioClips.AddRange(new[] { Sounds.Crunch1, Sounds.Crunch2, Sounds.Crunch3 });

        var steering = root.AddComponent<InputHandler>();
        // The mask holds the items layer alone, so the cow's own layer, set on the root above, is
        // not in it.
        steering.RaycastLayer = Layers.Mask(GameLayers.Items);

        // Each listener is registered together with the component that owns its method, so the two
        // arguments must be changed as a pair.
        CowBody.ListenForFood(root, assets, handler.OnPickUpEvent, handler.OnEatItemEvent, handler);
        Listeners.Add(root, assets.StartGameEvent, steering.OnGameStarted, steering);

        var milkGun = root.AddComponent<ShootMilk>();
        Listeners.Add(root, assets.BoostActivatedEvent, handler.StartBoost, handler);
        Listeners.Add(root, assets.MilkGunActivatedEvent, milkGun.ActivateMilkShooting, milkGun);
        return root;
    }

    private static ParticleSystem PlusOne(Transform root)
    {
        var node = Node(root, "EatItemPlusOneParticles", Vector3.Zero);
        // Made under the cow first, because Node takes the engine and layer from its parent, then
        // detached so the star does not follow the cow's later movement or scale. Searches down
        // the cow's tree no longer find it; the handler's field holds the reference.
        node.Transform.SetParent(null);
        return ParticlePresets.PlusOne.AddTo(node);
    }
}
