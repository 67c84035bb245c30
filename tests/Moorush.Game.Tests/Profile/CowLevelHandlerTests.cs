using Moorush.Game.Profile;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Profile;

public sealed class CowLevelHandlerTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_cow_wears_no_horns()
    {
        var (_, horns, _) = BuildCow();

        Assert.All(horns, h => Assert.False(h!.ActiveSelf));
    }

    [Theory]
    [InlineData(-4, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    [InlineData(6, 6)]
    [InlineData(9, 6)]
    public void Exactly_one_horn_set_shows_with_its_body_shape(int level, int set)
    {
        var (handler, horns, body) = BuildCow();
        handler.SetHorns(7);

        handler.SetHorns(level);

        Assert.Equal([set], Enumerable.Range(1, 6).Where(i => horns[i - 1]!.ActiveSelf));
        Assert.Equal(set * 10f, body.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_model_missing_parts_shows_what_it_has_without_errors()
    {
        var (handler, horns, body) = BuildCow(missingHorns: 3, withBody: false);

        handler.SetHorns(3);
        Assert.All(horns, h => Assert.False(h?.ActiveSelf ?? false));
        handler.SetHorns(4);
        Assert.True(horns[3]!.ActiveSelf);

        Assert.Equal(0f, body.GetBlendShapeWeight(0));
        Assert.Empty(_game.Errors);
    }

    private static (CowLevelHandler Handler, GameObject?[] Horns, SkinnedMeshRenderer Body) BuildCow(int missingHorns = 0, bool withBody = true)
    {
        var model = new GameObject("CowArmature");
        var head = new GameObject("mixamorig:Head", model.Transform);
        var package = new GameObject("hornpackage", head.Transform);
        var horns = Enumerable.Range(1, 6)
            .Select(i => i == missingHorns ? null : new GameObject($"Horns{i}", package.Transform))
            .ToArray();
        var mesh = new GameObject(withBody ? "Cow_Final.004" : "Cow_Other", model.Transform);
        var body = mesh.AddComponent<SkinnedMeshRenderer>();

        var handler = model.AddComponent<CowLevelHandler>();
        (handler.Level1Shape, handler.Level2Shape, handler.Level3Shape) = (10, 20, 30);
        (handler.Level4Shape, handler.Level5Shape, handler.Level6Shape) = (40, 50, 60);
        return (handler, horns, body);
    }
}
