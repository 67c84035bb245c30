using Moorush.Game.Services;

namespace Moorush.Game.Menu;

/// <summary>Where the menu's rows sit, shared by its builders.</summary>
internal static class MenuLayout
{
    /// <summary>The bottom rows start above the advert banner's strip, so a banner never covers a button.</summary>
    public const float AboveBanner = AdvertBanner.Height;
}
