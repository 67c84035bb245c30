namespace Moorush.Game.Content;

/// <summary>
/// Everything a difficulty changes, one table per level. Normal is the game's own rules; Easy
/// gives a new player room; Hard makes the rivals play well. Chosen with the balance harness
/// (bench/Moorush.Balance).
/// </summary>
public sealed record DifficultyTable
{
    /// <summary>What the settings and the waiting screen call it.</summary>
    public required string Label { get; init; }
    /// <summary>Base of the interval between two decisions: the next comes 1.5 to 4 times this later.</summary>
    public required float DecisionSeconds { get; init; }
    /// <summary>A rival that finds itself at the ring's edge turns for the centre at once, not at its next decision.</summary>
    public required bool HeedsStorm { get; init; }
    /// <summary>Flight and hunt measure how far a cow really is; otherwise a squared distance is held against a length.</summary>
    public required bool TrueDistance { get; init; }
    /// <summary>The lowest AI level a boost is timed for (a level-1 rival's boost otherwise lasts no time at all).</summary>
    public required int BoostLevelAtLeast { get; init; }
    /// <summary>A stuck rival steps round the blocker across its own way and carries on; otherwise it walks off along x until the time it stood is walked off.</summary>
    public required bool StepsRoundBlockers { get; init; }
    /// <summary>How far a rival looks for food (its near look takes a quarter of it); 5 as written.</summary>
    public required float FoodSeekRadius { get; init; }
    /// <summary>The rivals' base items per growth; null shares the human cow's (<see cref="Tunables.GrowThreshold"/>).</summary>
    public float? RivalGrowThreshold { get; init; }
    /// <summary>A rival hunts the human cow when it is smaller and this close; 0 leaves the human to the usual searches.</summary>
    public required float HumanHuntRadius { get; init; }
    /// <summary>Seconds from the start in which no rival goes for the human cow.</summary>
    public required float HumanGraceSeconds { get; init; }

    public static readonly DifficultyTable Easy = new()
    {
        Label = "EASY",
        FoodSeekRadius = 5f,
        StepsRoundBlockers = true,
        DecisionSeconds = 3f,
        HeedsStorm = false,
        TrueDistance = false,
        BoostLevelAtLeast = 1,
        HumanHuntRadius = 0f,
        HumanGraceSeconds = 20f,
    };

    public static readonly DifficultyTable Normal = new()
    {
        Label = "NORMAL",
        FoodSeekRadius = 5f,
        StepsRoundBlockers = false,
        DecisionSeconds = 2f,
        HeedsStorm = false,
        TrueDistance = false,
        BoostLevelAtLeast = 1,
        HumanHuntRadius = 0f,
        HumanGraceSeconds = 0f,
    };

    public static readonly DifficultyTable Hard = new()
    {
        Label = "HARD",
        RivalGrowThreshold = 2f,
        FoodSeekRadius = 8f,
        StepsRoundBlockers = true,
        DecisionSeconds = 0.5f,
        HeedsStorm = true,
        TrueDistance = true,
        BoostLevelAtLeast = 4,
        HumanHuntRadius = 14f,
        HumanGraceSeconds = 0f,
    };

    public static DifficultyTable For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };
}
