using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>The match rules on a cow's body, as the cow sees them: it reports what happened to it and the rules decide.</summary>
public interface ICowRules
{
    /// <summary>The cow stayed too long in the deadly storm.</summary>
    void DieInDeathZone();

    /// <summary>The cow was hit by another cow's milk.</summary>
    void Milked(GameObject milker, PlayerData milkerData, PlayerData milkedData);
}
