/*
 * Covers what eating does to the cow over time: growth steps, body scale, speed, animation pace,
 * sound, vibration and horns. Most tests feed the cow through the fixture's Eat and then read
 * PlayerData, the animator or the recorded haptics. GrowThreshold is set first, because it decides
 * how many items a step takes. Where a high level is needed, GrowthLevel is written directly
 * instead of being eaten up to.
 */
using System.Numerics;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Services;

namespace Moorush.Game.Tests.Player;

public sealed class GrowthTests
{
    [Theory]
    [InlineData(2f, new[] { 3, 4, 5 })]
    [InlineData(3f, new[] { 4, 5, 6 })]
    public void Each_growth_step_takes_the_threshold_plus_the_level_in_items(float threshold, int[] itemsPerStep)
    {
        using var f = new CowFixture();
        f.Assets.GrowThreshold.Value = threshold;
        var level = 1;
        foreach (var items in itemsPerStep)
        {
            // With threshold 2 the first step takes 2 + 1 = 3 items, the next 2 + 2 = 4, then 5.
            // One item short must change nothing; the last one raises the level and puts
            // RunningLevel back to 0.
            f.Eat(items - 1);
            Assert.Equal(level, f.Data.GrowthLevel);
            f.Eat(1);
            Assert.Equal(++level, f.Data.GrowthLevel);
            Assert.Equal(0, f.Data.RunningLevel);
        }
    }

    [Fact]
    public void Growth_scales_the_cow_in_steps_of_the_grow_rate_and_speeds_it_up()
    {
        using var f = new CowFixture();
        // At threshold 0 a step takes as many items as the current level. Two items give level 2
        // with one left over; three more complete the two needed for level 3 and leave two towards
        // level 4.
        f.Assets.GrowThreshold.Value = 0f;
        var announced = new List<(int Level, string Name)>();
        Listen.To(f.Player, f.Assets.PlayerGrowthEvent, (level, name) => announced.Add((level, name)));

        f.Eat(2);
        f.StepSeconds(1f);
        Assert.Equal(new[] { (2, "Player") }, announced);
        Assert.Equal(1.2f, f.Player.Transform.LocalScale.X, 3);
        Assert.Equal(1.6f, f.Data.Speed, 3);

        f.Eat(3);
        f.StepSeconds(1f);
        Assert.Equal(1.3f, f.Player.Transform.LocalScale.X, 3);
        Assert.Equal(1.7f, f.Data.Speed, 3);
    }

    [Fact]
    public void Run_speed_follows_growth_and_boost()
    {
        using var f = new CowFixture();
        var animator = f.Player.Find(PlayerHandler.ModelPath)!.GetComponent<Animator>()!;
        f.Assets.GrowThreshold.Value = 0f;
        // Four items complete this step, so the five eaten reach level 5 and no further.
        f.Data.GrowthLevel = 4;
        f.Eat(5);
        Assert.Equal(5, f.Data.GrowthLevel);
        Assert.Equal(0.91f, animator.GetFloat("RunSpeed"), 3);

        f.Handler.StartBoost();
        Assert.True(f.Data.BoostActivated);
        // Set back to 4 so that a growth step happens during the boost. The run speed it sets is
        // doubled: 2 × 0.91 = 1.82.
        f.Data.GrowthLevel = 4;
        f.Eat(5);
        Assert.Equal(1.82f, animator.GetFloat("RunSpeed"), 3);

        f.StepSeconds(StoredData.GetBoostDuration() + 0.1f);
        Assert.False(f.Data.BoostActivated);
        // The end of the boost sets the run speed anew, to 0.9 and not to the 0.91 that the growth
        // step gave.
        Assert.Equal(0.9f, animator.GetFloat("RunSpeed"), 3);
    }

    [Fact]
    public void Eating_keeps_quiet_while_the_eat_sound_still_plays()
    {
        using var f = new CowFixture();
        var voice = f.Player.GetComponent<AudioSource>()!;
        f.Eat(1);
        Assert.True(voice.IsPlaying);
        var first = voice.Clip;
        f.Eat(1);
        // The second meal comes while the first sound still plays, so it must leave the clip in
        // place.
        Assert.Same(first, voice.Clip);
    }

    [Theory]
    [InlineData(10f, null)]
    [InlineData(11f, HapticKind.LightImpact)]
    [InlineData(16f, HapticKind.MediumImpact)]
    [InlineData(20f, HapticKind.HeavyImpact)]
    // A part level counts as the next whole one.
    [InlineData(10.2f, HapticKind.LightImpact)]
    [InlineData(15.5f, HapticKind.MediumImpact)]
    [InlineData(19.1f, HapticKind.HeavyImpact)]
    public void Eating_vibrates_by_the_items_level(float level, HapticKind? expected)
    {
        using var f = new CowFixture();
        // Level 25 lets the cow eat every item listed, up to level 20.
        f.Data.GrowthLevel = 25;
        f.Game.Haptics.Played.Clear();
        f.Item(level, f.Mouth);
        f.Step();
        // Selection is the pulse of growing, so it is filtered out to leave only the one for
        // eating.
        var kinds = f.Game.Haptics.Played.Where(k => k != HapticKind.Selection).ToList();
        Assert.Equal(expected is null ? Array.Empty<HapticKind>() : new[] { expected.Value }, kinds);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(9, 6)]
    public void The_cow_wears_the_horns_of_the_profiles_level(int profileLevel, int horns)
    {
        // Finds the smallest experience that reaches the wanted profile level, so the test does
        // not depend on the exact level curve.
        var experience = 0;
        while (PlayerLevelHelper.CalculateLevel(experience) < profileLevel) experience++;
        using var f = new CowFixture(experience: experience);
        var model = f.Player.Find(PlayerHandler.ModelPath)!;
        // Lists every active set among the six, so two shown at once would fail as well. Profile
        // level 9 shows set 6, the last one.
        var shown = Enumerable.Range(1, 6).Where(i => model.Find($"mixamorig:Head/hornpackage/Horns{i}")!.ActiveSelf).ToList();
        Assert.Equal(new[] { horns }, shown);
    }
}
