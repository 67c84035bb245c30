/*
 * Sets the sky and sun, then builds the ground, fence, trees, hills and farm under one "Meadow"
 * object. Nearly everything is placed by angle and distance from the centre, with sizes taken from
 * the meadow and fence radii in Tunables. One seeded generator runs through the lawn patches,
 * trees, barn and silo, so the scenery comes out alike each time. MatchScene and EndScreenScene
 * both start from it.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Templates;
using Moorush.Runtime;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Scenes;

/// <summary>The round meadow, its fence, and the farmland around it.</summary>
internal static class MeadowBuilder
{
    public static void Build(Engine engine)
    {
        var sky = engine.System<RenderWorld>();
        sky.SkyTop = new Color(0.35f, 0.62f, 0.95f);
        sky.SkyHorizon = new Color(0.78f, 0.9f, 1f);
        sky.SunDirection = Vector3.Normalize(new Vector3(0.45f, -1f, 0.3f));
        sky.SunColor = new Color(1f, 0.97f, 0.9f);
        sky.Ambient = new Color(0.45f, 0.5f, 0.55f);

        var land = new GameObject(engine, "Meadow") { Layer = GameLayers.Scenery };
        var t = land.Transform;
        // The layers' centres step upwards, -0.06, -0.035 for the path, -0.02 for the grass and
        // 0.004 for the patches, so overlapping surfaces do not flicker through each other.
        Mesh(t, "Farmland", PrimitiveShape.Cylinder, Palette.GrassOutside, V(0f, -0.06f, 0f), V(320f, 0.1f, 320f));
        Mesh(t, "Grass", PrimitiveShape.Cylinder, Palette.Grass, V(0f, -0.02f, 0f), V(2f * (Tunables.MeadowRadius + 2f), 0.05f, 2f * (Tunables.MeadowRadius + 2f)));
        Mesh(t, "Path", PrimitiveShape.Torus, Palette.Dirt, V(0f, -0.035f, 0f), V(2f * (Tunables.MeadowRadius + 3.2f), 0.05f, 2f * (Tunables.MeadowRadius + 3.2f)));

        // Every draw moves this generator on, so adding or removing one changes all the random
        // scenery built after it.
        var random = new GameRandom(7);
        for (var i = 0; i < 160; i++)
        {
            // Darker patches of lawn, just above the grass disc, so the meadow is not one flat colour.
            var a = random.Range(0f, MathF.Tau);
            // The root spreads patches evenly by area: a draw of 0.25 lands at half the radius,
            // which encloses a quarter of the disc.
            var r = MathF.Sqrt(random.Value) * Tunables.MeadowRadius;
            var size = random.Range(2f, 6f);
            Mesh(t, "Lawn", PrimitiveShape.Cylinder, Color.Lerp(Palette.Grass, Palette.GrassDark, random.Range(0.2f, 0.45f)),
                V(MathF.Cos(a) * r, 0.004f, MathF.Sin(a) * r), V(size, 0.01f, size * random.Range(0.6f, 1f)), V(0f, random.Range(0f, 180f), 0f));
        }
        for (var i = 0; i < 70; i++)
        {
            var a = i * MathF.Tau / 70f;
            var r = Tunables.FenceRadius;
            Mesh(t, "FencePost", PrimitiveShape.Cube, Palette.Wood, V(MathF.Cos(a) * r, 0.45f, MathF.Sin(a) * r), V(0.18f, 0.9f, 0.18f), shadow: true);
        }
        for (var i = 0; i < 140; i++)
        {
            var a = i * MathF.Tau / 140f;
            var r = Tunables.FenceRadius;
            // The rail's long side is z, so turning it by minus its angle lays it along the
            // circle. Together the rails measure 140 × 2.3 = 322 units, enough to close a ring of
            // radius 51 or so; a wider fence needs more or longer ones.
            Mesh(t, "FenceRail", PrimitiveShape.Cube, Palette.WoodLight, V(MathF.Cos(a) * r, 0.6f, MathF.Sin(a) * r), V(0.08f, 0.1f, 2.3f), V(0f, -a * MathX.Rad2Deg, 0f));
        }

        var trees = Node(t, "Trees", Vector3.Zero);
        for (var i = 0; i < 60; i++)
        {
            var a = random.Range(0f, MathF.Tau);
            // Starts 9 units beyond the meadow. Distance is drawn without a root here, so trees
            // stand thicker near the fence and thin out towards 110.
            var r = random.Range(Tunables.MeadowRadius + 9f, 110f);
            var tree = Node(trees.Transform, "FarTree", V(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
            tree.Transform.LocalScale = S(random.Range(1.2f, 2.2f));
            ItemLooks.Tree(tree.Transform, random);
        }
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f + 0.3f;
            Mesh(t, "Hill", PrimitiveShape.Sphere, i % 2 == 0 ? Palette.GrassDark : Palette.GrassOutside,
                V(MathF.Cos(a) * 150f, -8f, MathF.Sin(a) * 150f), V(90f, 40f, 70f));
        }

        // Called once the loop has filled the node, so that the trees are there to be swayed.
        SceneryMotion.SwayTrees(trees);
        SceneryMotion.Windmill(t);

        var farm = Node(t, "Farmhouse", V(-70f, 0f, 35f), V(0f, 40f, 0f));
        farm.Transform.LocalScale = S(2.2f);
        ItemLooks.Barn(farm.Transform, random);
        var silo = Node(t, "FarSilo", V(-64f, 0f, 48f));
        silo.Transform.LocalScale = S(2f);
        ItemLooks.Silo(silo.Transform, random);
    }
}
