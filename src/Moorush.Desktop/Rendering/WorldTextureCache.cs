using System.Runtime.InteropServices;
using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;
using Texture2D = Moorush.Runtime.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's textures: uploaded on first use and again when the texture's version moves;
/// freed once a texture has gone unused for a while (the game drops skins when cows leave).
/// </summary>
internal sealed class WorldTextureCache : IDisposable
{
    private const int FramesKeptUnused = 600;

    // Sized for a full meadow of skins, so cows coming into view never grow it mid-match.
    private readonly Dictionary<Texture2D, Entry> _entries = new(64, ReferenceEqualityComparer.Instance);
    private readonly List<Texture2D> _expired = new(16);
    private int _frame;

    public WorldTextureCache()
    {
        White = new RTexture { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The 1×1 white texture used for surfaces without one.</summary>
    public RTexture White { get; }

    public RTexture Get(Texture2D? texture)
    {
        if (texture is null) return White;
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, texture, out var known);
        if (!known)
        {
            entry.Gpu = Upload(texture);
            entry.Version = texture.Version;
        }
        else if (entry.Version != texture.Version)
        {
            Raylib.UpdateTexture(entry.Gpu, texture.Pixels);
            entry.Version = texture.Version;
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>Frees textures nobody drew for a while; call once per frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0) return;
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastUsed > FramesKeptUnused) _expired.Add(texture);
        foreach (var texture in _expired)
        {
            Raylib.UnloadTexture(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
        _expired.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Gpu);
        _entries.Clear();
    }

    private static RTexture Upload(Texture2D texture)
    {
        var image = Raylib.GenImageColor(texture.Width, texture.Height, Color.White);
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(gpu, texture.Pixels);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        return gpu;
    }

    private struct Entry
    {
        public RTexture Gpu;
        public int Version;
        public int LastUsed;
    }
}
