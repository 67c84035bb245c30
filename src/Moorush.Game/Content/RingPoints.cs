using System.Numerics;
using Moorush.Runtime;

namespace Moorush.Game.Content;

/// <summary>Evenly spaced points on a circle about the meadow's centre, for authored layouts.</summary>
public static class RingPoints
{
    /// <summary>Adds <paramref name="count"/> points at <paramref name="radius"/>, the first <paramref name="turn"/> degrees round.</summary>
    public static void Add(List<Vector2> points, int count, float radius, float turn)
    {
        for (var i = 0; i < count; i++)
        {
            var a = (i * 360f / count + turn) * MathX.Deg2Rad;
            points.Add(new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius));
        }
    }
}
