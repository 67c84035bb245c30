/*
 * Builds the two meter buttons for the boosts and the object that spawns their pickups. Build runs
 * both halves and drops what they return, while Buttons and SpawnPoints hand back the handlers
 * they made. Meter pairs one button with its BoostHandler, and BlockerAt weeds out spawn points
 * too close to an obstacle. SpawnPoints searches the items already in the engine, so the meadow's
 * items must exist before it runs.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Screens;
using Moorush.Game.Templates;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>The speed-boost and milk-gun buttons in the bottom-right corner, and the pickups' spawn points.</summary>
internal static class BoostBuilder
{
    /// <summary>
    /// Free ground kept beyond a blocker's own radius, in world units.
    /// </summary>
    private const float ClearOfBlockers = 0.8f;
    // Small and tucked into the corner, so a cow coming up from the bottom right stays in sight.
    private static readonly Vector2 ButtonSize = new(112f);
    private static readonly Vector2 MilkGunOffset = new(-24f, 30f);
    /// <summary>
    /// Clears the milk-gun button: that one reaches from 24 to 136 left of the corner, so starting
    /// at 152 leaves a gap of 16. Change it together with ButtonSize.
    /// </summary>
    private static readonly Vector2 BoostOffset = new(-152f, 30f);

    public static void Build(Engine engine, Canvas canvas, GameAssets assets)
    {
        Buttons(canvas, assets);
        SpawnPoints(engine);
    }

    public static (BoostHandler Boost, BoostHandler MilkGun) Buttons(Canvas canvas, GameAssets assets) => (
        Meter(canvas, "BoostButton", BoostOffset, ImageShape.Bolt, UITheme.SpeedBoost, isSpeedBoost: true,
            assets.BoostActivatedEvent, assets.PillCollected),
        Meter(canvas, "MilkGunButton", MilkGunOffset, ImageShape.Drop, UITheme.MilkGun, isSpeedBoost: false,
            assets.MilkGunActivatedEvent, assets.MilkCollected));

    /// <summary>Spawn points on the authored rings, leaving out any a blocking thing stands on.</summary>
    public static SpawnBoostHandler SpawnPoints(Engine engine)
    {
        var spawner = new GameObject(engine, "BoostSpawnPoints");
        var points = BoostSpawnPoints.Create();
        // The meadow's volumes join the physics world only once the scene is built, so the items are read directly.
        var items = new List<ItemData>();
        engine.FindObjectsOfType(items);
        items.RemoveAll(item => !item.BlocksPlayer);
        for (var i = 0; i < points.Count; i++)
        {
            var at = new Vector3(points[i].X, 0f, points[i].Y);
            // A blocked point is skipped but keeps its number, so the names can have gaps: with
            // point 3 blocked, Spawn2 is followed by Spawn4.
            if (!BlockerAt(at, items)) Node(spawner.Transform, $"Spawn{i}", at);
        }
        var handler = spawner.AddComponent<SpawnBoostHandler>();
        handler.PillTemplate = BoostPickupTemplates.Pill;
        handler.MilkTemplate = BoostPickupTemplates.MilkBottle;
        handler.BoostPercentage = BoostSpawnPoints.BoostPercentage;
        return handler;
    }

    private static BoostHandler Meter(Canvas canvas, string name, Vector2 offset, ImageShape icon, Color colour, bool isSpeedBoost,
        GameEvent spent, GameEvent collected)
    {
        var rect = UIRect.Create(name, canvas.Transform).Place(Anchors.BottomRight, ButtonSize, offset);
        var handler = rect.GameObject.AddComponent<BoostHandler>();
        // Set before ActivationKey and Action are read from the handler below, so both are read
        // from a handler that already knows its kind.
        handler.IsSpeedBoost = isSpeedBoost;
        var button = MeterButton.Build(rect, icon, colour, KeyNames.Of(handler.ActivationKey));
        ControlPrompt.Follow(rect, handler.Action);
        handler.BoostButton = button;
        handler.BoostActivatedEvent = spent;
        handler.ActiveColor = colour;
        handler.DisabledColor = UITheme.Spent;
        button.OnClick.Add(handler.OnBtnClicked, handler);

        // The two events run opposite ways: the spent event is handed to the handler, while the
        // collected one is listened to here and calls into it.
        Listeners.Add(rect.GameObject, collected, handler.OnBoostCollected, handler);
        return handler;
    }

    private static bool BlockerAt(Vector3 at, List<ItemData> blockers)
    {
        foreach (var item in blockers)
        {
            // An item without a sphere collider counts as a point, with a reach of 0.8. Radius 0.5
            // at scale 2 reaches 1.8: a spawn point 1.7 away is blocked, one 1.9 away is free.
            // Only the X scale is read, so blockers are taken to be scaled evenly.
            var reach = (item.GetComponent<SphereCollider>()?.Radius ?? 0f) * item.Transform.LossyScale.X + ClearOfBlockers;
            if (Vector3.DistanceSquared(MathX.Flat(item.Transform.Position), at) < reach * reach) return true;
        }
        return false;
    }
}
