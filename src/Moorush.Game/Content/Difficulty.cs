namespace Moorush.Game.Content;

/// <summary>How well the rivals play, stored in the profile as an integer; Normal by default.</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
