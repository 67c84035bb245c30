/*
 * Builds the showcase scene from code: sky and camera first, then a stage holding the ground and
 * the props, then the widget panel. The helper methods create their objects and hand back the
 * parts that change later, and Build passes those to a ShowcaseDriver, which animates them from
 * then on. The panel comes last because its widgets call the driver's methods and its label, dial
 * and status text are stored in the driver's fields.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Shell;
using Moorush.Game.Templates;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;
using static Moorush.Game.Templates.ShapeBuilder;

namespace Moorush.Game.Tools.Showcase;

/// <summary>
/// One screen with every platform piece at work: lit and shadowed shapes, a textured ball, a milk
/// fountain splashing on a crate, a ring and a filling arc, 3D text, and a panel of widgets.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "showcase";

    public static void Build(Engine engine)
    {
        var world = engine.System<RenderWorld>();
        world.SkyTop = new Color(0.35f, 0.62f, 0.95f);
        world.SkyHorizon = new Color(0.8f, 0.9f, 1f);
        // The negative y makes the light fall from above; the vector is normalized because only
        // its direction matters here.
        world.SunDirection = Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f));

        var camera = new GameObject(engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-8f, 4.4f, -1.4f);
        // The camera and the point it looks at share z = -1.4, so the view runs along +x and tilts
        // down from 4.4 to 0.9. Props spread along z therefore appear side by side.
        camera.Transform.LookAt(new Vector3(0.6f, 0.9f, -1.4f), Vector3.UnitY);
        camera.AddComponent<Camera>().FieldOfView = 50f;

        var stage = new GameObject(engine, "Stage");
        Mesh(stage.Transform, "Ground", PrimitiveShape.Plane, Palette.Grass, Vector3.Zero, V(400f, 1f, 400f));
        var shapes = BuildShapes(stage.Transform);
        var target = BuildFountain(stage.Transform);
        var progress = BuildRings(stage.Transform);
        var banner = BuildBanner(stage.Transform);

        // The driver starts with an empty shape list and null references, and gets its parts in
        // the lines below. A part left unassigned is skipped by the driver without an error, so a
        // new field there needs its own assignment here or in BuildPanel.
        var driver = stage.AddComponent<ShowcaseDriver>();
        driver.Shapes = shapes;
        driver.Target = target;
        driver.Banner = banner;
        driver.Progress = progress;
        driver.Voice = stage.AddComponent<AudioSource>();
        BuildPanel(engine, driver);
    }

    /// <summary>
    /// Lines up five plain shapes and one textured ball, and returns their Spin components so the
    /// panel's toggle can switch them all together. A shape whose Spin is not added to this list
    /// would ignore the toggle.
    /// </summary>
    private static List<Spin> BuildShapes(Transform stage)
    {
        var spins = new List<Spin>();
        var shapes = new[]
        {
            (PrimitiveShape.Cube, new Color(0.92f, 0.36f, 0.3f), S(0.8f)),
            (PrimitiveShape.Cylinder, new Color(0.98f, 0.75f, 0.25f), S(0.8f)),
            (PrimitiveShape.Cone, new Color(0.35f, 0.75f, 0.4f), S(0.8f)),
            // A capsule's height over its width sets how long it is; a uniform scale makes a ball.
            (PrimitiveShape.Capsule, new Color(0.35f, 0.6f, 0.95f), V(0.55f, 1.1f, 0.55f)),
            (PrimitiveShape.Torus, new Color(0.72f, 0.45f, 0.9f), S(0.8f)),
        };
        for (var i = 0; i < shapes.Length; i++)
        {
            var (shape, colour, size) = shapes[i];
            // Half the height plus 0.15 lifts each centre so that shapes of different heights
            // hover equally far above the ground: the capsule, 1.1 high, sits at 0.7. Along z they
            // run from -1.2 in steps of 1.25, which puts the fifth at 3.8, short of the ball at
            // 5.6.
            var mesh = Mesh(stage, shape.ToString(), shape, colour, V(2.2f, size.Y * 0.5f + 0.15f, -1.2f + i * 1.25f), size, shadow: true);
            Shadow(mesh.GameObject, 0.5f);
            spins.Add(mesh.GameObject.AddComponent<Spin>());
        }

        var ball = Mesh(stage, "TexturedBall", PrimitiveShape.Sphere, Color.White, V(0.2f, 0.9f, 5.6f), S(1.6f), shadow: true);
        ball.Material.MainTexture = BeachBall();
        Shadow(ball.GameObject, 0.9f);
        spins.Add(ball.GameObject.AddComponent<Spin>());
        return spins;
    }

    /// <summary>
    /// Paints vertical stripes by picking the colour from x alone, so each column has a single
    /// colour from top to bottom.
    /// </summary>
    private static Texture2D BeachBall()
    {
        var texture = new Texture2D(64, 32, "BeachBall");
        Color[] stripes = [new(0.95f, 0.3f, 0.3f), Color.White, new(0.25f, 0.55f, 0.95f), Color.White, new(0.98f, 0.8f, 0.2f), Color.White];
        // Integer division maps 64 columns onto 6 stripes: x = 10 gives 60 / 64 = 0, x = 11 gives
        // 66 / 64 = 1, and x = 63 gives 378 / 64 = 5, the last valid index. Stripes come out 10 or
        // 11 pixels wide.
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, stripes[x * stripes.Length / texture.Width]);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Sets up the milk emitter and the crate it splashes on, and returns the crate's hit counter
    /// for the driver to show. The crate shares the fountain's x and stands 2.7 units further along
    /// z.
    /// </summary>
    private static ShowcaseTarget BuildFountain(Transform stage)
    {
        var fountain = Node(stage, "MilkFountain", V(-0.6f, 0.2f, 0.4f), V(35f, 0f, 0f));
        Mesh(fountain.Transform, "Nozzle", PrimitiveShape.Cylinder, new Color(0.6f, 0.62f, 0.7f), Vector3.Zero, V(0.3f, 0.4f, 0.3f));
        var milk = ParticlePresets.MilkFountain.AddTo(fountain);
        // Hits are counted through particle collisions, so this goes together with the crate's
        // BoxCollider below.
        milk.CollisionEnabled = true;

        // Its own root: an effect never hits the tree it belongs to.
        var crate = Mesh(new GameObject(stage.GameObject.Engine, "CrateStand").Transform, "Crate", PrimitiveShape.Cube, new Color(0.62f, 0.42f, 0.25f), V(-0.6f, 0.5f, 3.1f), S(1f), shadow: true);
        crate.GameObject.AddComponent<BoxCollider>();
        Shadow(crate.GameObject, 0.7f);
        return crate.GameObject.AddComponent<ShowcaseTarget>();
    }

    /// <summary>
    /// Draws a fixed white ring and creates the golden arc around it. The arc gets no shape here:
    /// the driver's Update calls MakeArc on it every frame, with radius 1.6 against the ring's 1.3
    /// and a centre 0.01 higher.
    /// </summary>
    private static Line BuildRings(Transform stage)
    {
        var ring = Lines.Create("ShowcaseRing", 65, 6f);
        ring.Color = new Color32(255, 255, 255, 150);
        ring.MakeCircle(new Vector3(-0.6f, 0.03f, 0.4f), Vector3.UnitY, 1.3f);
        ring.Draw3DAuto();

        var arc = Lines.Create("ShowcaseArc", 65, 9f);
        arc.Color = new Color32(255, 200, 40, 255);
        arc.Joins = LineJoins.Weld;
        arc.Draw3DAuto();
        return arc;
    }

    private static TextMesh BuildBanner(Transform stage)
    {
        var banner = Node(stage, "Banner", V(1f, 2.6f, 2.4f)).AddComponent<TextMesh>();
        // The same words are the driver's fallback in SetBanner, so change both together or
        // clearing the field will not restore this text.
        banner.Text = "Hello, meadow!";
        banner.CharacterSize = 0.55f;
        banner.Color = Palette.Gold;
        banner.OutlineColor = new Color(0.2f, 0.12f, 0.05f);
        return banner;
    }

    /// <summary>
    /// Lays out the widgets in rows down the right side and connects them to the driver: the
    /// button, toggle and text field call its methods, while the label, dial and status text are
    /// handed over for it to update.
    /// </summary>
    private static void BuildPanel(Engine engine, ShowcaseDriver driver)
    {
        var canvas = Canvas.Create(engine, "ShowcaseCanvas");
        var panel = UIRect.Create("Panel", canvas.Transform).Place(Anchors.Right, new Vector2(420, 660), new Vector2(-30, 0));
        UIKit.Panel(panel);

        var heading = UIKit.Label(UIKit.Row(panel, "Title", 70f, 50f, 380f), "", UITheme.Body.WithSize(36f));
        heading.Text = "Platform <color=#FFD23F>showcase</color>";

        var button = UIKit.Button(UIKit.Row(panel, "UIButton - Moo", 80f, 150f, 300f), "MOO!", UITheme.Battle, out var label, UITheme.ButtonText.WithSize(34f));
        button.OnClick.Add(driver.CountClick, driver);
        // CountClick rewrites this label with the running count, so the driver needs the label as
        // well as the click.
        driver.ButtonLabel = label;

        var toggleRow = UIKit.Row(panel, "SpinRow", 60f, 250f, 380f);
        UIKit.Label(UIRect.Create("Label", toggleRow.Transform).Place(Anchors.Left, new Vector2(220, 60), new Vector2(10, 0)), "Shapes spin", UITheme.Small.WithSize(28f));
        var toggleRect = UIRect.Create("UIToggle - Spin", toggleRow.Transform).Place(Anchors.Right, new Vector2(100, 50), new Vector2(-20, 0));
        // Starts on because Build leaves the Spin components enabled; the driver only hears of
        // later changes.
        UIKit.Toggle(toggleRect, isOn: true).OnValueChanged.Add(driver.SetSpinning, driver);

        var fieldRect = UIKit.Row(panel, "UIInputField - Banner", 64f, 340f, 340f);
        UIKit.InputField(fieldRect, "Type a banner…", 18).OnValueChanged.Add(driver.SetBanner, driver);

        var dialRect = UIKit.Row(panel, "Dial", 140f, 470f, 140f);
        // A faint full circle stays behind the fill as its track, so the empty part of the dial
        // remains visible.
        UIKit.Image(dialRect, ImageShape.Circle, new Color(1f, 1f, 1f, 0.15f));
        driver.Dial = UIKit.Fill(UIRect.Create("Fill", dialRect.Transform).Stretch(), ImageShape.Circle, new Color(0.3f, 0.82f, 0.35f), FillMethod.Radial360);

        // Left empty because the driver writes the text on each Update.
        driver.Status = UIKit.Label(UIKit.Row(panel, "Status", 80f, 590f, 380f), "", UITheme.Small);
    }
}
