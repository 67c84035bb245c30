/*
 * Opens a game session with each launch option set in turn and checks that the engine gets
 * HouseAdverts when none is set, and something else when any one of them is.
 */
using Moorush.Desktop.Hosting;
using Moorush.Desktop.Services;
using Moorush.Game.Services;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Desktop.Tests.Services;

public class AdvertChoiceTests
{
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void Only_a_window_someone_is_watching_ever_has_an_advert(bool noAds, bool headless, bool autoplay, bool houseAdverts)
    {
        // Declared before the session so that it is disposed after it.
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { ProfileFolder = folder.Path, NoAds = noAds, Headless = headless, Autoplay = autoplay });

        Assert.Equal(houseAdverts, session.Engine.Services.Adverts is HouseAdverts);
    }
}
