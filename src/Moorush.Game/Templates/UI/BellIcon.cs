using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>A golden cowbell drawn from interface shapes.</summary>
public static class BellIcon
{
    /// <summary>Top of the bell to the bottom of its clapper, at scale 1.</summary>
    public const float Height = 114f;

    /// <summary>Draws the bell centred on <paramref name="bell"/>; a <paramref name="scale"/> of 1 is <see cref="Height"/> tall, a little over a 100-unit rect, and less fits it inside a card.</summary>
    public static void Build(UIRect bell, float scale = 1f)
    {
        UIKit.Image(UIRect.Create("Bell", bell.Transform).Centre(new Vector2(80, 86) * scale, new Vector2(0, 6) * scale), ImageShape.Rounded, Palette.Gold, 30f * scale);
        UIKit.Image(UIRect.Create("Rim", bell.Transform).Centre(new Vector2(104, 18) * scale, new Vector2(0, -38) * scale), ImageShape.Rounded, new Color(0.85f, 0.6f, 0.1f), 9f * scale);
        UIKit.Image(UIRect.Create("Clapper", bell.Transform).Centre(new Vector2(26, 26) * scale, new Vector2(0, -52) * scale), ImageShape.Circle, new Color(0.45f, 0.3f, 0.1f));
    }
}
