/*
 * Registers a scene that builds the Classic match, stops it from ending, and then tops it up with
 * items and walking cows to the numbers asked for. The builder runs when the scene is loaded, and
 * its order matters: the match's own items and cows are counted first, and only the difference is
 * added. The outer radius worked out from the item count bounds both the ring of new items and the
 * cows' walks.
 */
using System.Numerics;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Templates;
using Moorush.Runtime;

namespace Moorush.Benchmarks;

/// <summary>
/// The real Classic match grown to a given number of items at the meadow's own density (the extra
/// ones in a ring around it) and a given number of cows: the match's own (the human's and the
/// rivals), then walking cow models with their animation and a trigger body, which touch items the way
/// cows do.
/// </summary>
internal static class ScaleMeadow
{
    public const string SceneName = "ScaleMeadow";
    private const float CowSpeed = 4f;

    public static void Register(Engine engine, int items, int cows)
    {
        SceneRegistry.RegisterAll(engine);
        engine.Scenes.Register(SceneName, scene =>
        {
            MatchScene.Build(scene, battle: false);
            // Has to follow the build, as it looks up objects that the match scene creates.
            EndlessMatch.Hold(engine);
            var planted = engine.FindObjectsOfTypeCount<ItemData>();
            // Area grows with the square of the radius, so twice the planted items need a radius
            // 1.41 times as large for the same density. Asking for fewer than planted keeps the
            // meadow's radius, and the negative count then adds nothing.
            var outer = Tunables.MeadowRadius * MathF.Sqrt(MathF.Max(1f, items / (float)planted));
            AddItems(engine, items - planted, Tunables.MeadowRadius, outer);
            AddCows(engine, cows - engine.FindObjectsOfTypeCount<PlayerData>(), outer);
        });
    }

    private static int FindObjectsOfTypeCount<T>(this Engine engine) where T : class
    {
        var found = new List<T>();
        engine.FindObjectsOfType(found);
        return found.Count;
    }

    private static void AddItems(Engine engine, int count, float inner, float outer)
    {
        // Each kind appears as often as its Count, so an even pick follows the catalogue's mix:
        // counts of 3 and 1 give chances of 75% and 25%.
        var kinds = ItemCatalog.Kinds.SelectMany(k => Enumerable.Repeat(k, k.Count)).ToArray();
        var random = engine.Random;
        for (var i = 0; i < count; i++)
        {
            var kind = kinds[random.Range(0, kinds.Length)];
            // Drawing the squared radius evenly spreads items evenly over the ring's area; drawing
            // the radius itself would crowd them towards the inside.
            var r = MathF.Sqrt(random.Range(inner * inner, outer * outer));
            var a = random.Range(0f, MathF.Tau);
            engine.Instantiate(ItemTemplates.For(kind), new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r),
                MathX.Euler(0f, random.Range(0f, 360f), 0f));
        }
    }

    private static void AddCows(Engine engine, int count, float radius)
    {
        var template = new Template("ScaleCow", (e, _) => BuildCow(e));
        var random = engine.Random;
        for (var i = 0; i < count; i++)
        {
            // The root spreads cows evenly over the disc, and the 2 units of margin keep them from
            // starting on the rim where they turn.
            var r = MathF.Sqrt(random.Value) * (radius - 2f);
            var a = random.Range(0f, MathF.Tau);
            var cow = engine.Instantiate(template, new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
            var heading = random.Range(0f, MathF.Tau);
            // Set after Instantiate because the template builds all cows alike; until then the
            // walker's velocity is zero and it would stand still.
            var walker = cow.GetComponent<ScaleCowWalker>()!;
            walker.Velocity = new Vector3(MathF.Cos(heading), 0f, MathF.Sin(heading)) * CowSpeed;
            walker.Radius = radius;
        }
    }

    /// <summary>
    /// The toucher sits on the same node as the trigger sphere whose contacts it counts, while the
    /// walker sits on the root and so moves model and body together.
    /// </summary>
    private static GameObject BuildCow(Engine engine)
    {
        var root = new GameObject(engine, "ScaleCow") { Layer = GameLayers.Cows };
        var model = CowModel.Build(root.Transform, "cow", Color.White);
        CowAnimation.Equip(model).SetBool("Walk", true);
        var body = ShapeBuilder.Node(root.Transform, "Body", new Vector3(0.22f, 0.45f, 0f));
        var volume = body.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 0.56f;
        body.AddComponent<ScaleCowToucher>();
        root.AddComponent<ScaleCowWalker>();
        return root;
    }
}
