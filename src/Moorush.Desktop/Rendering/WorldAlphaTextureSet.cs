using System.Runtime.CompilerServices;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>One coverage texture for each value of an enum of looks; unknown values get the first.</summary>
internal sealed class WorldAlphaTextureSet<TLook> : IDisposable where TLook : struct, Enum
{
    private readonly RTexture[] _textures;

    public WorldAlphaTextureSet(int size, Func<TLook, Func<float, float, float>> coverage) =>
        _textures = Enum.GetValues<TLook>().Select(look => WorldAlphaTexture.Create(size, size, coverage(look))).ToArray();

    public RTexture this[TLook look]
    {
        get
        {
            // The looks are int enums; reading the value in place avoids boxing once per quad.
            var index = Unsafe.As<TLook, int>(ref look);
            return (uint)index < (uint)_textures.Length ? _textures[index] : _textures[0];
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures) Raylib_cs.Raylib.UnloadTexture(texture);
    }
}
