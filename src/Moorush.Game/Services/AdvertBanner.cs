using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;
using static Moorush.Game.Services.ServiceWidgets;

namespace Moorush.Game.Services;

/// <summary>
/// A strip along the bottom of the screen carrying one house advert; it goes with its scene. A
/// click on it opens what it advertises in the menu, when it advertises something to open.
/// </summary>
public static class AdvertBanner
{
    public const float Height = 64f;
    public const int SortOrder = 900;

    public static GameObject Show(Engine engine, HouseAdvert advert)
    {
        var canvas = Layer(engine, "AdvertBanner", SortOrder);
        var strip = UIRect.Create("Strip", canvas.Transform).Band(0f, Height);
        strip.BlocksPointer = true;
        Panel(strip, UITheme.Ink);
        var edge = UIRect.Create("Edge", strip.Transform).Band(1f, 4f);
        Panel(edge, advert.Accent);
        Icon(UIRect.Create("Icon", strip.Transform).Place(Anchors.Left, new Vector2(40, 40), new Vector2(100, 0)), advert.Icon, advert.Accent);
        Label(UIRect.Create("Title", strip.Transform).Place(Anchors.Left, new Vector2(360, 44), new Vector2(160, 0)),
            advert.Title, 28f, Color.White, align: TextAlign.Left);
        Label(UIRect.Create("Line", strip.Transform).Place(Anchors.Left, new Vector2(560, 44), new Vector2(540, 0)),
            advert.Line.Replace('\n', ' '), 22f, new Color(0.85f, 0.85f, 0.88f), bold: false, align: TextAlign.Left);
        AdvertTag(strip.Transform, Anchors.Left, new Vector2(20, 0));
        if (advert.Opens != AdvertLink.None)
        {
            var button = strip.GameObject.AddComponent<UIButton>();
            // Only the mouse reaches it: the menu's keyboard stays on the menu's own buttons.
            button.Navigable = false;
            button.OnClick.Add(() => AdvertLinks.Of(engine).Open(advert.Opens));
            var go = UIRect.Create("Go", strip.Transform).Place(Anchors.Right, new Vector2(40, 40), new Vector2(-24, 0));
            Icon(go, ImageShape.Arrow, advert.Accent);
        }
        return canvas.GameObject;
    }
}
