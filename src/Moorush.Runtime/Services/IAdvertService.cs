namespace Moorush.Runtime.Services;

/// <summary>
/// An advertising network: placements (banner, interstitial, rewarded) that become ready after
/// loading, the content of a ready placement, and a banner strip that is shown or hidden.
/// </summary>
public interface IAdvertService
{
    /// <summary>The network's name, as the analytics events report it.</summary>
    string Network { get; }

    void Initialize(string gameId, bool testMode);
    void InitializeBanner(string gameId, bool testMode);
    bool IsReady(string placementId);

    /// <summary>The loaded content of a placement, or null when it has none.</summary>
    IAdvertContent? GetContent(string placementId);

    void ShowBanner(string placementId);

    /// <summary>Takes the banner off the screen; <paramref name="destroy"/> also drops it.</summary>
    void HideBanner(bool destroy);
}
