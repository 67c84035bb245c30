/*
 * Checks two shared assets: a float whose working copy is reset on load, and the cow colour
 * palette. The first test changes RunTimeValue and reloads the asset set; the second measures
 * colours against the grass and each other through Distance.
 */
using GameEventSystem;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Events;

public sealed class SharedValueTests
{
    [Fact]
    public void The_working_copy_starts_at_the_value_and_goes_back_to_it_on_every_load()
    {
        var assets = new AssetSet();
        var threshold = assets.Add(new FloatValScriptable { Value = 30f });
        assets.Load();
        Assert.Equal(30f, threshold.RunTimeValue);

        threshold.RunTimeValue = 55f;
        assets.Unload();
        Assert.Equal(30f, threshold.Value);

        assets.Load();
        Assert.Equal(30f, threshold.RunTimeValue);
    }

    [Fact]
    public void Cow_colours_are_plenty_opaque_distinct_and_stand_out_from_the_grass()
    {
        var grass = Color.FromHex("#5E9E3A");
        var colors = new PlayerColorsScriptable().Colors;

        Assert.True(colors.Count >= 16);
        Assert.All(colors, c => Assert.Equal(1f, c.A));
        Assert.All(colors, c => Assert.True(Distance(c, grass) > 0.3f, $"{c} is too close to the grass"));
        // Starting j at i + 1 compares each pair once and never a colour with itself.
        for (var i = 0; i < colors.Count; i++)
            for (var j = i + 1; j < colors.Count; j++)
                Assert.True(Distance(colors[i], colors[j]) > 0.15f, $"colours {i} and {j} look alike");
    }

    /// <summary>
    /// Straight-line distance in RGB with alpha left out, so black to white is about 1.73.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
