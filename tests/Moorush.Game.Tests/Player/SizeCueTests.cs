using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Player;

/// <summary>The tag over a rival that tells the human who can eat whom, and the rivals' colours.</summary>
public sealed class SizeCueTests
{
    [Theory]
    // Battle goes by growth level; a higher score alone changes nothing.
    [InlineData(GameModes.Battle, 3, 1, 2, 1, SizeCue.Danger)]
    [InlineData(GameModes.Battle, 2, 1, 2, 1, SizeCue.None)]
    [InlineData(GameModes.Battle, 1, 1, 2, 1, SizeCue.Prey)]
    [InlineData(GameModes.Battle, 2, 9, 2, 1, SizeCue.None)]
    // Classic goes by score (items eaten); a bigger body alone changes nothing.
    [InlineData(GameModes.Classic, 1, 6, 1, 5, SizeCue.Danger)]
    [InlineData(GameModes.Classic, 1, 5, 1, 5, SizeCue.None)]
    [InlineData(GameModes.Classic, 1, 4, 1, 5, SizeCue.Prey)]
    [InlineData(GameModes.Classic, 4, 5, 1, 5, SizeCue.None)]
    public void The_cue_follows_each_modes_own_rule_for_who_can_eat(int mode, int rivalGrowth, int rivalScore, int humanGrowth, int humanScore, SizeCue expected)
    {
        var rival = new PlayerData { GrowthLevel = rivalGrowth, PlayerLevel = rivalScore };
        var human = new PlayerData { GrowthLevel = humanGrowth, PlayerLevel = humanScore, IsUserControlled = true };

        Assert.Equal(expected, NameLabel.CueFor(mode, rival, human));
    }

    [Fact]
    public void Rival_tags_read_danger_and_prey_and_clear_when_the_sizes_even_out()
    {
        using var match = new RivalFixture(rivals: 3);
        var human = match.Human;
        match.Data(0).GrowthLevel = human.GrowthLevel + 1;
        match.Data(1).GrowthLevel = human.GrowthLevel - 1;
        match.Data(2).GrowthLevel = human.GrowthLevel;
        match.Step();

        string Tag(int i) => match.Cow(i).GetComponentInChildren<NameLabel>()!.Cue!.Text;
        Assert.Equal((NameLabel.DangerText, NameLabel.PreyText, ""), (Tag(0), Tag(1), Tag(2)));
        Assert.Equal(NameLabel.DangerColor, match.Cow(0).GetComponentInChildren<NameLabel>()!.Cue!.Color);

        human.GrowthLevel += 1;
        match.Step();
        Assert.Equal(("", NameLabel.PreyText, NameLabel.PreyText), (Tag(0), Tag(1), Tag(2)));
    }

    [Fact]
    public void The_tag_stays_clear_of_the_name_under_a_camera_that_looks_down()
    {
        using var match = new RivalFixture(rivals: 1);
        var camera = new GameObject(match.Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var label = match.Cow(0).GetComponentInChildren<NameLabel>()!;
        // Steeply down on the rival from behind, as the follow camera sees a match.
        camera.Transform.Position = label.Transform.Position + new Vector3(0f, 12f, -8f);
        camera.Transform.LookAt(label.Transform.Position, Vector3.UnitY);
        match.Step();

        var name = label.GetComponent<TextMesh>()!;
        var rise = label.Cue!.Transform.Position - label.Transform.Position;
        var scale = MathF.Abs(label.Transform.LossyScale.Y);
        // Both lines face the camera: what parts them on screen is the rise across the view.
        var towardsCamera = Vector3.Normalize(camera.Transform.Position - label.Transform.Position);
        var across = rise - Vector3.Dot(rise, towardsCamera) * towardsCamera;
        Assert.True(across.Length() >= (name.CharacterSize + label.Cue.CharacterSize) / 2f * scale,
            $"the tag's middle is {across.Length() / scale:0.000} over the name's, the lines need {(name.CharacterSize + label.Cue.CharacterSize) / 2f:0.000}");
    }

    [Fact]
    public void No_rival_wears_the_humans_colour()
    {
        // Fifteen draws from the table would give the human's colour to some rival in most matches.
        foreach (var seed in Enumerable.Range(1, 8))
        {
            using var match = new RivalFixture(rivals: 15, seed: seed);
            var human = match.Human.Color;
            Assert.All(Enumerable.Range(0, 15), i => Assert.NotEqual(human, match.Data(i).Color));
        }
    }
}
