namespace Moorush.Game.Match;

/// <summary>The rivals' side of the match as the rules count it.</summary>
public interface IRivalRoster
{
    /// <summary>The computer cows still in the match.</summary>
    int RivalsLeft { get; }
}
