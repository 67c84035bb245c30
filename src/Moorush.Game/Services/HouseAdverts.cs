using Moorush.Game.Content;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Services;

/// <summary>
/// The house advert network: the game's own adverts, for a build with no network of its own. A
/// placement is ready a short load after the network starts and again after each showing; an
/// advert is a modal window with a countdown, the banner a strip along the bottom of the scene
/// that asked for it.
/// </summary>
public sealed class HouseAdverts : IAdvertService
{
    public const float LoadSeconds = 1f;

    private readonly Engine _engine;
    private readonly Random _pick;
    private readonly Dictionary<string, float> _readyAt = new(StringComparer.Ordinal);
    private bool _started;
    private float _startedAt;
    private GameObject? _banner;
    private HouseAdvertOverlay? _showing;

    /// <param name="engine">The engine the adverts are shown in.</param>
    /// <param name="seed">Chooses which house advert comes next; kept apart from the game's random source.</param>
    public HouseAdverts(Engine engine, int? seed = null)
    {
        _engine = engine;
        _pick = seed is { } s ? new Random(s) : new Random();
    }

    public string Network => "house";

    /// <summary>The advert on screen, or null.</summary>
    public HouseAdvertOverlay? Showing => _showing is { Exists: true, Finished: false } ? _showing : null;

    public void Initialize(string gameId, bool testMode)
    {
        if (_started) return;
        _started = true;
        _startedAt = _engine.Time.UnscaledTime;
        _engine.Log.Info("House adverts: loading");
    }

    public void InitializeBanner(string gameId, bool testMode) => Initialize(gameId, testMode);

    public bool IsReady(string placementId) =>
        _started && Showing is null && _engine.Time.UnscaledTime >= ReadyAt(placementId);

    public IAdvertContent? GetContent(string placementId) => IsReady(placementId) ? new Content(this, placementId) : null;

    public void ShowBanner(string placementId)
    {
        if (_banner is { Exists: true }) return;
        _banner = AdvertBanner.Show(_engine, NextAdvert());
    }

    public void HideBanner(bool destroy)
    {
        if (_banner is { Exists: true } banner)
        {
            if (destroy) _engine.Destroy(banner);
            else banner.SetActive(false);
        }
        if (destroy) _banner = null;
    }

    private float ReadyAt(string placementId)
    {
        if (!_readyAt.TryGetValue(placementId, out var at))
        {
            // Every placement starts loading when the network does.
            at = _startedAt + LoadSeconds;
            _readyAt[placementId] = at;
        }
        return at;
    }

    private HouseAdvert NextAdvert()
    {
        var open = HouseAdvertCatalog.Available();
        return open[_pick.Next(open.Count)];
    }

    private void Show(string placementId, Action<AdvertResult>? finished)
    {
        var rewarded = placementId == AdvertPlacements.Rewarded;
        _showing = HouseAdvertOverlay.Show(_engine, NextAdvert(), rewarded, result =>
        {
            _showing = null;
            // The next one loads while the player gets on with the game.
            _readyAt[placementId] = _engine.Time.UnscaledTime + LoadSeconds;
            _engine.Log.Info($"House advert {placementId}: {result}");
            finished?.Invoke(result);
        });
    }

    private sealed class Content(HouseAdverts network, string placementId) : IAdvertContent
    {
        public bool CanShow => network.IsReady(placementId);

        public void Show(Action<AdvertResult>? finished)
        {
            if (!CanShow)
            {
                finished?.Invoke(AdvertResult.Failed);
                return;
            }
            network.Show(placementId, finished);
        }
    }
}
