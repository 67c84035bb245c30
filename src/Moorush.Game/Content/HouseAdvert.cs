using Moorush.Runtime.UI;

namespace Moorush.Game.Content;

/// <summary>One of the game's own adverts: a headline, a line of text, an icon and its colour.</summary>
public sealed record HouseAdvert(string Title, string Line, ImageShape Icon, Color Accent);
