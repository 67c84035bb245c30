/*
 * Checks when mesh renderers share a material and when they get one of their own. A material set
 * through SharedMaterial stays common until Material is read, which gives that renderer a copy and
 * makes the copy its SharedMaterial too. One set through Material is taken as it is, without
 * copying. Each test makes its renderers in its own engine, whose RenderWorld hands out one plain
 * material per colour.
 */
using Moorush.Runtime;

namespace Moorush.Runtime.Tests.Rendering;

public sealed class MeshRendererMaterialTests : IDisposable
{
    private static readonly Color Leaf = new(0.2f, 0.6f, 0.2f);
    private readonly Engine _engine = new(new EngineOptions { Seed = 1 });

    public void Dispose() => _engine.Dispose();

    private MeshRenderer LeafMesh(string name)
    {
        var renderer = new GameObject(_engine, name).AddComponent<MeshRenderer>();
        renderer.SharedMaterial = _engine.System<RenderWorld>().PlainMaterials.For(Leaf);
        return renderer;
    }

    [Fact]
    public void Renderers_of_one_colour_share_a_material_until_one_changes_its_own()
    {
        var faded = LeafMesh("faded");
        var other = LeafMesh("other");
        Assert.Same(faded.SharedMaterial, other.SharedMaterial);

        // Reading Material makes the copy, and the next line must get that same copy back, or the
        // two changes would land on different objects.
        faded.Material.Color = Leaf.WithAlpha(0.3f);
        faded.Material.Emission = Color.White;

        Assert.NotSame(faded.SharedMaterial, other.SharedMaterial);
        Assert.Same(faded.Material, faded.SharedMaterial);
        Assert.Equal(Leaf.WithAlpha(0.3f), faded.SharedMaterial.Color);
        Assert.Equal(Leaf, other.SharedMaterial.Color);
        Assert.Equal(Color.Clear, other.SharedMaterial.Emission);
        // A renderer made later asks for the same colour again, so this shows that the change
        // never reached the material kept for Leaf.
        Assert.Equal(Leaf, LeafMesh("later").SharedMaterial.Color);
    }

    [Fact]
    public void The_copy_keeps_every_setting_of_the_shared_material()
    {
        var texture = new Texture2D(2, 2);
        var shared = new Material { Shader = MaterialShader.VerticalGradient, MainTexture = texture, Unlit = true, Emission = Color.White, SecondColor = Leaf };
        var renderer = new GameObject(_engine, "copied").AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;

        var own = renderer.Material;

        Assert.NotSame(shared, own);
        // Comparing tuples checks the settings together. Color was not set on the shared material,
        // so its default is compared as well. A setting added to Material needs a place in both
        // tuples to be covered here.
        Assert.Equal((shared.Shader, shared.Color, shared.MainTexture, shared.Unlit, shared.Emission, shared.SecondColor),
            (own.Shader, own.Color, own.MainTexture, own.Unlit, own.Emission, own.SecondColor));
    }

    [Fact]
    public void An_assigned_material_is_the_renderers_own_and_changes_with_whoever_holds_it()
    {
        var together = new Material();
        var a = new GameObject(_engine, "a").AddComponent<MeshRenderer>();
        var b = new GameObject(_engine, "b").AddComponent<MeshRenderer>();
        a.Material = together;
        b.Material = together;

        a.Material.Color = Leaf;

        // Reading Material on b gives back the assigned object, so a change made through a is seen
        // by b.
        Assert.Same(together, b.Material);
        Assert.Equal(Leaf, b.SharedMaterial.Color);
        // Renderers that were given no material must not end up with a common default, or
        // colouring one would colour the other.
        Assert.NotSame(new GameObject(_engine, "c").AddComponent<MeshRenderer>().Material, new GameObject(_engine, "d").AddComponent<MeshRenderer>().Material);
    }
}
