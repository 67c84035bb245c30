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

    // How a rival decides.
    /// <summary>Base of the interval between two decisions: the next comes 1.5 to 4 times this later.</summary>
    public required float DecisionSeconds { get; init; }
    /// <summary>A rival that finds itself at the ring's edge turns for the centre at once, not at its next decision.</summary>
    public required bool HeedsStorm { get; init; }
    /// <summary>A stuck rival steps round the blocker across its own way at once and carries on; otherwise it waits for its decision and walks off along x until the time it stood is walked off.</summary>
    public required bool StepsRoundBlockers { get; init; }

    // What a rival sees.
    /// <summary>Flight and hunt measure how far a cow really is; otherwise a squared distance is held against a length.</summary>
    public required bool TrueDistance { get; init; }
    /// <summary>Base reach of a rival's flight from bigger cows (its growth level is added); 7 as written.</summary>
    public required float FlightSeekRadius { get; init; }
    /// <summary>How far a rival looks for food (its near look takes a quarter of it); 5 as written.</summary>
    public required float FoodSeekRadius { get; init; }
    /// <summary>Classic: the chance that a rival stops to graze at a decision, standing until its next one; 0 as written.</summary>
    public required float ClassicGrazeChance { get; init; }
    /// <summary>Scales the chance that a rival hunts another rival at a decision (0.9 in Battle, 0.3 in Classic, as written).</summary>
    public required float RivalPreyChanceScale { get; init; }

    // The human cow.
    /// <summary>A rival hunts the human cow when it is smaller and this close; 0 leaves the human to the usual searches.</summary>
    public required float HumanHuntRadius { get; init; }
    /// <summary>Seconds from the start in which no rival goes for the human cow.</summary>
    public required float HumanGraceSeconds { get; init; }

    // A rival's body.
    /// <summary>The rivals' base items per growth; null shares the human cow's (<see cref="Tunables.GrowThreshold"/>).</summary>
    public required float? RivalGrowThreshold { get; init; }
    /// <summary>Units a second added to every rival's walking speed in Battle, where the start points are spaced for the written speed.</summary>
    public required float RivalSpeedBonus { get; init; }
    /// <summary>The same in Classic, where speed is score and nobody is eaten.</summary>
    public required float ClassicRivalSpeedBonus { get; init; }
    /// <summary>The lowest AI level a boost is timed for (a level-1 rival's boost otherwise lasts no time at all).</summary>
    public required int BoostLevelAtLeast { get; init; }

    public static readonly DifficultyTable Easy = new()
    {
        Label = "EASY",
        DecisionSeconds = 8f,
        HeedsStorm = false,
        StepsRoundBlockers = true,
        TrueDistance = false,
        FlightSeekRadius = 7f,
        FoodSeekRadius = 3f,
        ClassicGrazeChance = 0.7f,
        RivalPreyChanceScale = 1f,
        HumanHuntRadius = 0f,
        HumanGraceSeconds = 20f,
        RivalGrowThreshold = 5f,
        RivalSpeedBonus = -0.4f,
        ClassicRivalSpeedBonus = -0.7f,
        BoostLevelAtLeast = 1,
    };

    public static readonly DifficultyTable Normal = new()
    {
        Label = "NORMAL",
        DecisionSeconds = 2f,
        HeedsStorm = false,
        StepsRoundBlockers = false,
        TrueDistance = false,
        FlightSeekRadius = 7f,
        FoodSeekRadius = 5f,
        ClassicGrazeChance = 0f,
        RivalPreyChanceScale = 1f,
        HumanHuntRadius = 0f,
        HumanGraceSeconds = 0f,
        RivalGrowThreshold = null,
        RivalSpeedBonus = 0f,
        ClassicRivalSpeedBonus = 0f,
        BoostLevelAtLeast = 1,
    };

    public static readonly DifficultyTable Hard = new()
    {
        Label = "HARD",
        DecisionSeconds = 0.5f,
        HeedsStorm = true,
        StepsRoundBlockers = true,
        TrueDistance = true,
        FlightSeekRadius = 4f,
        FoodSeekRadius = 8f,
        ClassicGrazeChance = 0f,
        RivalPreyChanceScale = 0.35f,
        HumanHuntRadius = 9f,
        HumanGraceSeconds = 10f,
        RivalGrowThreshold = 2f,
        RivalSpeedBonus = 0.1f,
        ClassicRivalSpeedBonus = 0.3f,
        BoostLevelAtLeast = 4,
    };

    public static DifficultyTable For(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Easy => Easy,
        Difficulty.Hard => Hard,
        _ => Normal,
    };
}
