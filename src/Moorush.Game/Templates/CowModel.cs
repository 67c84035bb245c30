/*
 * Assembles a cow as a tree of named nodes and primitive meshes under the caller's transform,
 * standing on y = 0. Build makes the body first and hangs the haste and milk particles on it, then
 * adds head, neck, legs, udder, tail and shadow under the model node. BuildHead in turn makes the
 * six horn sets, the knock-down stars and the crown point. AddLevelHandler is a separate call on
 * the finished model.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Templates;

/// <summary>
/// Builds a cow from primitives, facing its object's +x axis: patched body, head with snout,
/// eyes and ears, six horn sets, four legs, udder, tail, knock-down stars, and the points a hat and a chain hang on.
/// </summary>
internal static class CowModel
{
    /// <summary>
    /// This path is relative to the model node and repeats the name that BuildHead gives the head,
    /// so the two must change together. The same holds for the horn path and "hornpackage".
    /// </summary>
    public const string HeadPath = "mixamorig:Head";
    public const string HornsPath = HeadPath + "/hornpackage";
    public const string BodyName = "Cow_Final.004";
    /// <summary>
    /// The order matters: the leg loop in Build works out front or back and left or right from the
    /// index into this array.
    /// </summary>
    private static readonly string[] LegNames = { "LegFL", "LegFR", "LegBL", "LegBR" };

    /// <summary>Builds the model object (named <paramref name="name"/>) under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, string name, Color accent)
    {
        var model = Node(parent, name, Vector3.Zero);
        var t = model.Transform;

        var body = Node(t, BodyName, V(0f, 0.52f, 0f));
        // The scale also applies to whatever hangs under the body, so child offsets are in
        // stretched units: the milk nozzle's x of 0.6 ends up 0.6 * 0.92 = 0.552 ahead of the
        // body's centre.
        body.Transform.LocalScale = V(0.92f, 0.52f, 0.5f);
        var skin = body.AddComponent<SkinnedMeshRenderer>();
        skin.Shape = PrimitiveShape.Sphere;
        skin.Material.Color = Color.White;
        skin.CastShadow = true;
        HasteParticles(body.Transform);
        MilkSpray(body.Transform);

        Mesh(t, "Chest", PrimitiveShape.Sphere, Palette.Trim, V(0.3f, 0.5f, 0f), V(0.34f, 0.42f, 0.44f));
        Mesh(t, "Rump", PrimitiveShape.Sphere, Palette.Trim, V(-0.3f, 0.55f, 0f), V(0.36f, 0.44f, 0.46f));

        BuildHead(t, accent);
        // Dress-up points: the wardrobe puts one hat and one chain here.
        var neck = Node(t, "mixamorig:Neck", V(0.4f, 0.62f, 0f));
        // The chain point starts switched off, as does the crown point on the head, so a newly
        // built cow wears neither.
        Node(neck.Transform, "Chain", Vector3.Zero).SetActive(false);

        for (var i = 0; i < 4; i++)
        {
            // Indices 0 and 1 are front legs and even ones are left: i = 2 gives x = -0.27 and z =
            // 0.14, which is "LegBL".
            var front = i < 2;
            var left = i % 2 == 0;
            var leg = Node(t, LegNames[i], V(front ? 0.27f : -0.27f, 0.34f, left ? 0.14f : -0.14f));
            Mesh(leg.Transform, "Shin", PrimitiveShape.Cylinder, Palette.Trim, V(0f, -0.15f, 0f), V(0.12f, 0.3f, 0.12f));
            // The hoof's centre is at 0.34 - 0.31 = 0.03 and it is 0.06 tall, so its sole rests on
            // y = 0. Moving the hip means moving this offset too.
            Mesh(leg.Transform, "Hoof", PrimitiveShape.Cylinder, Palette.Hoof, V(0f, -0.31f, 0f), V(0.13f, 0.06f, 0.13f));
        }

        var udder = Mesh(t, "Udder", PrimitiveShape.Sphere, Palette.Pink, V(-0.16f, 0.29f, 0f), V(0.2f, 0.13f, 0.18f));
        // Teats are children of the squashed udder, so these are fractions of its size: 0.2 * 0.2
        // puts them 0.04 along x, and -0.5 puts them at its underside.
        for (var i = 0; i < 4; i++)
            Mesh(udder.Transform, "Teat", PrimitiveShape.Capsule, Palette.Pink, V(i < 2 ? 0.2f : -0.2f, -0.5f, i % 2 == 0 ? 0.22f : -0.22f), V(0.22f, 0.5f, 0.22f));

        // The pivot sits at the root of the tail and the rope and tuft hang below it, so turning
        // this one node swings the whole tail. The -35 degrees lean it out behind the cow.
        var tail = Node(t, "Tail", V(-0.46f, 0.68f, 0f), V(0f, 0f, -35f));
        Mesh(tail.Transform, "TailRope", PrimitiveShape.Cylinder, Palette.Trim, V(-0.0f, -0.17f, 0f), V(0.035f, 0.34f, 0.035f));
        Mesh(tail.Transform, "Tuft", PrimitiveShape.Sphere, Palette.Ink, V(0f, -0.36f, 0f), V(0.08f, 0.12f, 0.08f));

        Shadow(model, 0.62f, 0.4f);
        return model;
    }

    /// <summary>Horns and body shape by level; the body slims as the horns grow.</summary>
    public static CowLevelHandler AddLevelHandler(GameObject model)
    {
        // The six thresholds must keep rising. The steps between them widen from 10 to 30, so each
        // later shape takes longer to reach than the one before.
        var level = model.AddComponent<CowLevelHandler>();
        (level.Level1Shape, level.Level2Shape, level.Level3Shape) = (0, 10, 25);
        (level.Level4Shape, level.Level5Shape, level.Level6Shape) = (45, 70, 100);
        return level;
    }

    /// <summary>
    /// The accent colours only the knock-down stars; the rest of the head uses fixed colours.
    /// </summary>
    private static void BuildHead(Transform model, Color accent)
    {
        var head = Node(model, "mixamorig:Head", V(0.5f, 0.74f, 0f));
        var h = head.Transform;
        Mesh(h, "Skull", PrimitiveShape.Sphere, Palette.Trim, V(0.06f, 0f, 0f), V(0.34f, 0.32f, 0.32f));
        Mesh(h, "Patch", PrimitiveShape.Sphere, Palette.Ink, V(0.02f, 0.08f, 0.08f), V(0.2f, 0.16f, 0.18f));
        Mesh(h, "Snout", PrimitiveShape.Sphere, Palette.Pink, V(0.22f, -0.07f, 0f), V(0.2f, 0.17f, 0.27f));
        Mesh(h, "NostrilL", PrimitiveShape.Sphere, Palette.Ink, V(0.31f, -0.05f, 0.05f), S(0.04f));
        Mesh(h, "NostrilR", PrimitiveShape.Sphere, Palette.Ink, V(0.31f, -0.05f, -0.05f), S(0.04f));
        foreach (var side in new[] { 1f, -1f })
        {
            Mesh(h, "Eye", PrimitiveShape.Sphere, Color.White, V(0.17f, 0.07f, 0.1f * side), S(0.085f));
            Mesh(h, "Pupil", PrimitiveShape.Sphere, Palette.Ink, V(0.205f, 0.075f, 0.115f * side), S(0.048f));
            Mesh(h, "Ear", PrimitiveShape.Sphere, Palette.Pink, V(-0.02f, 0.09f, 0.2f * side), V(0.07f, 0.06f, 0.16f), V(0f, 0f, 20f * side));
        }

        var horns = Node(h, "hornpackage", V(0.0f, 0.13f, 0f));
        // The sets share one origin and are told apart only by name, Horns1 to Horns6.
        for (var set = 1; set <= 6; set++) BuildHornSet(horns.Transform, set);

        var stars = Node(h, "KnockDown", V(0f, 0.34f, 0f));
        for (var i = 0; i < 3; i++)
        {
            // Three stars a third of a turn apart make a level ring of radius 0.22 around the
            // head's top.
            var angle = i * MathF.Tau / 3f;
            var star = Node(stars.Transform, "Star", V(MathF.Cos(angle) * 0.22f, 0f, MathF.Sin(angle) * 0.22f));
            var sprite = star.AddComponent<SpriteRenderer>();
            sprite.Shape = SpriteShape.Star;
            sprite.Size = new Vector2(0.16f);
            sprite.Color = accent;
        }
        stars.SetActive(false);

        Node(h, "Crown", V(0.02f, 0.2f, 0f)).SetActive(false);
    }

    private static void BuildHornSet(Transform package, int set)
    {
        var horns = Node(package, $"Horns{set}", Vector3.Zero);
        // Length, thickness and splay grow in a straight line with the set number: set 1 is 0.085
        // long and tilted 19 degrees, set 6 is 0.26 long and tilted 64.
        var length = 0.05f + 0.035f * set;
        var thickness = 0.05f + 0.008f * set;
        var splay = 10f + 9f * set;
        var colour = set >= 6 ? Palette.Gold : Palette.Ivory;
        foreach (var side in new[] { 1f, -1f })
        {
            // The node sits at the horn's root, so the splay turns the horn about its base.
            // Multiplying by side mirrors both the offset and the tilt.
            var root = Node(horns.Transform, "Horn", V(0f, 0f, 0.1f * side), V(splay * side, 0f, 0f));
            Mesh(root.Transform, "Base", PrimitiveShape.Cone, colour, V(0f, length * 0.5f, 0f), V(thickness, length, thickness));
            if (set >= 4)
            {
                // Long horns curve forward at the tip.
                Mesh(root.Transform, "Tip", PrimitiveShape.Cone, Palette.Hoof, V(0.01f * set, length * 1.05f, 0f), V(thickness * 0.55f, length * 0.35f, thickness * 0.55f), V(0f, 0f, -25f));
            }
        }
    }

    /// <summary>The milk gun's nozzle under the chin, spraying forward along the cow's +x.</summary>
    private static void MilkSpray(Transform body)
    {
        var nozzle = Node(body, "MilkParticlesPosition", V(0.6f, 0.1f, 0f));
        // Turning by -80 degrees about z swings the node's upward axis to the cow's front, leaving
        // it 10 degrees above level.
        var spray = Node(nozzle.Transform, "MilkParticles", Vector3.Zero, V(0f, 0f, -80f));
        var fx = ParticlePresets.MilkSpray.AddTo(spray);
        // Milk knocks cows over: it splashes on their bodies and nothing else.
        fx.CollisionEnabled = true;
        fx.CollisionMask = Layers.Mask(GameLayers.Cows);
    }

    private static void HasteParticles(Transform body)
    {
        ParticlePresets.Haste.AddTo(Node(body, "HasteParticles", V(-0.9f, 0f, 0f)));
    }
}
