namespace Moorush.Game.Ai;

/// <summary>The state texts a decision leaves on a computer cow.</summary>
public static class AIStates
{
    public const string ObstacleAvoiding = "Obstacle avoiding";
    public const string AreaShrinkage = "Area shrinkage";
    public const string AvoidEnemy = "Avoid enemy";
    public const string SeekEnemy = "Seek enemy";
    public const string Eat = "Eat";
    public const string GoToPlayer = "Go to player";
    public const string NoBehaviour = "No behaviour";
    /// <summary>An easy Classic rival stands and grazes until its next decision.</summary>
    public const string Grazing = "Grazing";
}
