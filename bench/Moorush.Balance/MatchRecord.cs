namespace Moorush.Balance;

/// <summary>What one headless match came to.</summary>
internal sealed class MatchRecord
{
    public int Place;
    /// <summary>Seconds from the game start to the decision (or the run's cap).</summary>
    public float Length;
    /// <summary>Seconds from the game start to the human's death in Battle; NaN if it lived.</summary>
    public float PlayerDeath = float.NaN;
    public int StormDeaths;
    public int RivalKills;
    public int PlayerKills;
    /// <summary>The last rival's death was the human eating it.</summary>
    public bool LastEatenByPlayer;
    /// <summary>Rivals alive when each arena stage began (index = stage), -1 for a stage never reached.</summary>
    public readonly int[] AliveAtStage = Enumerable.Repeat(-1, 8).ToArray();
    public readonly Dictionary<string, float> StateSeconds = new();
    public float LongestObstacle;
    /// <summary>Rivals that held "Obstacle avoiding" 10 s or more without a break.</summary>
    public int LongObstacleRivals;
    /// <summary>Rival frames in all, and those in which a rival stood blocked (not moving, not knocked down).</summary>
    public int RivalFrames;
    public int BlockedFrames;
    public int StillWindows;
    public int Windows;
    /// <summary>Cows (human included) that went past the meadow's edge, and past the fence.</summary>
    public int PastEdge;
    public int PastFence;
    public float Farthest;
    public bool HumanPastFence;
    public bool Capped;
}
