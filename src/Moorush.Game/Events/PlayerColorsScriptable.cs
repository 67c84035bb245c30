using Moorush.Game.Content;
using Moorush.Runtime;

namespace GameEventSystem;

/// <summary>The selectable cow colours, in the order the menu steps through them.</summary>
public sealed class PlayerColorsScriptable : DataAsset
{
    /// <summary>How many of the first colours a player who chose none is given at random.</summary>
    public const int RandomChoices = 14;

    public List<Color> Colors = [.. CowColors.Palette];

    /// <summary>
    /// The colour for a stored index. An index outside the table (a hand-edited profile, a table that
    /// shrank) counts as none chosen, as -1 does: one of the first colours at random.
    /// </summary>
    public Color ColorFor(int index)
    {
        if (Colors.Count == 0) return Color.White;
        if (index < 0 || index >= Colors.Count) index = Rng.Range(0, Math.Min(RandomChoices, Colors.Count));
        return Colors[index];
    }
}
