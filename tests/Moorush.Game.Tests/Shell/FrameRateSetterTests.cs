/*
 * Checks how FrameRateSetter adapts quality to the measured frame rate. Each test stores a
 * profile, calls Create with limits that make the steady 60 frames per second count as fast or
 * slow, waits until measuring begins and then steps an exact number of frames. Levels run from 0
 * to 2, and below level 0 the world's resolution is lowered instead. The tests compare the
 * component, the render world and the stored profile, since an automatic step has to reach all
 * three.
 */
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Shell;

public sealed class FrameRateSetterTests : IDisposable
{
    // Every frame of the tests lasts 1/60 s, so the smoothed frame rate is exactly 60; the limits
    // decide whether 60 counts as fast, slow or neither.
    private const float Frame = 1f / 60f;
    private const int Threshold = 30;
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private RenderWorld World => _game.Engine.System<RenderWorld>();

    /// <summary>
    /// The stored 5 is applied as 2 and the stored -1 as 0, but the profile keeps the number it
    /// had.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    public void Without_automatic_quality_the_stored_level_is_applied_clamped_and_kept(int stored, int applied)
    {
        StoredData.SetQuality(stored);
        StoredData.SetAutoQuality(false);
        // The limits call for steps up, so an unchanged level after 30 seconds shows that
        // automatic quality is off.
        var setter = Create(fast: true, slow: false);

        Step(60 * 30);

        Assert.Equal((applied, applied), (setter.QualityLevel, World.QualityLevel));
        Assert.Equal(30, World.TargetFrameRate);
        Assert.Equal(stored, StoredData.GetQuality());
    }

    /// <summary>
    /// Both the stored level 0 and the slow frames pull downwards, so a level of 2 can come from
    /// neither.
    /// </summary>
    [Fact]
    public void Dont_change_quality_holds_level_2_whatever_the_profile_says()
    {
        StoredData.SetQuality(0);
        var setter = Create(fast: false, slow: true, dontChangeQuality: true);

        Step(60 * 30);

        Assert.Equal((2, 2, false), (setter.QualityLevel, World.QualityLevel, setter.UsesAutoQuality));
    }

    [Fact]
    public void After_the_first_5_seconds_the_31st_fast_frame_in_a_row_steps_up_and_the_count_starts_again()
    {
        StoredData.SetQuality(0);
        var setter = Create(fast: true, slow: false);
        StepUntilMeasuring(setter);
        Assert.InRange(_game.Engine.Time.Time, 4.9f, 5.1f);

        // The count has to exceed the threshold: 30 fast frames change nothing, the 31st does.
        Step(Threshold);
        Assert.Equal(0, setter.QualityLevel);
        Step(1);
        Assert.Equal((1, 1, 1), (setter.QualityLevel, World.QualityLevel, StoredData.GetQuality()));
        Assert.Contains(_game.Engine.Log.Entries, e => e.Message == "Auto increase quality to 1");

        // A step up brings no new wait, so the next one follows after just 31 more frames.
        Step(Threshold);
        Assert.Equal(1, setter.QualityLevel);
        Step(1);
        Assert.Equal(2, setter.QualityLevel);

        // Level 2 is the top; half a minute of fast frames leaves it there.
        Step(60 * 30);
        Assert.Equal((2, 2), (setter.QualityLevel, StoredData.GetQuality()));
    }

    [Fact]
    public void A_step_down_stores_the_lower_level_waits_20_seconds_and_blocks_steps_up_in_this_scene()
    {
        StoredData.SetQuality(2);
        var setter = Create(fast: false, slow: true);
        StepUntilMeasuring(setter);

        Step(Threshold);
        Assert.Equal(2, setter.QualityLevel);
        Step(1);
        Assert.Equal((1, 1, 1), (setter.QualityLevel, World.QualityLevel, StoredData.GetQuality()));
        Assert.Equal(20f, setter.WaitPeriod);

        // The next step down needs the 20 s wait and then threshold + 51 slow frames.
        StepUntilMeasuring(setter);
        // After a first step down, 80 slow frames are not enough and the 81st takes the next step.
        Step(Threshold + 50);
        Assert.Equal(1, setter.QualityLevel);
        Step(1);
        Assert.Equal((0, 0), (setter.QualityLevel, StoredData.GetQuality()));

        // Fast frames from now on never bring the detail back in this scene.
        setter.MinFrameRate = 0;
        // With the upper limit at 50, the steady 60 now counts as fast. The minute that follows is
        // far longer than the 20-second wait plus the 31 frames a step up would take.
        setter.MaxFrameRate = 50;
        Step(60 * 60);
        Assert.Equal(0, setter.QualityLevel);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Below_level_0_slow_frames_draw_the_world_at_fewer_pixels_down_to_half_and_never_back_in_the_scene()
    {
        StoredData.SetQuality(0);
        var setter = Create(fast: false, slow: true);
        StepUntilMeasuring(setter);

        Step(Threshold + 1);
        // No level lies below 0, so the level and the profile stay as they are and the resolution
        // scale drops instead.
        Assert.Equal((0, 0, 0), (setter.QualityLevel, World.QualityLevel, StoredData.GetQuality()));
        Assert.Equal(0.75f, World.ResolutionScale);
        Assert.Contains(_game.Engine.Log.Entries, e => e.Message == "Auto lower world resolution to 75%");

        // Each round sits out the wait and then runs the 81 slow frames that a later step down
        // needs; three rounds reach the lowest scale.
        for (var i = 0; i < 3; i++)
        {
            StepUntilMeasuring(setter);
            Step(Threshold + 51);
        }
        Assert.Equal(RenderWorld.LowestResolutionScale, World.ResolutionScale);
        Assert.Empty(_game.Errors);

        setter.MinFrameRate = 0;
        setter.MaxFrameRate = 50;
        StepUntilMeasuring(setter);
        // These 31 fast frames would be enough for a step up in a scene that had not stepped down
        // before.
        Step(Threshold + 1);
        Assert.Equal((0, RenderWorld.LowestResolutionScale), (setter.QualityLevel, World.ResolutionScale));
    }

    [Fact]
    public void One_frame_that_is_not_fast_starts_the_count_again()
    {
        StoredData.SetQuality(0);
        var setter = Create(fast: true, slow: false);
        StepUntilMeasuring(setter);

        Step(Threshold);
        // A frame of 0.1 seconds is 10 per second, which pulls the smoothed rate below the limit
        // of 50. Had the count survived, the first fast frame afterwards would be the 31st and
        // raise the level.
        _game.Engine.Step(0.1f);
        // The smoothed rate takes a few frames to climb back above the limit; none of them count.
        Step(Threshold);

        Assert.Equal(0, setter.QualityLevel);
    }

    /// <summary>
    /// A rate of 60 is fast above a limit of 50 and slow below one of 70; limits of 1000 and 0
    /// switch that side off. The limits are set before the first frame is stepped, and tests write
    /// the profile before calling this.
    /// </summary>
    private FrameRateSetter Create(bool fast, bool slow, bool dontChangeQuality = false)
    {
        var setter = new GameObject(_game.Engine, "FrameRateSetter").AddComponent<FrameRateSetter>();
        setter.MaxFrameRate = fast ? 50 : 1000;
        setter.MinFrameRate = slow ? 70 : 0;
        setter.SwitchThreshold = Threshold;
        setter.DontChangeQuality = dontChangeQuality;
        Step(1);
        return setter;
    }

    /// <summary>Steps until the wait is over; the frame that ends it judges nothing.</summary>
    private void StepUntilMeasuring(FrameRateSetter setter)
    {
        while (setter.WaitPeriod > 0f) _game.Engine.Step(Frame);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _game.Engine.Step(Frame);
    }
}
