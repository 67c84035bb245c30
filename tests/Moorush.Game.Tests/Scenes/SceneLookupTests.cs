using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;

namespace Moorush.Game.Tests.Scenes;

/// <summary>
/// Every object a scene's parts look up by name or child path is there: a missed name fails here
/// instead of being skipped in play.
/// </summary>
public sealed class SceneLookupTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Names looked for only in case they are there: the waiting screen clears away what an earlier match may have left.</summary>
    private static readonly Dictionary<string, string[]> MayBeMissing = new()
    {
        [GameScenes.WaitScreen] = [SceneLoader.ObjectName],
    };

    public static TheoryData<string> Scenes()
    {
        using var game = new TestGame();
        SceneRegistry.RegisterAll(game.Engine);
        return new TheoryData<string>(game.Engine.Scenes.RegisteredNames.Order());
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_name_looked_up_in_a_scene_is_found(string scene)
    {
        using var game = new TestGame();
        SceneRegistry.RegisterAll(game.Engine);
        // A returning player, whose menu stays open.
        game.Prefs.SetInt(StoredData.FirstTimer, 0);
        var missing = new SortedSet<string>();
        game.Engine.Scenes.NameMissing += name => missing.Add(name);

        game.Engine.Scenes.LoadNow(scene);
        for (var t = 0f; t < 4f; t += Frame) game.Engine.Step(Frame);

        missing.ExceptWith(MayBeMissing.GetValueOrDefault(scene, []));
        Assert.Empty(missing);
    }
}
