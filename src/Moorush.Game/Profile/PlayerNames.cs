using System.Globalization;
using System.Text;
using Moorush.Runtime.UI;

namespace Moorush.Game.Profile;

/// <summary>
/// What makes a text fit to be a cow's name, wherever it comes from (the name field, the stored
/// profile, the opponent names): line breaks and tabs become one space, other control and
/// format characters go (a NUL, an escape, a direction override, a zero-width space), and the
/// name is cut to <see cref="MaxUnits"/> UTF-16 units, never through an emoji.
/// </summary>
public static class PlayerNames
{
    /// <summary>Longest name, in UTF-16 code units.</summary>
    public const int MaxUnits = 20;

    private const int ZeroWidthNonJoiner = 0x200C;
    private const int ZeroWidthJoiner = 0x200D;
    private const int FirstTag = 0xE0020;
    private const int LastTag = 0xE007F;

    public static string Tidy(string? text) => TextUnits.Cut(Clean(text), MaxUnits);

    /// <summary><paramref name="text"/> without the characters that don't belong in a name; uncut.</summary>
    public static string Clean(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var clean = new StringBuilder(text.Length);
        var inBreak = false;
        for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
        {
            if (IsBreak(text[i]))
            {
                if (!inBreak) clean.Append(' ');
                inBreak = true;
                continue;
            }
            inBreak = false;
            // A half pair is no character at all.
            if (!Rune.TryGetRuneAt(text, i, out var rune) || !Belongs(rune)) continue;
            clean.Append(rune.ToString());
        }
        return clean.ToString();
    }

    /// <summary>Characters that end a line or jump along it: shown as the space between two words.</summary>
    private static bool IsBreak(char c) => c is '\t' or '\n' or '\v' or '\f' or '\r' or '\u0085' or '\u2028' or '\u2029';

    /// <summary>
    /// Everything but control and format characters; the joiners and tag characters stay, as parts
    /// of emoji and of scripts that need them.
    /// </summary>
    private static bool Belongs(Rune rune) => Rune.GetUnicodeCategory(rune) switch
    {
        UnicodeCategory.Control => false,
        UnicodeCategory.Format => rune.Value is ZeroWidthNonJoiner or ZeroWidthJoiner or >= FirstTag and <= LastTag,
        _ => true,
    };
}
