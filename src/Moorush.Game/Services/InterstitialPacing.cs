using Moorush.Game.Profile;

namespace Moorush.Game.Services;

/// <summary>
/// Every finished match counts down to the next interstitial: from a fresh profile it comes after
/// the 2nd match and then every 3rd one. The end screen calls this once when it opens.
/// </summary>
public static class InterstitialPacing
{
    private const int MatchesBetween = 2;

    public static void OnEndScreenOpened(GameMonetization? monetization)
    {
        if (StoredData.GetPlaysUntilAd() != 0)
        {
            StoredData.DecreasePlaysUntilAd();
            return;
        }
        monetization?.ShowInterstitialAd();
        StoredData.AddPlaysUntilAd(MatchesBetween);
    }
}
