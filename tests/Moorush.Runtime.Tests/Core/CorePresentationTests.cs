namespace Moorush.Runtime.Tests.Core;

public class CorePresentationTests
{
    [PresentationOnly]
    private sealed class Picture : Recorder { }

    /// <summary>A subclass of a picture-only component is picture-only too.</summary>
    private sealed class DerivedPicture : PictureBase { }

    [PresentationOnly]
    private abstract class PictureBase : Recorder { }

    [Theory]
    [InlineData(true, new[] { "Rule.Update", "Picture.Update", "Derived.Update", "Rule.LateUpdate", "Picture.LateUpdate", "Derived.LateUpdate" })]
    [InlineData(false, new[] { "Rule.Update", "Rule.LateUpdate" })]
    public void Only_a_presented_engine_calls_the_pictures_frame_hooks(bool presented, string[] frame)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Presented = presented });
        TestObjects.With<Recorder>(engine, "Rule");
        TestObjects.With<Picture>(engine, "Picture");
        TestObjects.With<DerivedPicture>(engine, "Derived");
        engine.Step(1f / 60f);
        var firstFrame = engine.System<Journal>().Take();
        engine.Step(1f / 60f);

        // Awake, OnEnable and Start run either way: what they draw from the random source is drawn with or without a window.
        foreach (var name in new[] { "Rule", "Picture", "Derived" })
            Assert.Equal(["Awake", "OnEnable", "Start"], firstFrame.Where(l => l.StartsWith(name + ".") && !l.EndsWith("Update")).Select(l => l[(name.Length + 1)..]));
        Assert.Equal(frame, engine.System<Journal>().Lines);
    }
}
