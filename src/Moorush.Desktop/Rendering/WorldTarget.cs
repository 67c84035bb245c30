using System.Numerics;
using Raylib_cs;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// An off-screen picture the world is drawn into at a share of the window's resolution, then
/// stretched over the window, so a renderer short of time rasterises fewer pixels. Colour, depth and
/// stencil, like the window's own. Made again when the size changes; unusable where the GL calls for
/// it are missing, and then the world is drawn straight to the window.
/// </summary>
internal sealed unsafe class WorldTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _unusable;

    public int Width => _target.Texture.Width;
    public int Height => _target.Texture.Height;

    /// <summary>Ready to draw into at this size; false when it cannot be made.</summary>
    public bool Ensure(int width, int height)
    {
        if (_unusable) return false;
        if (_target.Id != 0 && Width == width && Height == height) return true;
        Release();
        var framebuffer = Rlgl.LoadFramebuffer();
        if (framebuffer == 0) return Unusable();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // Attaching leaves no framebuffer bound; the depth and stencil go on this one.
        Rlgl.EnableFramebuffer(framebuffer);
        var hasDepth = GlDriver.AttachDepthStencil(width, height);
        var complete = hasDepth && Rlgl.FramebufferComplete(framebuffer);
        Rlgl.DisableFramebuffer();
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!complete)
        {
            Release();
            return Unusable();
        }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(_target);

    /// <summary>Stops drawing into the picture and stretches it over the whole window.</summary>
    public void EndOnto(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height),
            new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Release();

    private bool Unusable()
    {
        _unusable = true;
        return false;
    }

    private void Release()
    {
        if (_target.Id == 0) return;
        Rlgl.UnloadTexture(_target.Texture.Id);
        // Deletes the depth and stencil buffer attached to it as well.
        Rlgl.UnloadFramebuffer(_target.Id);
        _target = default;
    }
}
