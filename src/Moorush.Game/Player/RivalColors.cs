using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>A rival never wears the human's colour: its ring, name and scoreboard row would pass for the player's own.</summary>
public static class RivalColors
{
    /// <summary><paramref name="drawn"/>, or another colour of the table drawn at random when it is the human's.</summary>
    public static Color ApartFrom(Color drawn, Color human, IReadOnlyList<Color> table)
    {
        if (drawn != human) return drawn;
        var others = 0;
        for (var i = 0; i < table.Count; i++)
            if (table[i] != human) others++;
        if (others == 0) return drawn;
        var pick = Rng.Range(0, others);
        for (var i = 0; i < table.Count; i++)
        {
            if (table[i] == human) continue;
            if (pick-- == 0) return table[i];
        }
        return drawn;
    }
}
