namespace Moorush.Runtime.Services;

/// <summary>One advert a placement has loaded, ready to be shown once.</summary>
public interface IAdvertContent
{
    /// <summary>True when this content is an advert that can be put on screen now.</summary>
    bool CanShow { get; }

    /// <summary>Puts the advert on screen; <paramref name="finished"/> hears how it ended, on the main thread.</summary>
    void Show(Action<AdvertResult>? finished);
}
