using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Content;

/// <summary>
/// One of the game's own adverts: a headline, a line of text, an icon and its colour, and the
/// part of the menu it leads to when its banner is clicked.
/// </summary>
public sealed record HouseAdvert(string Title, string Line, ImageShape Icon, Color Accent, AdvertLink Opens = AdvertLink.None);

/// <summary>What a house advert is about, and where a click on its banner takes the player.</summary>
public enum AdvertLink
{
    /// <summary>A tip: nothing to open, so its banner is not a button.</summary>
    None,
    ClassicMode,
    BattleMode,
    HatShop,
    NewSkin,
}
