/*
 * Holds one builder per kind of edible thing, each adding coloured primitives under the transform
 * it is given. ItemCatalog stores these methods in its ItemKind records, and ItemTemplates calls
 * them once the item's node exists. Every builder takes the same transform and random source to
 * fit that shared delegate, even where its shape is fixed. They keep no state, so a look depends
 * only on the constants here and the numbers drawn. Sizes are written to agree by eye with the
 * radius and height in the catalog, and nothing here checks that they do.
 */
using Moorush.Game.Content;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>How the meadow's things look, each built around its object's origin on the ground.</summary>
internal static class ItemLooks
{
    /// <summary>
    /// Flower picks its petals from this list by its length, so colours can be added or removed
    /// freely as long as one remains.
    /// </summary>
    private static readonly Color[] FlowerColours =
    {
        new(1f, 0.95f, 0.35f), new(1f, 0.45f, 0.6f), new(0.65f, 0.5f, 1f), new(1f, 1f, 1f), new(1f, 0.55f, 0.25f),
    };

    /// <summary>
    /// Each blade draws its place, height and lean separately, five numbers in all, while the two
    /// greens simply alternate so that every tuft has two blades of each.
    /// </summary>
    public static void Grass(Transform t, GameRandom r)
    {
        for (var i = 0; i < 4; i++)
            Mesh(t, "Blade", PrimitiveShape.Cone, i % 2 == 1 ? Palette.LeafLight : Palette.Leaf,
                V(r.Range(-0.07f, 0.07f), 0.1f, r.Range(-0.07f, 0.07f)), V(0.08f, r.Range(0.18f, 0.26f), 0.08f),
                V(r.Range(-20f, 20f), 0f, r.Range(-20f, 20f)));
    }

    public static void Flower(Transform t, GameRandom r)
    {
        Mesh(t, "Stem", PrimitiveShape.Cylinder, Palette.Leaf, V(0f, 0.08f, 0f), V(0.025f, 0.16f, 0.025f));
        // The array length is the upper bound, so the index is valid only because an integer Range
        // leaves its upper bound out.
        var petals = FlowerColours[r.Range(0, FlowerColours.Length)];
        Mesh(t, "Petals", PrimitiveShape.Cylinder, petals, V(0f, 0.17f, 0f), V(0.15f, 0.03f, 0.15f));
        Mesh(t, "Heart", PrimitiveShape.Sphere, Palette.Gold, V(0f, 0.185f, 0f), S(0.06f));
    }

    public static void Carrot(Transform t, GameRandom r)
    {
        // The 95 degree turn lays the cone on its side, a little past level, and the leaves are
        // placed at x = -0.13 to meet it.
        Mesh(t, "Root", PrimitiveShape.Cone, Palette.Orange, V(0f, 0.05f, 0f), V(0.08f, 0.22f, 0.08f), V(0f, 0f, 95f));
        Mesh(t, "Leaves", PrimitiveShape.Cone, Palette.LeafLight, V(-0.13f, 0.08f, 0f), V(0.07f, 0.12f, 0.07f), V(0f, 0f, 60f));
    }

    public static void Apple(Transform t, GameRandom r)
    {
        // With Value spread evenly from 0 to 1, about seven apples in ten are red and the others
        // green.
        Mesh(t, "Fruit", PrimitiveShape.Sphere, r.Value > 0.3f ? Palette.AppleRed : new Color(0.55f, 0.8f, 0.2f), V(0f, 0.11f, 0f), S(0.22f), shadow: true);
        Mesh(t, "Stalk", PrimitiveShape.Cylinder, Palette.Wood, V(0f, 0.24f, 0f), V(0.02f, 0.06f, 0.02f));
        Mesh(t, "Leaf", PrimitiveShape.Sphere, Palette.Leaf, V(0.04f, 0.25f, 0f), V(0.07f, 0.02f, 0.04f));
    }

    public static void Mushroom(Transform t, GameRandom r)
    {
        Mesh(t, "Stalk", PrimitiveShape.Cylinder, Palette.Trim, V(0f, 0.08f, 0f), V(0.09f, 0.16f, 0.09f));
        var cap = Mesh(t, "Cap", PrimitiveShape.Sphere, new Color(0.88f, 0.15f, 0.12f), V(0f, 0.17f, 0f), V(0.26f, 0.14f, 0.26f), shadow: true);
        for (var i = 0; i < 4; i++)
        {
            // Spots stand a quarter turn apart, and the extra 0.4 radians turns the pattern off
            // the axes.
            var a = i * MathF.Tau / 4f + 0.4f;
            // Spots are children of the flattened cap and take on its scale: 0.3 becomes 0.3 *
            // 0.26 = 0.078 sideways, and the 0.18 ball becomes a flat oval 0.047 wide and 0.025
            // high.
            Mesh(cap.Transform, "Spot", PrimitiveShape.Sphere, Color.White, V(MathF.Cos(a) * 0.3f, 0.3f, MathF.Sin(a) * 0.3f), S(0.18f));
        }
    }

    public static void Melon(Transform t, GameRandom r)
    {
        Mesh(t, "Melon", PrimitiveShape.Sphere, new Color(0.2f, 0.55f, 0.2f), V(0f, 0.16f, 0f), V(0.4f, 0.32f, 0.32f), shadow: true);
        Mesh(t, "Stripe", PrimitiveShape.Torus, new Color(0.55f, 0.8f, 0.35f), V(0f, 0.16f, 0f), V(0.36f, 0.6f, 0.36f), V(90f, 0f, 0f));
    }

    public static void Cabbage(Transform t, GameRandom r)
    {
        Mesh(t, "Leaves", PrimitiveShape.Sphere, new Color(0.55f, 0.82f, 0.4f), V(0f, 0.15f, 0f), S(0.34f), shadow: true);
        Mesh(t, "Heart", PrimitiveShape.Sphere, new Color(0.75f, 0.92f, 0.55f), V(0f, 0.24f, 0f), S(0.2f));
    }

    public static void Pumpkin(Transform t, GameRandom r)
    {
        Mesh(t, "Pumpkin", PrimitiveShape.Sphere, Palette.Orange, V(0f, 0.2f, 0f), V(0.5f, 0.38f, 0.5f), shadow: true);
        // This sphere is narrower than the pumpkin along x but slightly bigger along y and z (0.54
        // against 0.5), so only a darker band breaks through the skin.
        Mesh(t, "Ribs", PrimitiveShape.Sphere, new Color(0.9f, 0.45f, 0.08f), V(0f, 0.2f, 0f), V(0.3f, 0.4f, 0.54f));
        Mesh(t, "Stalk", PrimitiveShape.Cylinder, Palette.Leaf, V(0f, 0.42f, 0f), V(0.05f, 0.1f, 0.05f));
    }

    public static void Beehive(Transform t, GameRandom r)
    {
        // Each ball is 0.14 higher and 0.1 smaller than the last, giving sizes 0.46, 0.36 and
        // 0.26. Only the lowest and widest casts a shadow.
        for (var i = 0; i < 3; i++)
            Mesh(t, "Ring", PrimitiveShape.Sphere, Palette.Hay, V(0f, 0.12f + i * 0.14f, 0f), S(0.46f - i * 0.1f), shadow: i == 0);
        Mesh(t, "Door", PrimitiveShape.Sphere, Palette.Ink, V(0.2f, 0.1f, 0f), V(0.04f, 0.07f, 0.07f));
    }

    public static void Bucket(Transform t, GameRandom r)
    {
        Mesh(t, "Pail", PrimitiveShape.Cylinder, Palette.Metal, V(0f, 0.2f, 0f), V(0.38f, 0.4f, 0.38f), shadow: true);
        // The pail is a solid cylinder whose top is at 0.2 + 0.2 = 0.4, so the milk is a thin disc
        // centred on that height, with its upper half showing above the rim.
        Mesh(t, "Milk", PrimitiveShape.Cylinder, Color.White, V(0f, 0.4f, 0f), V(0.34f, 0.02f, 0.34f));
    }

    public static void Chicken(Transform t, GameRandom r)
    {
        // Despite its name this may be brown: about four chickens in ten get that colour. It is
        // drawn once so that body, head and tail match.
        var white = r.Value > 0.4f ? Palette.Wool : new Color(0.75f, 0.45f, 0.2f);
        Mesh(t, "Body", PrimitiveShape.Sphere, white, V(0f, 0.2f, 0f), V(0.3f, 0.24f, 0.24f), shadow: true);
        Mesh(t, "Head", PrimitiveShape.Sphere, white, V(0.14f, 0.34f, 0f), S(0.14f));
        Mesh(t, "Comb", PrimitiveShape.Sphere, Palette.AppleRed, V(0.14f, 0.42f, 0f), V(0.08f, 0.06f, 0.03f));
        Mesh(t, "Beak", PrimitiveShape.Cone, Palette.Gold, V(0.23f, 0.33f, 0f), V(0.05f, 0.07f, 0.05f), V(0f, 0f, -90f));
        Mesh(t, "Tail", PrimitiveShape.Sphere, white, V(-0.16f, 0.28f, 0f), V(0.1f, 0.14f, 0.06f), V(0f, 0f, 30f));
        foreach (var side in new[] { 1f, -1f })
            Mesh(t, "Leg", PrimitiveShape.Cylinder, Palette.Gold, V(0f, 0.05f, 0.05f * side), V(0.025f, 0.1f, 0.025f));
    }

    public static void Sheep(Transform t, GameRandom r)
    {
        // The five balls overlap from x = -0.2 to 0.2. The remainders by 2 and 3 shift them up and
        // sideways in a fixed pattern, which makes the fleece lumpy without using random numbers.
        // Only the middle ball casts a shadow.
        for (var i = 0; i < 5; i++)
            Mesh(t, "Wool", PrimitiveShape.Sphere, Palette.Wool, V(-0.2f + i * 0.1f, 0.42f + (i % 2) * 0.05f, (i % 3 - 1) * 0.08f), S(0.34f), shadow: i == 2);
        Mesh(t, "Face", PrimitiveShape.Sphere, Palette.Ink, V(0.3f, 0.46f, 0f), V(0.18f, 0.2f, 0.16f));
        foreach (var side in new[] { 1f, -1f })
        {
            Mesh(t, "Ear", PrimitiveShape.Sphere, Palette.Ink, V(0.27f, 0.52f, 0.1f * side), V(0.05f, 0.04f, 0.1f));
            Mesh(t, "LegF", PrimitiveShape.Cylinder, Palette.Ink, V(0.14f, 0.14f, 0.09f * side), V(0.06f, 0.28f, 0.06f));
            Mesh(t, "LegB", PrimitiveShape.Cylinder, Palette.Ink, V(-0.16f, 0.14f, 0.09f * side), V(0.06f, 0.28f, 0.06f));
        }
    }

    public static void Pig(Transform t, GameRandom r)
    {
        Mesh(t, "Body", PrimitiveShape.Sphere, Palette.Pink, V(0f, 0.35f, 0f), V(0.75f, 0.48f, 0.5f), shadow: true);
        // A quarter turn about z points the flat face of the cylinder forward along x.
        Mesh(t, "Snout", PrimitiveShape.Cylinder, new Color(0.95f, 0.55f, 0.6f), V(0.4f, 0.38f, 0f), V(0.14f, 0.08f, 0.14f), V(0f, 0f, 90f));
        foreach (var side in new[] { 1f, -1f })
        {
            Mesh(t, "Ear", PrimitiveShape.Cone, Palette.Pink, V(0.27f, 0.56f, 0.12f * side), V(0.08f, 0.1f, 0.06f), V(0f, 0f, -20f));
            Mesh(t, "Eye", PrimitiveShape.Sphere, Palette.Ink, V(0.35f, 0.45f, 0.08f * side), S(0.04f));
            // Legs are 0.2 tall and centred at 0.1, so they stand on the ground and their tops are
            // hidden in the body, whose underside is at 0.35 - 0.24 = 0.11.
            Mesh(t, "LegF", PrimitiveShape.Cylinder, Palette.Pink, V(0.2f, 0.1f, 0.13f * side), V(0.09f, 0.2f, 0.09f));
            Mesh(t, "LegB", PrimitiveShape.Cylinder, Palette.Pink, V(-0.2f, 0.1f, 0.13f * side), V(0.09f, 0.2f, 0.09f));
        }
    }

    public static void HayBale(Transform t, GameRandom r)
    {
        // The turn lays the cylinder along z, so its 0.8 becomes the bale's length and 0.72 its
        // thickness. Half of that thickness, 0.36, is the height that rests it on the ground.
        Mesh(t, "Bale", PrimitiveShape.Cylinder, Palette.Hay, V(0f, 0.36f, 0f), V(0.72f, 0.8f, 0.72f), V(90f, 0f, 0f), shadow: true);
        // The bale ends at z = 0.4, and this disc, 0.02 thick and centred at 0.41, lies directly
        // on that end.
        Mesh(t, "Face", PrimitiveShape.Cylinder, new Color(0.85f, 0.7f, 0.3f), V(0f, 0.36f, 0.41f), V(0.6f, 0.02f, 0.6f), V(90f, 0f, 0f));
    }

    public static void Fence(Transform t, GameRandom r)
    {
        foreach (var x in new[] { -0.65f, 0f, 0.65f })
            Mesh(t, "Post", PrimitiveShape.Cube, Palette.Wood, V(x, 0.4f, 0f), V(0.12f, 0.8f, 0.12f), shadow: true);
        // Rails are 1.45 long and the outer posts end at 0.65 + 0.06 = 0.71, so each rail sticks
        // out 0.015 past them.
        foreach (var y in new[] { 0.32f, 0.62f })
            Mesh(t, "Rail", PrimitiveShape.Cube, Palette.WoodLight, V(0f, y, 0f), V(1.45f, 0.1f, 0.06f));
    }

    public static void Bush(Transform t, GameRandom r)
    {
        Mesh(t, "Bush", PrimitiveShape.Sphere, Palette.Leaf, V(0f, 0.55f, 0f), V(1.2f, 1.0f, 1.1f), shadow: true);
        Mesh(t, "Top", PrimitiveShape.Sphere, Palette.LeafLight, V(0.2f, 0.85f, 0.1f), S(0.6f));
        // Berries land anywhere in a box around the bush, and one near its middle is hidden by the
        // leaves, so the number in view differs from bush to bush.
        for (var i = 0; i < 4; i++)
            Mesh(t, "Berry", PrimitiveShape.Sphere, Palette.AppleRed, V(r.Range(-0.45f, 0.45f), r.Range(0.4f, 0.9f), r.Range(-0.45f, 0.45f)), S(0.09f));
    }

    public static void Tree(Transform t, GameRandom r)
    {
        // Only the trunk and the heights of the leaf balls follow this number; the balls keep
        // their size. At 2.4 the trunk ends at 1.44 and the crown starts at 0.93, and at 3.1 these
        // are 1.86 and 1.43, so the two overlap over the whole range.
        var height = r.Range(2.4f, 3.1f);
        Mesh(t, "Trunk", PrimitiveShape.Cylinder, Palette.Wood, V(0f, height * 0.3f, 0f), V(0.34f, height * 0.6f, 0.34f), shadow: true);
        Mesh(t, "Crown", PrimitiveShape.Sphere, Palette.Leaf, V(0f, height * 0.72f, 0f), S(1.6f));
        Mesh(t, "CrownTop", PrimitiveShape.Sphere, Palette.LeafLight, V(0.15f, height * 0.95f, 0.1f), S(1.1f));
        Mesh(t, "CrownSide", PrimitiveShape.Sphere, Palette.Leaf, V(-0.5f, height * 0.62f, -0.3f), S(0.9f));
    }

    public static void Tractor(Transform t, GameRandom r)
    {
        var paint = r.Value > 0.5f ? Palette.BarnRed : new Color(0.2f, 0.55f, 0.25f);
        Mesh(t, "Body", PrimitiveShape.Cube, paint, V(0.2f, 0.85f, 0f), V(1.5f, 0.6f, 0.8f), shadow: true);
        Mesh(t, "Cab", PrimitiveShape.Cube, paint, V(-0.3f, 1.45f, 0f), V(0.7f, 0.7f, 0.78f));
        // The window block is 0.02 wider than the cab in x and z, so the glass stands 0.01 proud
        // on all four sides instead of being buried in the paint.
        Mesh(t, "Window", PrimitiveShape.Cube, new Color(0.6f, 0.85f, 1f), V(-0.3f, 1.5f, 0f), V(0.72f, 0.45f, 0.8f));
        Mesh(t, "Pipe", PrimitiveShape.Cylinder, Palette.Ink, V(0.7f, 1.35f, 0.2f), V(0.08f, 0.5f, 0.08f));
        foreach (var side in new[] { 1f, -1f })
        {
            // Each wheel's centre height is half its diameter, 0.55 for 1.1 here and 0.35 for 0.7
            // on the small ones, so both sizes touch the ground. Change the two numbers together.
            Mesh(t, "BigWheel", PrimitiveShape.Cylinder, Palette.Tyre, V(-0.35f, 0.55f, 0.5f * side), V(1.1f, 0.3f, 1.1f), V(90f, 0f, 0f));
            // The tyre's outer face is at 0.5 + 0.15 = 0.65, and the hub reaches 0.68, so it shows
            // in front.
            Mesh(t, "Hub", PrimitiveShape.Cylinder, Palette.Gold, V(-0.35f, 0.55f, 0.66f * side), V(0.4f, 0.04f, 0.4f), V(90f, 0f, 0f));
            Mesh(t, "SmallWheel", PrimitiveShape.Cylinder, Palette.Tyre, V(0.7f, 0.35f, 0.45f * side), V(0.7f, 0.25f, 0.7f), V(90f, 0f, 0f));
        }
    }

    public static void Shed(Transform t, GameRandom r)
    {
        Mesh(t, "Walls", PrimitiveShape.Cube, Palette.WoodLight, V(0f, 0.9f, 0f), V(2.2f, 1.8f, 2f), shadow: true);
        // The two roof slabs mirror each other across z = 0: a change to the offset or angle of
        // one needs the opposite sign in the other.
        Mesh(t, "RoofL", PrimitiveShape.Cube, Palette.Roof, V(0f, 2.05f, 0.55f), V(2.4f, 0.12f, 1.3f), V(-35f, 0f, 0f));
        Mesh(t, "RoofR", PrimitiveShape.Cube, Palette.Roof, V(0f, 2.05f, -0.55f), V(2.4f, 0.12f, 1.3f), V(35f, 0f, 0f));
        Mesh(t, "Door", PrimitiveShape.Cube, Palette.Wood, V(1.11f, 0.6f, 0f), V(0.04f, 1.2f, 0.7f));
    }

    public static void Barn(Transform t, GameRandom r)
    {
        Mesh(t, "Walls", PrimitiveShape.Cube, Palette.BarnRed, V(0f, 1.5f, 0f), V(3.6f, 3f, 3f), shadow: true);
        Mesh(t, "RoofL", PrimitiveShape.Cube, Palette.Roof, V(0f, 3.4f, 0.8f), V(3.9f, 0.18f, 2f), V(-38f, 0f, 0f));
        Mesh(t, "RoofR", PrimitiveShape.Cube, Palette.Roof, V(0f, 3.4f, -0.8f), V(3.9f, 0.18f, 2f), V(38f, 0f, 0f));
        Mesh(t, "Door", PrimitiveShape.Cube, Palette.Trim, V(1.81f, 1f, 0f), V(0.05f, 2f, 1.5f));
        // The cross beams sit at x = 1.84, just beyond the door's 1.81, so they show in front of
        // it. Equal and opposite angles about the same centre make the X.
        Mesh(t, "Cross1", PrimitiveShape.Cube, Palette.BarnRed, V(1.84f, 1f, 0f), V(0.04f, 2.2f, 0.14f), V(40f, 0f, 0f));
        Mesh(t, "Cross2", PrimitiveShape.Cube, Palette.BarnRed, V(1.84f, 1f, 0f), V(0.04f, 2.2f, 0.14f), V(-40f, 0f, 0f));
        Mesh(t, "Loft", PrimitiveShape.Cube, Palette.Trim, V(1.81f, 2.6f, 0f), V(0.05f, 0.6f, 0.6f));
    }

    public static void Silo(Transform t, GameRandom r)
    {
        Mesh(t, "Tower", PrimitiveShape.Cylinder, Palette.Metal, V(0f, 2.4f, 0f), V(1.8f, 4.8f, 1.8f), shadow: true);
        // The dome is centred on the tower's top at 4.8, so its lower half is hidden inside and
        // the upper half adds 0.65, for a total height of about 5.45.
        Mesh(t, "Dome", PrimitiveShape.Sphere, Palette.BarnRed, V(0f, 4.8f, 0f), V(1.85f, 1.3f, 1.85f));
        foreach (var y in new[] { 1.2f, 2.4f, 3.6f })
            Mesh(t, "Band", PrimitiveShape.Torus, Palette.Roof, V(0f, y, 0f), V(1.9f, 0.6f, 1.9f));
    }
}
