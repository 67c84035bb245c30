using System.Globalization;

namespace Moorush.Game.Templates.UI;

/// <summary>
/// Every text a HUD counter can show, made once: a label set from here gets the same string each
/// time its number comes back, so a number that changes allocates nothing and the drawer keeps its
/// laid-out text. Numbers outside the table are written fresh.
/// </summary>
public sealed class TextTable
{
    /// <summary>Small counts as plain digits: cows left, charges of a button.</summary>
    public static readonly TextTable Counts = new(100, n => n.ToString(CultureInfo.InvariantCulture));

    private readonly string[] _texts;
    private readonly Func<int, string> _format;

    public TextTable(int count, Func<int, string> format)
    {
        _format = format;
        _texts = new string[Math.Max(0, count)];
        for (var i = 0; i < _texts.Length; i++) _texts[i] = format(i);
    }

    public string this[int number] => (uint)number < (uint)_texts.Length ? _texts[number] : _format(number);
}
