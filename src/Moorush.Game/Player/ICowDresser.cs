using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>What dresses the human's cow at the start of a match: the wardrobe, as the cow uses it.</summary>
public interface ICowDresser
{
    void ResetPlayer(GameObject model);
    void SetPlayerChain(int chain);
    void SetPlayerHat(int hat);
}
