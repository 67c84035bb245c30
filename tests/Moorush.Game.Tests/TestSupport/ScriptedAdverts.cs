using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>An advert network the test drives: which placements are ready, and how each shown advert ends.</summary>
public sealed class ScriptedAdverts : IAdvertService
{
    public HashSet<string> Ready { get; } = new();
    public Dictionary<string, int> ReadyChecks { get; } = new();
    public List<string> Shown { get; } = new();
    public List<string> BannersShown { get; } = new();
    public int BannerHides { get; private set; }

    /// <summary>The finish report of the advert on screen, for the test to call.</summary>
    public Action<AdvertResult>? OnScreen { get; private set; }

    public string Network => "scripted";
    public void Initialize(string gameId, bool testMode) { }
    public void InitializeBanner(string gameId, bool testMode) { }

    public bool IsReady(string placementId)
    {
        ReadyChecks[placementId] = ReadyChecks.GetValueOrDefault(placementId) + 1;
        return Ready.Contains(placementId);
    }

    public IAdvertContent? GetContent(string placementId) => Ready.Contains(placementId) ? new Content(this, placementId) : null;
    public void ShowBanner(string placementId) => BannersShown.Add(placementId);
    public void HideBanner(bool destroy) => BannerHides++;

    /// <summary>Ends the advert on screen the way the player did.</summary>
    public void Finish(AdvertResult result)
    {
        var report = OnScreen ?? throw new InvalidOperationException("No advert is on screen.");
        OnScreen = null;
        report(result);
    }

    private sealed class Content(ScriptedAdverts network, string placementId) : IAdvertContent
    {
        public bool CanShow => true;

        public void Show(Action<AdvertResult>? finished)
        {
            network.Shown.Add(placementId);
            network.OnScreen = finished ?? (_ => { });
        }
    }
}
