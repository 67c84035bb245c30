using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// The one look of every screen: text sizes, colours, corners and the press bounce. A colour the
/// meadow has too is taken from its <see cref="Palette"/>, so the two never disagree.
/// </summary>
public static class UITheme
{
    /// <summary>Text rims and dark marks: the meadow's ink, a touch see-through.</summary>
    public static readonly Color Ink = Palette.Ink.WithAlpha(0.92f);
    public static readonly Color PanelFill = new(0.1f, 0.12f, 0.18f, 0.85f);
    /// <summary>A popup's plate: solid, so the screen under it does not read through.</summary>
    public static readonly Color PopupFill = new(0.1f, 0.12f, 0.18f, 1f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Danger = new(0.78f, 0.12f, 0.14f, 0.9f);
    public static readonly Color Battle = new(0.95f, 0.35f, 0.25f);
    public static readonly Color Classic = new(0.2f, 0.6f, 0.95f);
    public static readonly Color Neutral = new(0.45f, 0.45f, 0.5f);
    public static readonly Color Confirm = new(0.3f, 0.75f, 0.35f);
    public static readonly Color Storm = new(0.85f, 0.75f, 1f);
    /// <summary>Small words under a value, quieter than the value itself.</summary>
    public static readonly Color Caption = new(0.85f, 0.88f, 0.95f);
    /// <summary>A clock in its last seconds.</summary>
    public static readonly Color Hurry = new(1f, 0.35f, 0.3f);
    /// <summary>The plate of the player's own row among others.</summary>
    public static readonly Color OwnRow = new(0.25f, 0.3f, 0.45f, 0.9f);
    public static readonly Color Experience = new(0.35f, 0.75f, 1f);
    public static readonly Color Coin = Palette.Gold;
    public static readonly Color Shop = new(0.98f, 0.62f, 0.15f);
    public static readonly Color FieldFill = new(0.97f, 0.97f, 0.95f);
    public static readonly Color FieldText = new(0.12f, 0.12f, 0.16f);
    /// <summary>A popup's backdrop: the one dimming of the screen behind, light enough that the cow still shows.</summary>
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.45f);
    /// <summary>A choice that is not picked, and the one that is (the graphics buttons): a calm green, not a glaring one.</summary>
    public static readonly Color Unpicked = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color Picked = new(0.33f, 0.7f, 0.42f, 1f);
    /// <summary>The deep green behind the waiting screen and the curtain that lifts off a match.</summary>
    public static readonly Color Curtain = new(0.16f, 0.36f, 0.16f);
    /// <summary>The speed boost's button and pills.</summary>
    public static readonly Color SpeedBoost = new(1f, 0.55f, 0.1f);
    /// <summary>The milk gun's button and bottles.</summary>
    public static readonly Color MilkGun = new(0.25f, 0.65f, 1f);
    /// <summary>A charged ability's button with no charge held.</summary>
    public static readonly Color Spent = new(0.36f, 0.36f, 0.4f, 0.9f);

    /// <summary>The rim for text drawn in <paramref name="colour"/>: dark for light colours, light for dark ones, so a cow's name always reads.</summary>
    public static Color OutlineFor(Color colour) =>
        0.299f * colour.R + 0.587f * colour.G + 0.114f * colour.B < 0.4f ? new Color(0.95f, 0.95f, 0.95f, 0.92f) : Ink;

    /// <summary>Huge words that pop over the match: "LEVEL UP!", the count-down.</summary>
    public static readonly TextStyle Shout = new(72f, Palette.Gold, Outline: 5f);
    public static readonly TextStyle Title = new(110f, Color.White, Outline: 5f);
    public static readonly TextStyle Heading = new(52f, Color.White, Outline: 4f);
    public static readonly TextStyle ButtonText = new(40f, Color.White);
    public static readonly TextStyle Body = new(32f, Color.White);
    public static readonly TextStyle Small = new(26f, Color.White, Outline: 2f);

    public const float PanelCorner = 28f;
    public const float ButtonCorner = 30f;
    public const float FieldCorner = 14f;

    /// <summary>How far a pressed button shrinks, and how fast it springs back.</summary>
    public const float PressedScale = 0.93f;
    public const float PressSpringPerSecond = 12f;
}
