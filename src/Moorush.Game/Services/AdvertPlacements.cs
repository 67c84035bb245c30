namespace Moorush.Game.Services;

/// <summary>The placement names the game's advert slots use.</summary>
public static class AdvertPlacements
{
    public const string Banner = "banner";
    public const string Interstitial = "video";
    public const string Rewarded = "rewardedVideo";
}
