using Moorush.Runtime;

namespace Moorush.Game.Content;

/// <summary>What one rewarded advert pays; each button that offers one passes its own.</summary>
public sealed class RewardAdRewardsScriptable : DataAsset
{
    public int Coins;
    public int XP;
}
