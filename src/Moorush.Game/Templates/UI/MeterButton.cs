using System.Numerics;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// A round button with a charge meter around its rim, a count badge and the key that presses
/// it: "RadialImage" (the meter), "BG" (the tinted face), "Icon", "Count/Text", "Key/Text".
/// </summary>
public static class MeterButton
{
    private const float RimWidth = 11f;
    private const float FaceInset = 15f;
    private const float BadgeSize = 48f;

    public static UIButton Build(UIRect rect, ImageShape icon, Color meterColour, string keyName)
    {
        // Its key presses it; the arrows steer the cow and never select it.
        var button = rect.GameObject.AddComponent<UIButton>();
        button.Navigable = false;
        rect.GameObject.AddComponent<PressBounce>();

        Rim(UIRect.Create("Track", rect.Transform).Stretch(), UITheme.Dim);
        Rim(UIRect.Create("RadialImage", rect.Transform).Stretch(), meterColour).Fill = FillMethod.Radial360;
        UIKit.Image(UIRect.Create("BG", rect.Transform).Stretch(FaceInset), ImageShape.Circle, UITheme.Spent);
        UIKit.Icon(UIRect.Create("Icon", rect.Transform).Stretch(rect.SizeDelta.X * 0.3f), icon, Color.White);

        var count = UIRect.Create("Count", rect.Transform).Place(Anchors.TopRight, new Vector2(BadgeSize), new Vector2(4f, 4f));
        UIKit.Image(count, ImageShape.Circle, UITheme.Ink);
        UIKit.Caption(count, "0", UITheme.Small);

        KeyPlate.Build(rect, keyName);
        return button;
    }

    private static UIImage Rim(UIRect rect, Color colour)
    {
        var image = UIKit.Image(rect, ImageShape.Ring, colour);
        image.RingWidth = RimWidth;
        return image;
    }
}
