using Moorush.Game.Profile;

namespace Moorush.Game.Shell;

/// <summary>A skin record's values, compared by value.</summary>
internal readonly record struct SkinNoise(float Scale1, float Scale2, float Threshold, float XOrg, float YOrg)
{
    public static SkinNoise Of(CowTextureData data) => new(data.Scale1, data.Scale2, data.Threshold, data.XOrg, data.YOrg);
}
