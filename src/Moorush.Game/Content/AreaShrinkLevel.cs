using Moorush.Runtime;

namespace Moorush.Game.Content;

/// <summary>One stage of the shrinking Battle arena.</summary>
public sealed class AreaShrinkLevel : DataAsset
{
    /// <summary>Seconds the shrink into this stage takes (a duration, despite the name).</summary>
    public float ShrinkSpeed = 1f;
    /// <summary>Safe radius of this stage, from the arena centre.</summary>
    public float ShrinkIndicatorRadius = 48f;
    /// <summary>Radius of the inner storm ring; the outer one is 10 larger.</summary>
    public float ShrinkParticlesRadius = 54f;
    /// <summary>Seconds the arena stays in this stage before the next shrink starts.</summary>
    public float ShrinkTime = 15f;
    public string ShrinkText = "";
}
