/*
 * Plays a seeded headless match on autoplay for 15 simulated seconds, then looks through the live
 * engine for the cows' textures. The skins must exist as separate textures yet hold no pixels,
 * both on the renderers and in the generator's own list.
 */
using Moorush.Desktop.Hosting;
using Moorush.Game.Content;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Desktop.Tests.Hosting;

/// <summary>A run that shows nothing paints no skin: every cow has one, and none has pixels.</summary>
public sealed class HeadlessSkinTests
{
    [Fact]
    public void A_headless_match_gives_every_cow_a_skin_and_paints_none()
    {
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { Headless = true, Autoplay = true, Seed = 1, ProfileFolder = folder.Path, Seconds = 15f }, TextWriter.Null, TextWriter.Null);
        Assert.True(session.TryLoadStartScene(out _));

        Assert.Equal(ExitCodes.Ok, new HeadlessHost(session).Run());

        var engine = session.Engine;
        // Autoplay has to have reached the battle by now, or the counts below would describe
        // another scene.
        Assert.True(engine.Scenes.IsLoaded(GameScenes.Battle));
        var renderers = new List<MeshRenderer>();
        engine.FindObjectsOfType(renderers);
        // Distinct counts a texture shared by several renderers once, so 16 means sixteen
        // different skins and not sixteen meshes.
        var skins = renderers.Select(r => r.Material.MainTexture).OfType<Texture2D>().Where(t => t.Name == "CowSkin").Distinct().ToList();
        Assert.Equal(16, skins.Count);
        Assert.All(skins, skin => Assert.False(skin.HasPixels));
        Assert.All(engine.FindObjectOfType<ProcTextureGen>(includeInactive: true)!.Textures, skin => Assert.False(skin.HasPixels));
    }
}
