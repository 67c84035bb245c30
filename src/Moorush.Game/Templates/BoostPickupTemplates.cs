/*
 * Builds both pickups through one method, which takes the kind and branches on it only for name,
 * colour, shape, event. Each has a flat ring near the ground, a turning node that holds the
 * visible shape, and a trigger sphere around that shape. The pickup component on the root is told
 * its kind and which collected event belongs to it.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Shell;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>The two pickups in the grass: a speed pill and a milk bottle, turning over a glowing ring.</summary>
internal static class BoostPickupTemplates
{
    /// <summary>
    /// Centred at the hover height, the touch sphere spans 0.42 - 0.45 = -0.03 to 0.87 above the
    /// root, so it reaches just down to the root's own level. Changing either number moves that
    /// lower edge.
    /// </summary>
    private const float TouchRadius = 0.45f;
    private const float HoverHeight = 0.42f;
    private const float SpinDegreesPerSecond = 90f;

    public static readonly Template Pill = new("BoostPill", (engine, _) => Build(engine, BoostTypeEnum.Pill));
    public static readonly Template MilkBottle = new("MilkBottle", (engine, _) => Build(engine, BoostTypeEnum.Milk));

    private static GameObject Build(Engine engine, BoostTypeEnum kind)
    {
        var assets = GameAssets.Of(engine);
        // Any kind other than the pill is built as the milk bottle, so a third kind would need its
        // own branches below.
        var pill = kind == BoostTypeEnum.Pill;
        // Not on the item layer: cows neither aim for pickups nor are blocked by them.
        var root = new GameObject(engine, pill ? "BoostPill" : "MilkBottle") { Layer = GameLayers.Default };

        // The quarter turn about x lays the ring flat, and with billboarding off it stays so
        // instead of turning to the camera.
        var glow = Node(root.Transform, "Glow", V(0f, 0.04f, 0f), V(90f, 0f, 0f));
        var ring = glow.AddComponent<SpriteRenderer>();
        ring.Shape = SpriteShape.Ring;
        ring.Billboard = false;
        ring.Size = new Vector2(0.95f);
        ring.Color = (pill ? UITheme.SpeedBoost : UITheme.MilkGun).WithAlpha(0.8f);

        // Only this node spins, a full turn every four seconds; the ring and the trigger sit
        // outside it and stay still.
        var look = Node(root.Transform, "Look", V(0f, HoverHeight, 0f));
        look.AddComponent<Spin>().DegreesPerSecond = SpinDegreesPerSecond;
        if (pill) PillLook(look.Transform);
        else BottleLook(look.Transform);
        Shadow(root, 0.25f, 0.3f);

        var volume = root.AddComponent<SphereCollider>();
        // A trigger reports contact without pushing back, so a cow can walk through the pickup.
        volume.IsTrigger = true;
        volume.Radius = TouchRadius;
        volume.Center = V(0f, HoverHeight, 0f);

        var pickup = root.AddComponent<BoostPickup>();
        pickup.BoostType = kind;
        pickup.BoostCollected = pill ? assets.PillCollected : assets.MilkCollected;
        pickup.BoosPickedClip = Sounds.PickupChime;
        return root;
    }

    /// <summary>A two-tone capsule lying on its side, tipped up a little.</summary>
    private static void PillLook(Transform look)
    {
        // The capsules are long in y, so 70 degrees about z leaves them 20 degrees short of lying
        // level. Both halves hang from this node and tilt as one piece.
        var tilt = Node(look, "Tilt", Vector3.Zero, V(0f, 0f, 70f));
        Mesh(tilt.Transform, "RedHalf", PrimitiveShape.Capsule, Palette.AppleRed, V(0f, 0.1f, 0f), V(0.22f, 0.34f, 0.22f), shadow: true);
        Mesh(tilt.Transform, "WhiteHalf", PrimitiveShape.Capsule, Palette.Trim, V(0f, -0.1f, 0f), V(0.22f, 0.34f, 0.22f), shadow: true);
    }

    /// <summary>An old-fashioned glass milk bottle with a blue cap and label.</summary>
    private static void BottleLook(Transform look)
    {
        Mesh(look, "Bottle", PrimitiveShape.Cylinder, Palette.Wool, V(0f, -0.06f, 0f), V(0.26f, 0.34f, 0.26f), shadow: true);
        Mesh(look, "Shoulder", PrimitiveShape.Sphere, Palette.Wool, V(0f, 0.11f, 0f), V(0.26f, 0.14f, 0.26f));
        Mesh(look, "Neck", PrimitiveShape.Cylinder, Palette.Wool, V(0f, 0.2f, 0f), V(0.14f, 0.12f, 0.14f));
        Mesh(look, "Cap", PrimitiveShape.Cylinder, UITheme.MilkGun, V(0f, 0.27f, 0f), V(0.16f, 0.04f, 0.16f));
        // Slightly wider than the bottle, 0.27 against 0.26, so the band shows outside the glass
        // instead of being hidden within it.
        Mesh(look, "Label", PrimitiveShape.Cylinder, UITheme.MilkGun, V(0f, -0.06f, 0f), V(0.27f, 0.12f, 0.27f));
    }
}
