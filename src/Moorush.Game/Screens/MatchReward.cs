using Moorush.Game.Content;

namespace Moorush.Game.Screens;

/// <summary>What a match pays: experience and coins by finishing place and cows eaten.</summary>
public readonly record struct MatchReward(int Experience, int Coins)
{
    /// <summary>
    /// Experience is the place's table value plus the kills; coins are the kills plus a tenth of
    /// the table value, rounded up. A place outside the table throws.
    /// </summary>
    public static MatchReward For(int place, int kills)
    {
        var table = MatchRules.PayOutTable;
        if (place < 1 || place > table.Count)
            throw new ArgumentOutOfRangeException(nameof(place), place, $"a finishing place runs from 1 to {table.Count}");
        var value = table[place - 1];
        kills = Math.Max(0, kills);
        return new MatchReward(value + kills, kills + (int)MathF.Ceiling(value / 10f));
    }

    /// <summary>The result line: "VICTORY!" for a win, else "You finished 2nd", "3rd", "7th".</summary>
    public static string ResultText(int place) => place switch
    {
        1 => "VICTORY!",
        2 => "You finished 2nd",
        3 => "You finished 3rd",
        _ => $"You finished {place}th",
    };
}
