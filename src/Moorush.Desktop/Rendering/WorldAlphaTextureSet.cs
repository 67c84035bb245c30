using System.Runtime.CompilerServices;
using RTexture = Raylib_cs.Texture2D;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// One coverage texture for each value of an enum of looks, made the first time that look is drawn
/// (start-up makes none the first frame does not show); unknown values get the first.
/// </summary>
internal sealed class WorldAlphaTextureSet<TLook> : IDisposable where TLook : struct, Enum
{
    private readonly int _size;
    private readonly Func<TLook, Func<float, float, float>> _coverage;
    private readonly TLook[] _looks = Enum.GetValues<TLook>();
    private readonly RTexture[] _textures;
    private readonly bool[] _made;

    public WorldAlphaTextureSet(int size, Func<TLook, Func<float, float, float>> coverage)
    {
        _size = size;
        _coverage = coverage;
        _textures = new RTexture[_looks.Length];
        _made = new bool[_looks.Length];
    }

    public RTexture this[TLook look]
    {
        get
        {
            // The looks are int enums; reading the value in place avoids boxing once per quad.
            var index = Unsafe.As<TLook, int>(ref look);
            if ((uint)index >= (uint)_textures.Length) index = 0;
            if (!_made[index])
            {
                _textures[index] = WorldAlphaTexture.Create(_size, _size, _coverage(_looks[index]));
                _made[index] = true;
            }
            return _textures[index];
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < _textures.Length; i++)
            if (_made[i]) Raylib_cs.Raylib.UnloadTexture(_textures[i]);
        Array.Clear(_made);
    }
}
