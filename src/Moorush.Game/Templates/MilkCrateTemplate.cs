using System.Globalization;
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>
/// The menu's wooden milk crate: six bottles in two rows (shown one by one as the day's milk comes
/// in) and the coin fountain that a sale sets off, both handed to the menu in a <see cref="MilkCrate"/>.
/// </summary>
internal static class MilkCrateTemplate
{
    private static readonly Color Milk = new(0.98f, 0.98f, 0.96f);
    private static readonly Color Cap = new(0.2f, 0.5f, 0.95f);

    /// <summary>A crate that hands its bottles and coin fountain to <paramref name="parts"/> as it is built.</summary>
    public static Template Create(MilkCrate parts) => new("MilkCrate", (engine, _) =>
    {
        var crate = new GameObject(engine, "MilkCrate");
        var t = crate.Transform;
        Mesh(t, "Floor", PrimitiveShape.Cube, Palette.Wood, V(0f, 0.03f, 0f), V(0.62f, 0.06f, 0.42f), shadow: true);
        foreach (var side in new[] { 1f, -1f })
        {
            Mesh(t, "Side", PrimitiveShape.Cube, Palette.WoodLight, V(0.3f * side, 0.14f, 0f), V(0.04f, 0.2f, 0.42f), shadow: true);
            Mesh(t, "Slat", PrimitiveShape.Cube, Palette.WoodLight, V(0f, 0.1f, 0.2f * side), V(0.62f, 0.08f, 0.03f), shadow: true);
            Mesh(t, "Slat", PrimitiveShape.Cube, Palette.WoodLight, V(0f, 0.21f, 0.2f * side), V(0.62f, 0.06f, 0.03f), shadow: true);
        }

        for (var i = 0; i < MilkCrate.BottleCount; i++)
        {
            var bottle = Node(t, "CrateMilkBottle_" + (i + 1).ToString(CultureInfo.InvariantCulture), V(-0.19f + 0.19f * (i % 3), 0.06f, i < 3 ? -0.1f : 0.1f));
            parts.Bottles.Add(bottle);
            var b = bottle.Transform;
            Mesh(b, "Body", PrimitiveShape.Cylinder, Milk, V(0f, 0.14f, 0f), V(0.14f, 0.28f, 0.14f), shadow: true);
            Mesh(b, "Shoulder", PrimitiveShape.Sphere, Milk, V(0f, 0.28f, 0f), V(0.14f, 0.08f, 0.14f));
            Mesh(b, "Neck", PrimitiveShape.Cylinder, Milk, V(0f, 0.33f, 0f), V(0.07f, 0.08f, 0.07f));
            Mesh(b, "Cap", PrimitiveShape.Cylinder, Cap, V(0f, 0.38f, 0f), V(0.08f, 0.03f, 0.08f));
            Mesh(b, "Label", PrimitiveShape.Cylinder, Cap, V(0f, 0.13f, 0f), V(0.145f, 0.06f, 0.145f));
        }

        parts.CoinFountain = CoinFountain(t);
        Shadow(crate, 0.45f, 0.3f);
        return crate;
    });

    /// <summary>Gold coins thrown up out of the crate; they fall back under gravity.</summary>
    private static ParticleSystem CoinFountain(Transform crate) =>
        ParticlePresets.CoinFountain.AddTo(Node(crate, "CoinParticles", V(0f, 0.35f, 0f)));
}
