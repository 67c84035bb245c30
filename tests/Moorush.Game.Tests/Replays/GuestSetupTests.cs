using Moorush.Game.Composition;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;

namespace Moorush.Game.Tests.Replays;

/// <summary>A replay's or the attract match's engine gets its scenes from the host, which the game's set-up left there.</summary>
public sealed class GuestSetupTests
{
    [Fact]
    public void A_guest_gets_the_hosts_scenes_and_a_host_set_up_without_them_says_so()
    {
        using var guest = new TestGame();
        using var bare = new TestGame();
        var missing = Assert.Throws<InvalidOperationException>(() => GuestSetup.Of(bare.Engine).Apply(guest.Engine));
        Assert.Contains("No scenes", missing.Message);
        Assert.Empty(guest.Engine.Scenes.RegisteredNames);

        using var host = new TestGame();
        SceneRegistry.RegisterAll(host.Engine);
        GuestSetup.Of(host.Engine).Apply(guest.Engine);
        Assert.Equal(host.Engine.Scenes.RegisteredNames.Order(), guest.Engine.Scenes.RegisteredNames.Order());
    }
}
