namespace Moorush.Runtime.Services;

/// <summary>A network that never has an advert ready: tests, headless and unattended runs.</summary>
public sealed class NoAdverts : IAdvertService
{
    public string Network => "none";
    public void Initialize(string gameId, bool testMode) { }
    public void InitializeBanner(string gameId, bool testMode) { }
    public bool IsReady(string placementId) => false;
    public IAdvertContent? GetContent(string placementId) => null;
    public void ShowBanner(string placementId) { }
    public void HideBanner(bool destroy) { }
}
