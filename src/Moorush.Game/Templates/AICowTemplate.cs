/*
 * Assembles a computer cow from code each time its template is built. The root carries the data,
 * the behaviours and the handler, while the model, the body and the name label come from helpers
 * and hang below it. The handler is the hub: it receives the tuning values and events from the
 * game's assets and the mouth and crunch particles from the body, and in the last step its methods
 * are hooked up to the food events.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Ai;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>A computer cow: record, decision record, body, the four searches, milk gun, model, body volume and name label.</summary>
internal static class AICowTemplate
{
    public static readonly Template Template = new("AIPlayer", (engine, _) => Build(engine, GameAssets.Of(engine)));

    /// <summary>The plain ring in the cow's colour that each computer cow makes for itself.</summary>
    public static readonly Template RingTemplate = new("GrowCircleAI",
        (engine, _) => new GameObject(engine, "GrowCircleAI").AddComponent<GrowCircleAI>().GameObject);

    private static GameObject Build(Engine engine, GameAssets assets)
    {
        var root = new GameObject(engine, "AIPlayer") { Tag = Tags.Player, Layer = GameLayers.Cows };
        root.AddComponent<PlayerData>();
        root.AddComponent<AIPlayer>();
        // The two masks decide what each search can see: the centre and eat searches look at
        // items, avoidance at cows, and the hunt at both.
        var items = Layers.Mask(GameLayers.Items);
        var cows = Layers.Mask(GameLayers.Cows);

        var model = CowModel.Build(root.Transform, AIPlayerHandler.ModelPath, Color.White);
        CowAnimation.Equip(model);
        CowModel.AddLevelHandler(model);
        // Must come before the label and the handler, which use its body transform, mouth and
        // crunch particles.
        var body = CowBody.Build(root, assets);
        // Parented to the body rather than the root, so the name goes where the body goes; the cue
        // text hangs from the label in turn.
        var label = Node(body.Body.Transform, "NameText", V(-0.1f, 1.15f, 0f));
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.22f;
        var cue = Node(label.Transform, "CueText", V(0f, NameLabel.CueRise, 0f)).AddComponent<TextMesh>();
        cue.CharacterSize = 0.17f;
        cue.OutlineColor = UITheme.Ink;
        label.AddComponent<NameLabel>().Cue = cue;

        var handler = root.AddComponent<AIPlayerHandler>();
        handler.ItemPickupTarget = body.Mouth;
        handler.PlayerColors = assets.PlayerColors;
        // The handler gets the template, not a finished ring, so building a cow makes no ring yet.
        handler.GrowCircleTemplate = RingTemplate;
        handler.PickupMoveSpeed = assets.PickupMoveSpeed;
        handler.PlayerGrowSpeed = assets.PlayerGrowSpeed;
        handler.GrowThreshold = assets.GrowThreshold;
        handler.GrowRate = assets.GrowRate;
        handler.PlayerGrowthEvent = assets.PlayerGrowthEvent;
        handler.EatItemEvent = assets.EatItemEvent;
        handler.CrunchParticles = body.Crunch;

        root.AddComponent<AISeekCenterBehaviour>().LayerMask = items;
        root.AddComponent<AISeekEatBehaviour>().LayerMask = items;
        var hunt = root.AddComponent<AISeekOtherPlayers>();
        hunt.LayerMask = items;
        hunt.PlayerLayerMask = cows;
        root.AddComponent<AIAvoidOtherPlayers>().PlayerLayerMask = cows;
        root.AddComponent<ShootMilk>();

        // Comes last because it needs the handler to exist: two of its methods are passed as the
        // callbacks for picking up and eating.
        CowBody.ListenForFood(root, assets, handler.OnPickUpEvent, handler.OnEatItemEvent, handler);
        return root;
    }
}
