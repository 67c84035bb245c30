/*
 * Checks the full-screen house advert by laying it over a canvas with one button and feeding it
 * scripted clicks and keys. While the advert is up it must keep input from the game, and it must
 * report one result however it ends: completed, skipped or failed. Show opens the advert with a
 * callback that appends to a shared result list, so both the kind and the number of reports can be
 * checked.
 */
using System.Numerics;
using Moorush.Game.Services;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime.Input;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Services;

public sealed class HouseAdvertOverlayTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();
    private readonly ScriptedInput _input = new();
    private readonly List<AdvertResult> _results = new();
    private int _clicksBelow;
    private UIRect _below = null!;

    /// <summary>
    /// The button beneath the advert counts its clicks, which tells whether a press got through.
    /// </summary>
    public HouseAdvertOverlayTests()
    {
        _game.Engine.InputSource = _input;
        var canvas = Canvas.Create(_game.Engine, "Screen");
        _below = UIRect.Create("Double", canvas.Transform).Centre(new Vector2(300, 100));
        _below.GameObject.AddComponent<UIImage>();
        _below.GameObject.AddComponent<UIButton>().OnClick.Add(() => _clicksBelow++);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Nothing_beneath_the_advert_can_be_pressed_and_no_key_reaches_the_game()
    {
        var overlay = Show();
        Click(_below.ScreenRect.Center);
        _input.TapKey(Key.Enter);
        _input.HoldKey(Key.W);
        _game.Engine.Step(Frame);

        Assert.Equal(0, _clicksBelow);
        Assert.False(_game.Engine.Input.GetKey(Key.W));
        Assert.True(_game.Engine.Input.KeysClaimed);
        Assert.False(overlay.Finished);

        // Six seconds outlast the advert. The same click then reaches the button, and W, held down
        // all along, is visible to the game again.
        Step(6 * 60);
        Click(_below.ScreenRect.Center);
        Assert.Equal(1, _clicksBelow);
        Assert.True(_game.Engine.Input.GetKey(Key.W));
    }

    [Fact]
    public void Running_to_the_end_completes_and_the_window_goes()
    {
        var overlay = Show();
        Step(4 * 60);
        Assert.Equal("Reward in 1", overlay.GameObject.Find("Card/Countdown")!.GetComponent<UIText>()!.Text);
        Assert.Empty(_results);

        // With the frame stepped in Show, this brings the advert to about 5.2 seconds, past its
        // end.
        Step(70);

        Assert.Equal([AdvertResult.Completed], _results);
        Assert.False(overlay.GameObject.Exists);
    }

    [Fact]
    public void The_close_button_or_escape_before_the_end_skips()
    {
        Show();
        Step(60);
        Click(_game.Engine.Find("Close")!.GetComponent<UIRect>()!.ScreenRect.Center);

        Show();
        Step(60);
        // Escape still closes the advert although keys are kept from the game.
        _input.TapKey(Key.Escape);
        Step(2);

        Assert.Equal([AdvertResult.Skipped, AdvertResult.Skipped], _results);
    }

    /// <summary>
    /// Loading another scene destroys the advert before it can finish, and whoever waits for the
    /// callback must still hear of an ending, once.
    /// </summary>
    [Fact]
    public void Torn_down_with_its_scene_it_reports_one_failure()
    {
        Show();
        _game.Engine.Scenes.Register("next", _ => { });
        _game.Engine.Scenes.Load("next");
        Step(2);

        Assert.Equal([AdvertResult.Failed], _results);
    }

    private HouseAdvertOverlay Show()
    {
        var overlay = HouseAdvertOverlay.Show(_game.Engine, HouseAdvertCatalog.All[0], rewarded: true, _results.Add);
        _game.Engine.Step(Frame);
        return overlay;
    }

    /// <summary>
    /// Press and release get a frame each, so that the engine sees the button go down and then up.
    /// </summary>
    private void Click(Vector2 at)
    {
        _input.Press(at);
        _game.Engine.Step(Frame);
        _input.Release();
        _game.Engine.Step(Frame);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _game.Engine.Step(Frame);
    }
}
