using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tools.AdvertPreview;

/// <summary>
/// Walks through the advert slots once: an interstitial, then a rewarded advert whose payout
/// doubles the shown reward, keeping the balance on screen. For looking at the adverts in a window.
/// </summary>
public sealed class AdvertPreviewDriver : Component
{
    public const float InterstitialAt = 1.2f;
    public const float RewardedAt = 7.5f;

    public GameMonetization Adverts = null!;
    public RewardAdRewardsScriptable Reward = null!;
    public UIText Balance = null!;
    public UIText RewardText = null!;

    private bool _interstitialAsked;
    private bool _rewardedAsked;

    /// <summary>The answer to <see cref="GameMonetization.RewardAdWatchedEvent"/>.</summary>
    public void OnRewardWatched() => RewardText.Text = $"+{2 * Reward.Coins} coins  +{2 * Reward.XP} XP\nReward doubled!";

    protected override void Update()
    {
        var t = Time.Now;
        if (!_interstitialAsked && t >= InterstitialAt)
        {
            _interstitialAsked = true;
            Adverts.ShowInterstitialAd();
        }
        if (!_rewardedAsked && t >= RewardedAt)
        {
            _rewardedAsked = true;
            Adverts.ShowRewardedAd(Reward);
        }
        Balance.Text = $"Coins {StoredData.GetCoins()}   XP {StoredData.GetExperience()}";
    }
}
