using System.Numerics;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Game.Tools;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Xunit.Abstractions;

namespace Moorush.Game.Tests.Scenes;

/// <summary>Bytes per thread hold only in a collection that runs alone: another test's collection can cut short this thread's allocation block.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}

/// <summary>
/// A running match makes no garbage frame after frame, so the collector never pauses it. Walking,
/// eating, growing, the broadphase meeting new cells and pairs, the HUD's changing numbers: none of
/// them allocates. What is left are events, each at most a few strings: a storm stage, a kill or
/// storm banner with its log line, a cow's first knock-down line, the autoplay bot's own log lines
/// (a growth, a boost, its census every ten seconds). So nearly every frame allocates nothing at all,
/// and a minute's total stays small. The same in an optimised and an unoptimised build. Measured in
/// bytes, never in time.
/// </summary>
[Collection(AllocationCollection.Name)]
public class SteadyFrameAllocationTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const int Minute = 60 * 60;

    [Fact]
    public void A_cow_walking_and_eating_allocates_nothing_frame_after_frame()
    {
        using var game = new TestGame();
        var input = new ScriptedInput();
        game.Engine.InputSource = input;
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(GameScenes.Classic);
        Step(game.Engine, 300);
        input.Press(new Vector2(300, 250));
        var frame = 0;
        void Walk()
        {
            var angle = frame++ * 0.01f;
            input.MoveTo(new Vector2(300f + 80f * MathF.Cos(angle), 250f + 80f * MathF.Sin(angle)));
            game.Engine.Step(Frame);
        }
        for (var i = 0; i < 1200; i++) Walk();
        var cow = game.Engine.Find(ObjectNames.Player)!.GetComponent<PlayerData>()!;
        var eatenBefore = cow.PlayerLevel;

        var minute = Measure(Walk);

        output.WriteLine($"walking cow: {minute}, {cow.PlayerLevel - eatenBefore} items eaten");
        Assert.True(cow.PlayerLevel > eatenBefore, "the cow should eat on its walk");
        // At most a cow's first knock-down line and the like: a few frames in the minute.
        Assert.InRange(minute.AllocatingFrames, 0, 4);
        Assert.InRange(minute.Bytes, 0, 512);
    }

    [Fact]
    public void The_menu_left_alone_allocates_nothing()
    {
        using var game = new TestGame();
        // A returning player: a first run goes straight on to a match.
        game.Prefs.SetInt(StoredData.FirstTimer, 0);
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(GameScenes.MainMenu);
        Step(game.Engine, 300);

        // Twenty seconds, short of the attract mode's idle wait; its refreshes come every second and every five.
        var frames = Measure(() => game.Engine.Step(Frame), 20 * 60);

        output.WriteLine($"idle menu: {frames}");
        Assert.True(game.Engine.Scenes.IsLoaded(GameScenes.MainMenu), "the menu should still be up");
        Assert.Equal(0, frames.Bytes);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void An_autoplayed_battle_allocates_only_at_its_events(int seed)
    {
        using var game = new TestGame(seed: seed);
        game.Engine.InputSource = new AutoplayBot();
        SceneRegistry.RegisterAll(game.Engine);
        game.Engine.Scenes.LoadNow(GameScenes.Battle);
        Step(game.Engine, 60 * 20);

        var minute = Measure(() => game.Engine.Step(Frame));

        output.WriteLine($"autoplayed battle {seed}: {minute}");
        Assert.True(game.Engine.Scenes.IsLoaded(GameScenes.Battle), "the battle should still be on");
        // Some thirty events a minute, most of them the bot's log lines: one closure a frame, or anything per
        // item eaten, is far past this.
        Assert.InRange(minute.AllocatingFrames, 0, 48);
        Assert.InRange(minute.Bytes, 0, 20 * 1024);
    }

    /// <summary>A minute of frames, or <paramref name="count"/>: the bytes allocated and how many frames allocated any.</summary>
    private static MinuteOfFrames Measure(Action frame, int count = Minute)
    {
        long total = 0;
        var allocating = 0;
        for (var i = 0; i < count; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            total += bytes;
            if (bytes > 0) allocating++;
        }
        return new MinuteOfFrames(total, allocating, count);
    }

    private static void Step(Engine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Step(Frame);
    }

    private readonly record struct MinuteOfFrames(long Bytes, int AllocatingFrames, int Frames)
    {
        public override string ToString() => $"{Bytes} B in {Frames} frames ({(double)Bytes / Frames:0.00} B per frame), {AllocatingFrames} frames allocating";
    }
}
