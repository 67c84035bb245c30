using Moorush.Runtime;

namespace Moorush.Game.Content;

/// <summary>
/// The cow colour table. Bright, saturated and far apart from each other and from the meadow's
/// grass, so a cow's name label and ring read at a glance. The first fourteen are the ones a new
/// player may be given at random; keep the strongest there.
/// </summary>
public static class CowColors
{
    public static readonly IReadOnlyList<Color> Palette =
    [
        Color.FromHex("#E53935"), // red
        Color.FromHex("#FB8C00"), // orange
        Color.FromHex("#FFEB3B"), // yellow
        Color.FromHex("#4FC3F7"), // sky blue
        Color.FromHex("#1E40FF"), // royal blue
        Color.FromHex("#8E24AA"), // purple
        Color.FromHex("#FF80AB"), // pink
        Color.FromHex("#E000E0"), // magenta
        Color.FromHex("#FFFFFF"), // white
        Color.FromHex("#141414"), // black
        Color.FromHex("#795548"), // brown
        Color.FromHex("#00897B"), // teal
        Color.FromHex("#FF7F6B"), // coral
        Color.FromHex("#1A237E"), // navy
        Color.FromHex("#D4A017"), // gold
        Color.FromHex("#C6FF00"), // acid lime, yellower than the grass
        Color.FromHex("#00E5FF"), // cyan
        Color.FromHex("#B71C1C"), // crimson
    ];
}
