using System.Numerics;
using Moorush.Runtime.UI;

namespace Moorush.Game.Templates.UI;

/// <summary>The small dark plate under a button that names the key or pad button pressing it: "Key", its label "Key/Text".</summary>
public static class KeyPlate
{
    public const string Path = "Key";
    public const string TextPath = "Key/Text";
    public static readonly Vector2 Size = new(44f, 32f);

    public static UIText Build(UIRect button, string keyName, float below = 14f)
    {
        var key = UIRect.Create(Path, button.Transform).Place(Anchors.Bottom, Size, new Vector2(0f, -below));
        UIKit.Image(key, ImageShape.Rounded, UITheme.Ink, UITheme.FieldCorner * 0.6f);
        return UIKit.Caption(key, keyName, UITheme.Small.WithSize(22f));
    }
}
