/*
 * Builds a small canvas with the display's handler and two labels, then checks the texts and
 * events that come out. Build stores the mode, registers and loads this scene, and adds two
 * listeners: one notes the clock's marks, the other passes count changes to the handler. Tests of
 * the running display call Build first, since _hud is null until the scene is built, and then step
 * time or raise events themselves.
 */
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Screens;
using Moorush.Game.Templates.UI;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Screens;

/// <summary>The head-up display: the cows-left count and the Classic clock with its three marks.</summary>
public sealed class HudTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();
    /// <summary>
    /// A mark is kept with the time left when it was raised, so its timing can be checked as well
    /// as its order.
    /// </summary>
    private readonly List<(int Mark, float TimeLeft)> _marks = new();
    private GameUIHandler _hud = null!;

    public void Dispose() => _game.Dispose();

    private Engine Engine => _game.Engine;

    private void Build(int mode)
    {
        StoredData.SetGameMode(mode);
        var assets = GameAssets.Of(Engine);
        Engine.Scenes.Register("Hud", _ =>
        {
            var canvas = Canvas.Create(Engine, "Hud");
            _hud = canvas.GameObject.AddComponent<GameUIHandler>();
            _hud.TimeLeftEvent = assets.TimeLeftEvent;
            _hud.PlayerCountText = UIKit.Label(UIRect.Create("Count", canvas.Transform), "", UITheme.Body);
            _hud.TimeLeftText = UIKit.Label(UIRect.Create("Clock", canvas.Transform), "", UITheme.Body);
        });
        Engine.Scenes.LoadNow("Hud");
        // The listeners hang on the handler's object, which exists once the load above has run the
        // builder.
        Listen.To(_hud.GameObject, assets.TimeLeftEvent, mark => _marks.Add((mark, _hud.TimeLeft)));
        Listen.To(_hud.GameObject, assets.PlayerCountChanged, _hud.OnPlayerCountChanged);
    }

    /// <summary>
    /// Fractions are cut, not rounded: 119.98 reads 1:59. Under a minute the minutes go and two
    /// digits stay, so 9.5 reads 09, but under one second the text is a plain 0.
    /// </summary>
    [Theory]
    [InlineData(120f, "2:00")]
    [InlineData(119.98f, "1:59")]
    [InlineData(65f, "1:05")]
    [InlineData(60f, "1:00")]
    [InlineData(59.5f, "59")]
    [InlineData(9.5f, "09")]
    [InlineData(9f, "09")]
    [InlineData(0.4f, "0")]
    [InlineData(0f, "0")]
    public void The_clock_reads_minutes_and_seconds_then_seconds_then_zero(float secondsLeft, string text) =>
        Assert.Equal(text, GameUIHandler.ClockText(secondsLeft));

    [Fact]
    public void A_classic_clock_marks_60_10_and_0_once_each_in_order_and_stops_at_0()
    {
        Build(GameModes.Classic);
        Engine.Step(Frame);
        Assert.Equal("1:59", _hud.TimeLeftText!.Text);

        // What the clock reads the first frame below each of these seconds left.
        var checkpoints = new Queue<float>([90f, 61f, 60f, 10f, 1f]);
        var read = new List<string>();
        // 125 seconds outlast the two-minute clock, so a mark repeated after zero would be caught.
        for (var t = 0f; t < 125f; t += Frame)
        {
            Engine.Step(Frame);
            // Shown from a table by the whole second; it must read as the clock does at that moment.
            if (_hud.TimeLeft > 0f) Assert.Equal(GameUIHandler.ClockText(_hud.TimeLeft), _hud.TimeLeftText.Text);
            // Just under 90 reads 1:29, just under 61 reads 1:00 and just under 1 reads 0. The
            // limits fall in order and lie more than a frame apart, so testing the front of the
            // queue once a frame misses none.
            if (checkpoints.TryPeek(out var next) && _hud.TimeLeft < next)
            {
                checkpoints.Dequeue();
                read.Add(_hud.TimeLeftText.Text);
            }
        }

        Assert.Equal(["1:29", "1:00", "59", "09", "0"], read);
        Assert.Equal(new[] { 60, 10, 0 }, _marks.Select(m => m.Mark));
        // A mark comes on the first frame that reaches or passes its second, so the time left is
        // at most one frame short of it; for 0 that can be slightly below zero.
        Assert.InRange(_marks[0].TimeLeft, 60f - Frame, 60f);
        Assert.InRange(_marks[1].TimeLeft, 10f - Frame, 10f);
        Assert.InRange(_marks[2].TimeLeft, -Frame, 0f);
        Assert.Equal("0", _hud.TimeLeftText.Text);
        Assert.Equal(UITheme.Hurry, _hud.TimeLeftText.Color);
    }

    [Fact]
    public void A_battle_has_no_clock_and_its_count_never_drops_below_one()
    {
        Build(GameModes.Battle);
        Engine.Step(Frame);
        var shown = new List<string>();
        // Sixteen deaths are one more than the count can follow: it goes from 15 down to 1, and
        // the last leaves it at 1.
        for (var death = 0; death < 16; death++)
        {
            GameAssets.Of(Engine).PlayerCountChanged.Invoke(-1);
            shown.Add(_hud.PlayerCountText!.Text);
        }
        // This runs longer than a Classic clock to show that no mark comes; coarse steps do, as no
        // exact moment is checked.
        for (var t = 0f; t < 125f; t += 0.1f) Engine.Step(0.1f);

        // The test scene holds no cows, so the field is the full sixteen.
        Assert.Equal(Enumerable.Range(1, 15).Reverse().Select(n => n.ToString()).Append("1"), shown);
        Assert.Empty(_marks);
        Assert.Equal("", _hud.TimeLeftText!.Text);
    }
}
