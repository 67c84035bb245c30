/*
 * Composes a cow's face from a circle on the given rect and child shapes whose measures are
 * fractions of size, so the face scales as a whole. Without features it stops after horns and
 * ears, all in one colour, which leaves a plain silhouette.
 */
using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>A round cow face drawn from interface shapes: the waiting screen's player slot.</summary>
public static class CowFaceIcon
{
    /// <summary>Draws the face on <paramref name="rect"/> itself in <paramref name="colour"/>, ears and features as children.</summary>
    public static UIImage Build(UIRect rect, float size, Color colour, bool withFeatures)
    {
        // Nothing here sets the rect's own dimensions, so size has to match them for the children
        // to line up with the circle.
        var face = UIKit.Image(rect, ImageShape.Circle, colour);
        // The sign mirrors each piece. At size 100 a horn spans 40 to 60 above the centre, and the
        // circle's edge there is about 45 up, so the horn's foot overlaps the face.
        foreach (var side in new[] { -1f, 1f })
            UIKit.Image(UIRect.Create("Horn", rect.Transform).Centre(new Vector2(size * 0.12f, size * 0.2f), new Vector2(side * size * 0.22f, size * 0.5f)),
                ImageShape.Rounded, withFeatures ? Palette.Ivory : colour, size * 0.06f);
        foreach (var side in new[] { -1f, 1f })
            UIKit.Image(UIRect.Create("Ear", rect.Transform).Centre(new Vector2(size * 0.34f, size * 0.22f), new Vector2(side * size * 0.46f, size * 0.26f)),
                ImageShape.Rounded, colour, size * 0.1f);
        if (!withFeatures) return face;

        UIKit.Image(UIRect.Create("Patch", rect.Transform).Centre(new Vector2(size * 0.34f, size * 0.3f), new Vector2(-size * 0.2f, size * 0.24f)),
            ImageShape.Circle, Color.White.WithAlpha(0.85f));

        UIKit.Image(UIRect.Create("Snout", rect.Transform).Centre(new Vector2(size * 0.56f, size * 0.3f), new Vector2(0f, -size * 0.22f)),
            ImageShape.Rounded, Palette.Pink, size * 0.14f);
        foreach (var side in new[] { -1f, 1f })
        {
            UIKit.Image(UIRect.Create("Eye", rect.Transform).Centre(new Vector2(size * 0.13f), new Vector2(side * size * 0.18f, size * 0.08f)),
                ImageShape.Circle, UITheme.Ink);
            // Level with the snout's centre and, at size 100, 11 to either side, well inside its
            // width of 56. Added after the snout so that it draws over it.
            UIKit.Image(UIRect.Create("Nostril", rect.Transform).Centre(new Vector2(size * 0.08f), new Vector2(side * size * 0.11f, -size * 0.22f)),
                ImageShape.Circle, UITheme.Ink);
        }
        return face;
    }
}
