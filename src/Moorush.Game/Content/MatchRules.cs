namespace Moorush.Game.Content;

/// <summary>The fixed numbers of a match and its reward.</summary>
public static class MatchRules
{
    /// <summary>Cows in a full match: the human's and fifteen rivals.</summary>
    public const int FieldSize = 16;

    /// <summary>Length of a Classic match, countdown included.</summary>
    public const float ClassicSeconds = 120f;

    /// <summary>A place in the top half of the field, which the end screen's cow celebrates.</summary>
    public static bool IsTopHalf(int place) => place <= FieldSize / 2;

    /// <summary>Experience by finishing place (first entry for 1st); a tenth of it, rounded up, in coins.</summary>
    public static readonly IReadOnlyList<int> PayOutTable = [40, 30, 25, 15, 12, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1, 0];
}
