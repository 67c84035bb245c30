using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>A golden cowbell drawn from interface shapes.</summary>
public static class BellIcon
{
    public static void Build(UIRect bell)
    {
        UIKit.Image(UIRect.Create("Bell", bell.Transform).Centre(new Vector2(80, 86), new Vector2(0, 6)), ImageShape.Rounded, Palette.Gold, 30f);
        UIKit.Image(UIRect.Create("Rim", bell.Transform).Centre(new Vector2(104, 18), new Vector2(0, -38)), ImageShape.Rounded, new Color(0.85f, 0.6f, 0.1f), 9f);
        UIKit.Image(UIRect.Create("Clapper", bell.Transform).Centre(new Vector2(26, 26), new Vector2(0, -52)), ImageShape.Circle, new Color(0.45f, 0.3f, 0.1f));
    }
}
