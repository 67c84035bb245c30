namespace Moorush.Game.Player;

/// <summary>The Battle arena's safe ring, as a cow checks it every frame.</summary>
public interface IStormRing
{
    /// <summary>The safe radius of the current stage.</summary>
    float SafeRadius { get; }

    /// <summary>Whether standing outside the ring now counts towards a storm death.</summary>
    bool IsDeadly { get; }
}
