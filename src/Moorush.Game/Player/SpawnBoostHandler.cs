using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>Lays pills and milk bottles on some of its children, the spawn points, when the match starts.</summary>
public sealed class SpawnBoostHandler : Component
{
    public Template? PillTemplate;
    public Template? MilkTemplate;
    public float BoostPercentage = 0.5f;

    protected override void Start()
    {
        var points = Transform.Children;
        for (var i = 0; i < points.Count; i++)
        {
            if (Rng.Value > BoostPercentage) continue;
            var template = Rng.Value >= 0.5f ? PillTemplate : MilkTemplate;
            if (template is not null) Engine.Instantiate(template, points[i].Position, Quaternion.Identity);
        }
    }
}
