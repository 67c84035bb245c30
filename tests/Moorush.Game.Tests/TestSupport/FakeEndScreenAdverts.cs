using Moorush.Runtime;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>An advert component, kept across scenes, that counts what the end screen asks of it.</summary>
public sealed class FakeEndScreenAdverts : Component, IEndScreenAdverts
{
    public bool RewardedReady;
    public int Interstitials;
    public int RewardedShown;

    public static FakeEndScreenAdverts Create(Engine engine)
    {
        var adverts = new GameObject(engine, "Adverts").AddComponent<FakeEndScreenAdverts>();
        engine.Scenes.DontDestroyOnLoad(adverts.GameObject);
        return adverts;
    }

    public bool IsRewardedAdAvailable() => RewardedReady;
    public void ShowRewardedAd() => RewardedShown++;
    public void ShowInterstitialAd() => Interstitials++;
}
