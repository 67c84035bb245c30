using System.Numerics;
using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>The cow record on every cow's root object, human or computer.</summary>
public sealed class PlayerData : Component
{
    public int PlayerId;
    public bool IsUserControlled;
    /// <summary>Score: 1 plus the items eaten this match.</summary>
    public int PlayerLevel = 1;
    /// <summary>Size step: scale, speed, ring radius and what the cow may eat.</summary>
    public int GrowthLevel = 1;
    /// <summary>Items eaten since the last growth.</summary>
    public int RunningLevel;
    public bool IsDead;
    public bool IsDown;
    public float Speed = 1.5f;
    public float TimeInDeathZone;
    public int Kills;
    /// <summary>Display name; the human cow's is the profile name.</summary>
    public new string? Name;
    public Color Color;
    public int CurrentCheckpoint;
    public float DistanceToNextCheckPoint;
    public Vector3 NextWayPointPosition;
    public float RaceFinished;
    public bool BoostActivated;

    /// <summary>
    /// Whether this cow wins a touch with <paramref name="other"/> as things stand: in Battle a
    /// strictly higher growth level eats, in Classic a strictly higher score knocks down.
    /// </summary>
    public bool CanEat(int mode, PlayerData other) =>
        mode == GameModes.Classic ? PlayerLevel > other.PlayerLevel : GrowthLevel > other.GrowthLevel;
}
