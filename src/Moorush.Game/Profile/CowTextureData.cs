namespace Moorush.Game.Profile;

/// <summary>The noise parameters of a generated cow skin, stored as JSON in the profile.</summary>
public sealed class CowTextureData
{
    public float Scale1;
    public float Scale2;
    public float Threshold;
    public float XOrg;
    public float YOrg;
}
