using Moorush.Game.Content;
using Moorush.Runtime;

namespace Moorush.Game.Services;

/// <summary>
/// Where a click on a house advert goes: the open menu takes it while it is enabled; anywhere
/// else the click opens nothing.
/// </summary>
public sealed class AdvertLinks : IEngineSystem
{
    private Action<AdvertLink>? _opener;

    public static AdvertLinks Of(Engine engine) => engine.System<AdvertLinks>();

    public void Attach(Engine engine) { }

    public void Listen(Action<AdvertLink> opener) => _opener = opener;

    /// <summary>Stops listening, unless another has taken over since.</summary>
    public void StopListening(Action<AdvertLink> opener)
    {
        if (_opener == opener) _opener = null;
    }

    public void Open(AdvertLink link) => _opener?.Invoke(link);
}
