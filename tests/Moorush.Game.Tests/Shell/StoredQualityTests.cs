/*
 * Stores a quality level, applies it to a fresh game and checks that a level out of range is
 * clamped for drawing and logged without an error, while the stored value stays as it was.
 */
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Shell;

public sealed class StoredQualityTests
{
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(-3, 0, true)]
    [InlineData(7, 2, true)]
    public void The_world_starts_at_the_stored_level_and_a_level_out_of_range_is_drawn_at_the_nearest(int stored, int drawn, bool said)
    {
        using var game = new TestGame();
        StoredData.SetQuality(stored);

        StoredQuality.Apply(game.Engine);

        Assert.Equal(drawn, game.Engine.System<RenderWorld>().QualityLevel);
        // The space after the number ends it, so a message about level 70 would not pass for 7.
        Assert.Equal(said, game.Engine.Log.Entries.Any(e => e.Message.StartsWith($"Stored quality {stored} ", StringComparison.Ordinal)));
        Assert.Equal(0, game.Engine.Log.ErrorCount);
        Assert.Equal(stored, StoredData.GetQuality());
    }
}
