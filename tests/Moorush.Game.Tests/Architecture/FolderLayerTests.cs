using System.Runtime.CompilerServices;

namespace Moorush.Game.Tests.Architecture;

/// <summary>
/// The game's folders are layers, bottom first: Content; the UI kit (Templates.UI) and Profile;
/// events (GameEventSystem) and Services; Shell (the run around the scenes); the cow (Player),
/// Menu, the match rules (Match), Screens, Ai, Tools; the object builders (Templates); Scenes and
/// Replays side by side; the preview tools; and Composition, which registers every scene and hands the
/// replay pieces to the menu and the end screen. A folder uses the ones below it. A use that has to
/// point up would be listed here with why, so that any new loop between folders fails the build's tests.
/// </summary>
public sealed class FolderLayerTests
{
    private static readonly HashSet<(string From, string To)> KnownUpward = [];

    private static readonly FolderGraph Game = FolderGraph.FromFolder(GameSource());

    [Fact]
    public void The_game_folders_make_no_loop_beyond_the_known_upward_uses()
    {
        Assert.True(Game.Uses.Count >= 10, $"Only {Game.Uses.Count} game folders found under {GameSource()}.");
        var cycle = Game.FindCycle(KnownUpward);
        Assert.True(cycle is null, $"These game folders use each other in a loop: {string.Join(" -> ", cycle ?? [])}. Move the shared piece down, or pass it in.");
    }

    [Fact]
    public void Every_known_upward_use_is_still_there()
    {
        var gone = KnownUpward.Where(e => !Game.Has(e.From, e.To)).Select(e => $"{e.From} -> {e.To}").ToList();
        Assert.True(gone.Count == 0, $"No longer used, so strike from the list: {string.Join(", ", gone)}");
    }

    [Fact]
    public void A_loop_through_a_using_a_full_name_or_an_enclosing_folder_is_found()
    {
        string[] layered =
        [
            "using Moorush.Game.B;\nnamespace Moorush.Game.A;\nclass One { Two t; }",
            "namespace Moorush.Game.B;\nclass Two { global::Moorush.Game.C.Three t; }",
            "namespace Moorush.Game.C;\nclass Three { }",
            "namespace Moorush.Game.C.Inner;\nclass Four { Three t; }",
        ];
        var graph = FolderGraph.FromSources(layered);
        Assert.Null(graph.FindCycle([]));
        Assert.True(graph.Has("A", "B") && graph.Has("B", "C") && graph.Has("C.Inner", "C"));

        var looped = FolderGraph.FromSources(layered.Append("using Moorush.Game.A;\nnamespace Moorush.Game.C;\nclass Five { }"));
        Assert.Equal(["A", "B", "C", "A"], looped.FindCycle([]));
        Assert.Null(looped.FindCycle([("C", "A")]));
    }

    private static string GameSource([CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "src", "Moorush.Game"));
}
