namespace Moorush.Game.Screens;

/// <summary>
/// What the end screen asks of the scene's advert component: the interstitial between matches
/// and the rewarded advert that doubles the reward. A watched rewarded advert is heard back on
/// the reward channel, and the end screen pays the double itself. Without such a component no
/// advert is ever ready.
/// </summary>
public interface IEndScreenAdverts
{
    bool IsRewardedAdAvailable();

    /// <summary>Starts the rewarded advert; it pays nothing of its own.</summary>
    void ShowRewardedAd();

    void ShowInterstitialAd();
}
