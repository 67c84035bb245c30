/*
 * Checks that the MatchScope of an engine follows the loaded scene. One scope is read through
 * Battle, Classic and the main menu, with a step after each load. Partners must be set, then
 * replaced or cleared, and finally be null.
 */
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;

namespace Moorush.Game.Tests.Match;

/// <summary>The match's partners are handed over by the scene that makes them and go with it.</summary>
public sealed class MatchScopeTests
{
    [Fact]
    public void A_battle_hands_its_partners_over_and_the_next_scene_leaves_none_behind()
    {
        using var game = new TestGame();
        SceneRegistry.RegisterAll(game.Engine);
        game.Prefs.SetInt(StoredData.FirstTimer, 0);
        var scope = MatchScope.Of(game.Engine);

        game.Engine.Scenes.LoadNow(GameScenes.Battle);
        game.Engine.Step(1f / 60f);
        // Keeps the Battle instances, since the same scope shows the new ones after the next load.
        var first = (scope.Arena, scope.Director, scope.Outcome, scope.Wardrobe);
        Assert.All(new object?[] { scope.Arena, scope.Director, scope.Outcome, scope.Wardrobe, scope.DeathText,
            scope.DeathParticles, scope.DeathSounds, scope.LevelUpText, scope.PickupVoice }, Assert.NotNull);

        game.Engine.Scenes.LoadNow(GameScenes.Classic);
        game.Engine.Step(1f / 60f);
        // Classic provides no arena or death text, so a value here would be left over from Battle.
        Assert.Null(scope.Arena);
        Assert.Null(scope.DeathText);
        // A partner that Classic does provide must be a new instance, not the one from Battle.
        Assert.NotSame(first.Director, scope.Director);
        Assert.NotSame(first.Outcome, scope.Outcome);
        Assert.NotSame(first.Wardrobe, scope.Wardrobe);

        game.Engine.Scenes.LoadNow(GameScenes.MainMenu);
        game.Engine.Step(1f / 60f);
        Assert.All(new object?[] { scope.Director, scope.Outcome, scope.DeathParticles, scope.LevelUpText, scope.PickupVoice }, Assert.Null);
    }
}
