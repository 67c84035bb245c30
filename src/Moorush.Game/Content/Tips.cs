/*
 * Supplies a fixed list of hint sentences from a static field, filled once when the type is
 * initialised.
 */
namespace Moorush.Game.Content;

/// <summary>The tips the waiting screen shows, one at random.</summary>
public static class Tips
{
    /// <summary>
    /// Figures such as "five seconds" and "two minutes" are plain text, so a change to those rules
    /// needs an edit here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        "Only a bigger cow can eat you: grow before you go hunting.",
        "Milk knocks any cow down for five seconds, even a bigger one.",
        "Boost to run away, or to catch a cow that is running from you.",
        "Stay inside the white ring: the storm outside is deadly.",
        "Pills refill your boost, milk bottles refill your milk gun.",
        "Big things block small cows. Grow enough and you can eat them.",
        "In Classic, the cow that eats the most in two minutes wins.",
        "Sell your milk once a day for coins, then spend them on upgrades.",
    ];
}
