using System.Collections;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Services;

/// <summary>
/// Talks to the advert network for its scene: the banner, interstitials between matches and
/// rewarded adverts that pay coins and experience. Each show waits a while for its placement to
/// be ready and then makes one attempt. Only one advert is on its way or on screen at a time.
/// </summary>
public sealed class GameMonetization : Component
{
    public const float BannerPollSeconds = 0.5f;
    public const float BannerGiveUpSeconds = 10f;
    public const float AdvertPollSeconds = 0.25f;
    // The waits are read, never changed: one each serves every poll without a new one each time.
    private static readonly WaitForSeconds BannerPoll = new(BannerPollSeconds);
    private static readonly WaitForSeconds AdvertPoll = new(AdvertPollSeconds);
    public const float AdvertGiveUpSeconds = 5f;

    public string AndroidId = "000000";
    public bool TestMode = true;
    public string InterstitialId = AdvertPlacements.Interstitial;
    public string BannerId = AdvertPlacements.Banner;
    public string RewardedId = AdvertPlacements.Rewarded;
    public bool ShowBanner;
    private int _rewardCoins;
    private int _rewardXP;
    public GameEvent? RewardAdWatchedEvent;

    private bool _advertInFlight;
    private Routine? _bannerRoutine;

    private IAdvertService Adverts => Engine.Services.Adverts;

    /// <summary>Coins and experience the rewarded advert on screen pays when watched to the end.</summary>
    public (int Coins, int XP) PendingReward => (_rewardCoins, _rewardXP);

    /// <summary>An advert has been asked for and has not finished (or given up) yet.</summary>
    public bool AdvertInFlight => _advertInFlight;

    protected override void Start()
    {
        Adverts.Initialize(AndroidId, TestMode);
        if (!ShowBanner) return;
        Adverts.InitializeBanner(AndroidId, TestMode);
        _bannerRoutine = StartRoutine(BannerRoutine());
    }

    public void HideBanner()
    {
        _bannerRoutine?.Stop();
        try
        {
            Adverts.HideBanner(destroy: true);
        }
        catch (Exception)
        {
            // Hiding is best effort: there may be no banner at all.
        }
    }

    public bool IsRewardedAdAvailable() => Adverts.IsReady(RewardedId);

    public void ShowRewardedAd(RewardAdRewardsScriptable rewards)
    {
        if (IgnoredWhileInFlight("rewarded")) return;
        _rewardCoins = rewards.Coins;
        _rewardXP = rewards.XP;
        StartRoutine(AdvertRoutine(RewardedId, rewarded: true));
    }

    public void ShowInterstitialAd()
    {
        if (IgnoredWhileInFlight("interstitial")) return;
        StartRoutine(AdvertRoutine(InterstitialId, rewarded: false));
    }

    public void RewardedAdFinished(AdvertResult result)
    {
        _advertInFlight = false;
        if (result == AdvertResult.Completed)
        {
            GameLog.Info("Ad watched");
            SendAdvertEvent(AnalyticsEventKind.AdComplete, rewarded: true, RewardedId);
            StoredData.AddCoins(_rewardCoins);
            StoredData.AddExperience(_rewardXP);
            RewardAdWatchedEvent?.Invoke();
        }
        else
        {
            SendAdvertEvent(AnalyticsEventKind.AdSkip, rewarded: true, RewardedId);
        }
        _rewardCoins = 0;
        _rewardXP = 0;
    }

    private bool IgnoredWhileInFlight(string kind)
    {
        if (!_advertInFlight)
        {
            _advertInFlight = true;
            return false;
        }
        GameLog.Info($"An advert is already on its way; ignoring this {kind} one");
        return true;
    }

    private IEnumerator BannerRoutine()
    {
        var elapsed = 0f;
        while (true)
        {
            if (Adverts.IsReady(BannerId))
            {
                try
                {
                    Adverts.ShowBanner(BannerId);
                }
                catch (Exception e)
                {
                    GameLog.Error("Failed to show banner: " + e.Message);
                }
                yield break;
            }
            yield return BannerPoll;
            elapsed += BannerPollSeconds;
            if (elapsed > BannerGiveUpSeconds) yield break;
        }
    }

    private IEnumerator AdvertRoutine(string placement, bool rewarded)
    {
        var elapsed = 0f;
        while (!Adverts.IsReady(placement))
        {
            yield return AdvertPoll;
            elapsed += AdvertPollSeconds;
            if (elapsed > AdvertGiveUpSeconds)
            {
                _advertInFlight = false;
                yield break;
            }
        }
        if (!TryShow(placement, rewarded)) _advertInFlight = false;
    }

    private bool TryShow(string placement, bool rewarded)
    {
        try
        {
            if (Adverts.GetContent(placement) is not { CanShow: true } content) return false;
            SendAdvertEvent(AnalyticsEventKind.AdStart, rewarded, placement);
            // A network that reports twice must not pay twice.
            var finished = false;
            content.Show(result =>
            {
                if (finished) return;
                finished = true;
                if (rewarded) RewardedAdFinished(result);
                else _advertInFlight = false;
            });
            return true;
        }
        catch (Exception e)
        {
            GameLog.Error((rewarded ? "Failed to show rewarded: " : "Failed to show interstitial: ") + e.Message);
            return false;
        }
    }

    private void SendAdvertEvent(AnalyticsEventKind kind, bool rewarded, string placement) =>
        Engine.Services.Analytics.Send(new AnalyticsEvent(kind, new Dictionary<string, object>
        {
            ["rewarded"] = rewarded,
            ["network"] = Adverts.Network,
            ["placement"] = placement,
        }));
}
