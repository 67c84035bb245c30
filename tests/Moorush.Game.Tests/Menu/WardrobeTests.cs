/*
 * Exercises CustomizationHandler directly, on an instantiated menu cow without the menu around it.
 * The constructor builds the wardrobe and the cow, steps one frame and then hands the model to
 * ResetPlayer, so the handler knows whom to dress before a hat or chain is set. xUnit creates a
 * new instance for each test case, so each gets its own game and cow.
 */
using Moorush.Game.Menu;
using Moorush.Game.Player;
using Moorush.Game.Templates;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;

namespace Moorush.Game.Tests.Menu;

public sealed class WardrobeTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly CustomizationHandler _wardrobe;
    private readonly GameObject _model;

    public WardrobeTests()
    {
        _wardrobe = _game.Engine.Instantiate(WardrobeTemplates.Wardrobe).GetComponent<CustomizationHandler>()!;
        _model = _game.Engine.Instantiate(DisplayCowTemplate.MenuCow).Find(PlayerHandler.ModelPath)!;
        _game.Engine.Step(1f / 60f);
        _wardrobe.ResetPlayer(_model);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up again on each read, so a destroyed point is not held on to.
    /// </summary>
    private GameObject HatPoint => _model.Find(CustomizationHandler.HatPath)!;
    private GameObject ChainPoint => _model.Find(CustomizationHandler.ChainPath)!;

    [Fact]
    public void The_wardrobe_offers_at_least_six_hats_and_six_chains()
    {
        Assert.True(_wardrobe.Hats.Count >= 6);
        Assert.True(_wardrobe.Chains.Count >= 6);
    }

    [Fact]
    public void Dressing_twice_in_one_frame_leaves_exactly_the_last_hat()
    {
        _wardrobe.SetPlayerHat(1);
        _wardrobe.SetPlayerHat(2);
        _game.Engine.Step(1f / 60f);

        Assert.True(HatPoint.ActiveSelf);
        Assert.Equal(_wardrobe.Hats[2].Name, Assert.Single(HatPoint.Transform.Children).GameObject.Name);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-5)]
    [InlineData(6)]
    public void An_index_outside_the_list_takes_the_item_off(int index)
    {
        _wardrobe.SetPlayerHat(0);
        _wardrobe.SetPlayerChain(0);
        // 6 stands for the list's own count, the first index past the end, so the case still holds
        // when a list has more than six items.
        _wardrobe.SetPlayerHat(index >= 6 ? _wardrobe.Hats.Count : index);
        _wardrobe.SetPlayerChain(index >= 6 ? _wardrobe.Chains.Count : index);

        Assert.False(HatPoint.ActiveSelf);
        Assert.False(ChainPoint.ActiveSelf);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_cow_without_a_hat_point_is_logged_and_left_as_it_is()
    {
        HatPoint.Destroy();
        _game.Engine.Step(1f / 60f);
        // The model is handed over again so the wardrobe meets a cow whose hat point is already
        // gone.
        _wardrobe.ResetPlayer(_model);

        _wardrobe.SetPlayerHat(1);
        _wardrobe.SetPlayerChain(1);

        Assert.Equal("Error setting hat: the cow has no \"mixamorig:Head/Crown\" to wear it on", Assert.Single(_game.Errors));
        // The failed hat must not stop the chain, which goes on its own point.
        Assert.Single(ChainPoint.Transform.Children);
    }
}
