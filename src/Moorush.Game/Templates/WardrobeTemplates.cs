/*
 * Builds wearable hats and chains out of primitive meshes and offers them as templates. Item wraps
 * each shape method: when the template runs, it makes a fresh named object and hands its transform
 * to the method, which hangs the parts under it. The Hats and Chains lists fix the order, and the
 * Wardrobe template passes both to a CustomizationHandler. The ring-shaped chains repeat one
 * offset and tilt, so a change to how they fit the neck must be made in each of them and in Beads.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Menu;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>
/// The hats and chains a cow can wear, in the wardrobe's index order. Each is built at the
/// origin of its dress-up point: hats sit on the crown of the head, chains hang round the neck
/// of a cow that faces +x.
/// </summary>
internal static class WardrobeTemplates
{
    private static readonly Color Leather = new(0.45f, 0.27f, 0.12f);
    private static readonly Color Felt = new(0.12f, 0.11f, 0.13f);
    /// <summary>
    /// Shared by the crown's jewel, the top hat's band, the bow tie and a third colour in the
    /// flower lei, so a change here recolours them all.
    /// </summary>
    private static readonly Color Ribbon = new(0.85f, 0.15f, 0.2f);

    /// <summary>
    /// An item's place in the list is its index: Hat_Crown is 0 and Hat_Daisy is 5. Inserting or
    /// reordering shifts what an index picks; adding at the end leaves the others alone.
    /// </summary>
    public static readonly IReadOnlyList<Template> Hats =
    [
        Item("Hat_Crown", Crown),
        Item("Hat_TopHat", TopHat),
        Item("Hat_Cowboy", CowboyHat),
        Item("Hat_Party", PartyHat),
        Item("Hat_Beanie", Beanie),
        Item("Hat_Daisy", Daisy),
    ];

    public static readonly IReadOnlyList<Template> Chains =
    [
        Item("Chain_Gold", GoldChain),
        Item("Chain_Cowbell", CowbellCollar),
        Item("Chain_BowTie", BowTie),
        Item("Chain_Scarf", Scarf),
        Item("Chain_Lei", FlowerLei),
        Item("Chain_Pearls", Pearls),
    ];

    /// <summary>The scene's one dresser, holding every hat and chain.</summary>
    public static readonly Template Wardrobe = new("Customization", (engine, _) =>
    {
        var wardrobe = new GameObject(engine, "Customization").AddComponent<CustomizationHandler>();
        // The handler receives the templates themselves, not built hats, and AddRange keeps their
        // order, so its indexes match the lists above.
        wardrobe.Hats.AddRange(Hats);
        wardrobe.Chains.AddRange(Chains);
        return wardrobe.GameObject;
    });

    private static Template Item(string name, Action<Transform> build) => new(name, (engine, _) =>
    {
        var item = new GameObject(engine, name);
        build(item.Transform);
        return item;
    });

    private static void Crown(Transform t)
    {
        Mesh(t, "Band", PrimitiveShape.Cylinder, Palette.Gold, Vector3.Zero, V(0.22f, 0.08f, 0.22f));
        for (var i = 0; i < 5; i++)
        {
            // A full turn cut in five puts the points at 0, 72, 144, 216 and 288 degrees.
            var a = i * MathF.Tau / 5f;
            Mesh(t, "Point", PrimitiveShape.Cone, Palette.Gold, V(MathF.Cos(a) * 0.09f, 0.08f, MathF.Sin(a) * 0.09f), V(0.06f, 0.09f, 0.06f));
        }
        // Half the band's 0.22 width is 0.11, so the jewel sits on the rim at the front, towards
        // +x.
        Mesh(t, "Jewel", PrimitiveShape.Sphere, Ribbon, V(0.11f, 0f, 0f), S(0.045f));
    }

    private static void TopHat(Transform t)
    {
        Mesh(t, "Brim", PrimitiveShape.Cylinder, Felt, Vector3.Zero, V(0.34f, 0.02f, 0.34f));
        Mesh(t, "Tube", PrimitiveShape.Cylinder, Felt, V(0f, 0.12f, 0f), V(0.2f, 0.24f, 0.2f));
        // Slightly wider than the tube, 0.205 against 0.2, so the band shows outside it instead of
        // being buried in it.
        Mesh(t, "Band", PrimitiveShape.Cylinder, Ribbon, V(0f, 0.04f, 0f), V(0.205f, 0.05f, 0.205f));
    }

    private static void CowboyHat(Transform t)
    {
        // Longer along x than z, 0.46 against 0.4, which stretches the brim from front to back.
        Mesh(t, "Brim", PrimitiveShape.Cylinder, Leather, Vector3.Zero, V(0.46f, 0.02f, 0.4f));
        Mesh(t, "Top", PrimitiveShape.Sphere, Leather, V(0f, 0.06f, 0f), V(0.22f, 0.16f, 0.2f));
        Mesh(t, "Band", PrimitiveShape.Cylinder, Felt, V(0f, 0.025f, 0f), V(0.21f, 0.03f, 0.19f));
    }

    private static void PartyHat(Transform t)
    {
        Mesh(t, "Cone", PrimitiveShape.Cone, Palette.Pink, V(0f, 0.12f, 0f), V(0.16f, 0.26f, 0.16f));
        // Narrower than the cone's 0.16 base because the cone has already tapered at this height.
        Mesh(t, "Stripe", PrimitiveShape.Cylinder, Palette.Gold, V(0f, 0.05f, 0f), V(0.135f, 0.025f, 0.135f));
        Mesh(t, "Pompom", PrimitiveShape.Sphere, Palette.Gold, V(0f, 0.26f, 0f), S(0.06f));
    }

    private static void Beanie(Transform t)
    {
        var wool = new Color(0.2f, 0.45f, 0.9f);
        Mesh(t, "Cap", PrimitiveShape.Sphere, wool, V(0f, 0.01f, 0f), V(0.27f, 0.2f, 0.27f));
        Mesh(t, "Rim", PrimitiveShape.Torus, Color.White, V(0f, -0.02f, 0f), V(0.27f, 0.4f, 0.27f));
        Mesh(t, "Pompom", PrimitiveShape.Sphere, Color.White, V(0f, 0.12f, 0f), S(0.08f));
    }

    private static void Daisy(Transform t)
    {
        // The petals and heart hang under this node, so one offset and one 20 degree tilt set the
        // whole flower to the side of the head.
        var flower = Node(t, "Daisy", V(0.02f, 0.02f, 0.08f), V(20f, 0f, 0f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            Mesh(flower.Transform, "Petal", PrimitiveShape.Sphere, Color.White, V(MathF.Cos(a) * 0.06f, 0f, MathF.Sin(a) * 0.06f), V(0.07f, 0.02f, 0.07f));
        }
        Mesh(flower.Transform, "Heart", PrimitiveShape.Sphere, Palette.Gold, V(0f, 0.01f, 0f), V(0.05f, 0.03f, 0.05f));
    }

    private static void GoldChain(Transform t)
    {
        var chain = Mesh(t, "Chain", PrimitiveShape.Torus, Palette.Gold, V(0f, -0.02f, 0f), V(0.36f, 0.5f, 0.36f), V(0f, 0f, 70f));
        chain.Material.Emission = Palette.Gold.WithAlpha(0.25f);
        // A child of the chain, so it takes on the chain's tilt and scale: 0.5 of the chain's 0.36
        // puts the medal 0.18 from the centre, on the ring.
        Mesh(chain.Transform, "Medal", PrimitiveShape.Cylinder, Palette.Gold, V(0f, 0f, -0.5f), V(0.3f, 0.08f, 0.3f), V(90f, 0f, 0f));
    }

    private static void CowbellCollar(Transform t)
    {
        Mesh(t, "Collar", PrimitiveShape.Torus, Leather, V(0f, -0.02f, 0f), V(0.36f, 0.6f, 0.36f), V(0f, 0f, 70f));
        // Hung on the item and not on the tilted collar, so the bell stays upright and keeps its
        // own size.
        Mesh(t, "Bell", PrimitiveShape.Cylinder, Palette.Gold, V(0.1f, -0.17f, 0f), V(0.09f, 0.1f, 0.09f));
        Mesh(t, "Clapper", PrimitiveShape.Sphere, Leather, V(0.1f, -0.23f, 0f), S(0.04f));
    }

    private static void BowTie(Transform t)
    {
        // The two cones mirror each other across the knot, with opposite offsets along z and
        // opposite quarter turns.
        Mesh(t, "Left", PrimitiveShape.Cone, Ribbon, V(0.12f, -0.12f, 0.05f), V(0.07f, 0.09f, 0.07f), V(90f, 0f, 0f));
        Mesh(t, "Right", PrimitiveShape.Cone, Ribbon, V(0.12f, -0.12f, -0.05f), V(0.07f, 0.09f, 0.07f), V(-90f, 0f, 0f));
        Mesh(t, "Knot", PrimitiveShape.Sphere, Ribbon, V(0.13f, -0.12f, 0f), S(0.045f));
    }

    private static void Scarf(Transform t)
    {
        var wool = new Color(0.9f, 0.2f, 0.25f);
        Mesh(t, "Wrap", PrimitiveShape.Torus, wool, V(0f, -0.02f, 0f), V(0.36f, 1.2f, 0.36f), V(0f, 0f, 70f));
        Mesh(t, "Tail", PrimitiveShape.Cube, wool, V(0.05f, -0.16f, 0.1f), V(0.06f, 0.18f, 0.05f), V(0f, 0f, 15f));
        // Leans by the tail's 15 degrees and is 0.002 thicker in x and z, so its faces stand just
        // proud of the tail's.
        Mesh(t, "Stripe", PrimitiveShape.Cube, Color.White, V(0.05f, -0.22f, 0.1f), V(0.062f, 0.025f, 0.052f), V(0f, 0f, 15f));
    }

    /// <summary>
    /// Colours repeat by index modulo three: 0 is pink, 1 gold, 2 red. With ten flowers, number 9
    /// is pink again and sits beside number 0.
    /// </summary>
    private static void FlowerLei(Transform t) =>
        Beads(t, "Flower", 10, 0.05f, i => i % 3 == 0 ? Palette.Pink : i % 3 == 1 ? Palette.Gold : Ribbon);

    private static void Pearls(Transform t) => Beads(t, "Pearl", 14, 0.035f, _ => new Color(0.97f, 0.95f, 0.9f));

    /// <summary>Beads on a loop round the neck, tipped forward like the neck itself.</summary>
    private static void Beads(Transform t, string name, int count, float size, Func<int, Color> colour)
    {
        // Carries only the offset and tilt, so each bead can be placed on a flat circle and still
        // keep its own size.
        var loop = Node(t, "Loop", V(0f, -0.02f, 0f), V(0f, 0f, 70f));
        for (var i = 0; i < count; i++)
        {
            // Dividing by the count stops one step short of a full turn, so the last bead does not
            // land on the first: ten beads end at 324 degrees.
            var a = i * MathF.Tau / count;
            Mesh(loop.Transform, name, PrimitiveShape.Sphere, colour(i), V(MathF.Cos(a) * 0.18f, 0f, MathF.Sin(a) * 0.18f), S(size));
        }
    }
}
