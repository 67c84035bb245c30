/*
 * Checks how a window's position and size are kept in the preferences and fitted to the monitors
 * present. Load gives the saved placement, or one made from the default size it is passed, and
 * Restore then moves or resizes that to suit the monitor list. In-memory preferences and made-up
 * monitor areas stand in for a profile and real screens.
 */
using Moorush.Desktop.Hosting.Window;
using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Tests.Hosting;

public class WindowPlacementTests
{
    private static readonly MonitorArea Laptop = new(0, 0, 1920, 1080);
    /// <summary>
    /// Starts where the laptop ends, so together they span x from 0 to 4479 without a gap.
    /// </summary>
    private static readonly MonitorArea RightScreen = new(1920, 0, 2560, 1440);

    [Fact]
    public void A_placement_survives_the_profile_round_trip()
    {
        var preferences = PreferenceStore.InMemory(new Log());
        var placement = new WindowPlacement(2100, 140, 960, 540, Maximised: true, FullScreen: false);

        WindowPlacementStore.Save(preferences, placement);

        Assert.Equal(placement, WindowPlacementStore.Load(preferences, 1280, 720));
    }

    [Fact]
    public void A_fresh_profile_opens_at_the_default_size_centred()
    {
        var placement = WindowPlacementStore.Load(PreferenceStore.InMemory(new Log()), 1280, 720).Restore([Laptop]);

        // Centred on the laptop: (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180.
        Assert.Equal(new WindowPlacement(320, 180, 1280, 720, false, false), placement);
    }

    /// <summary>
    /// All rows use a 1280 x 720 window. At x = -1250 just 30 pixels of its width remain on screen,
    /// and at y = 1070 just 10 rows, too little to grab.
    /// </summary>
    public static TheoryData<int, int, bool> Positions => new()
    {
        { 100, 100, true },      // on the laptop
        { 2500, 300, true },     // on the second screen
        { 1900, 500, true },     // straddling both, its top on both
        { 5000, 300, false },    // right of every screen: that one was unplugged
        { -1250, 200, false },   // only a sliver of the title strip left on screen
        { 300, -400, false },    // title bar above the top
        { 300, 1070, false },    // title bar below the bottom
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_window_whose_title_strip_is_off_every_monitor_comes_back_centred(int x, int y, bool kept)
    {
        var placement = new WindowPlacement(x, y, 1280, 720, false, false).Restore([Laptop, RightScreen]);

        // A lost window is centred on the laptop, the first monitor in the list, and keeps its
        // size.
        var expected = kept ? (x, y) : (320, 180);
        Assert.Equal(expected, (placement.X, placement.Y));
        Assert.Equal((1280, 720), (placement.Width, placement.Height));
    }

    [Fact]
    public void A_size_larger_than_the_monitor_or_too_small_to_play_is_brought_within_bounds()
    {
        Assert.Equal((1920, 1080), Size(new WindowPlacement(0, 0, 3840, 2160, false, false).Restore([Laptop])));
        // Each side is raised on its own minimum, so a stored height of 0 is handled like any
        // other small one.
        Assert.Equal((WindowPlacement.MinWidth, WindowPlacement.MinHeight), Size(new WindowPlacement(10, 10, 20, 0, false, false).Restore([Laptop])));
    }

    private static (int, int) Size(WindowPlacement placement) => (placement.Width, placement.Height);
}
