using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>One skin to paint: its noise, its two colours and its size.</summary>
internal readonly record struct SkinOrder(SkinNoise Noise, Color32 Light, Color32 Dark, int Width, int Height)
{
    public SkinOrder(CowTextureData data, Color32 light, Color32 dark, int width, int height)
        : this(SkinNoise.Of(data), light, dark, width, height) { }
}
