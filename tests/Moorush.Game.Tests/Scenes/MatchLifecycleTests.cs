/*
 * Runs real scenes in one engine and looks at what carries over between them and at cows created
 * or changed along the way. Load brings a scene up and steps it until the cows stand in place;
 * Feed then grows a cow by dropping grass at its mouth. The tests look up cows and rings afresh
 * after each load, since those belong to the scene just loaded.
 */
using System.Numerics;
using GameEventSystem;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Templates;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Scenes;

/// <summary>What one match leaves for the next, and what is spawned while a match runs.</summary>
public sealed class MatchLifecycleTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();

    public MatchLifecycleTests() => SceneRegistry.RegisterAll(_game.Engine);

    public void Dispose() => _game.Dispose();

    private Engine Engine => _game.Engine;

    private void Load(string scene)
    {
        // The load is only asked for here; the steps that follow carry it out.
        Engine.Scenes.Load(scene);
        // Past the cows' placement on their start points.
        for (var i = 0; i < 10; i++) Engine.Step(Frame);
    }

    /// <summary>
    /// Creates each item at the mouth's position at that moment and steps one frame for it to be
    /// eaten, so a cow that moves or grows between items is still fed.
    /// </summary>
    private void Feed(GameObject cow, int items)
    {
        var mouth = cow.Find("PlayerModel/Mouth")!.Transform;
        // Takes a kind that needs no more than level 1, so even a cow that has not grown can eat
        // it.
        var grass = ItemCatalog.Kinds.First(k => k.Level <= 1f);
        for (var i = 0; i < items; i++)
        {
            Engine.Instantiate(ItemTemplates.For(grass), mouth.Position);
            Engine.Step(Frame);
        }
    }

    [Fact]
    public void The_second_match_of_a_run_fills_its_ring_as_the_first_did()
    {
        // Both passes share one engine, so anything static or left over from the first match would
        // show in the second one's arcs.
        foreach (var _ in new[] { 1, 2 })
        {
            Load(GameScenes.Classic);
            var player = Engine.Find(ObjectNames.Player)!;
            var ring = Engine.FindObjectOfType<GrowCircle>()!;
            var arcs = new List<float>();
            for (var i = 0; i < 3; i++)
            {
                Feed(player, 1);
                arcs.Add(ring.Degree);
            }
            // Each item adds about 121 degrees, and the third stops at the full circle: 121, 242,
            // then 360 rather than 363.
            Assert.Equal(new[] { 121f, 242f, 360f }, arcs.Select(a => MathF.Round(a)));
            // Feeds well past the first growth, so the second pass follows a match whose ring and
            // level had moved on.
            Feed(player, 10);
        }
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_cow_spawned_mid_match_is_wired_and_eats()
    {
        Load(GameScenes.Classic);
        Engine.Find(ObjectNames.Player)!.Destroy();
        // Lets the destruction take effect before the new cow arrives.
        Engine.Step(Frame);

        // Built with no partners, so the new cow has to find what it needs in the running scene.
        var cow = Engine.Instantiate(PlayerCowTemplate.Create(PlayerCowTemplate.Partners.None), new Vector3(3f, 0f, 3f));
        Engine.Step(Frame);
        Feed(cow, 2);

        Assert.Equal(3, cow.GetComponent<PlayerData>()!.PlayerLevel);
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// One value lies above the colour table and one below zero, so both ends of the range are
    /// tried.
    /// </summary>
    [Theory]
    [InlineData(40)]
    [InlineData(-7)]
    public void A_stored_colour_outside_the_table_gives_a_normal_cow(int stored)
    {
        _game.Prefs.SetInt(StoredData.COLOR, stored);
        Load(GameScenes.Battle);
        var player = Engine.Find(ObjectNames.Player)!;
        // Feeding comes before the checks, so growth also runs with the odd stored value.
        Feed(player, 8);

        var colours = GameAssets.Of(Engine).PlayerColors.Colors;
        Assert.Contains(player.GetComponent<PlayerData>()!.Color, colours);
        Assert.True(player.Transform.LocalScale.X >= 1f);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_computer_cows_ring_goes_with_the_scene()
    {
        Load(GameScenes.Classic);
        var ring = new GameObject(Engine, "AIRing").AddComponent<GrowCircleAI>();
        ring.SetTarget(Engine.Find(ObjectNames.Player)!);
        // The arc is kept in a local, so it can still be asked whether it was destroyed after its
        // scene has gone.
        var line = ring.CircleArc!;
        Engine.Step(Frame);

        Load(GameScenes.MainMenu);
        Assert.True(line.IsDestroyed);
    }
}
