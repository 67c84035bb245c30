/*
 * Tests how the two ability buttons gain, hold and spend charges. Build stores the upgrades, loads
 * a scene that holds the buttons and two counting listeners, and steps once; the other helpers
 * rely on it having run. From there tests step time, raise pickup events or send input through
 * _input, then read the handlers, their images and their texts. A meter's fill is both the
 * progress shown and the state the charging works from, so tests set FillAmount to place a meter
 * at a chosen point.
 */
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Scenes;
using Moorush.Game.Templates.UI;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Player;

/// <summary>The two ability buttons as the match builds them, pressed through the input model.</summary>
public sealed class BoostMeterTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly TestGame _game = new();
    private readonly ScriptedInput _input = new();
    /// <summary>
    /// Null until Build has loaded the scene.
    /// </summary>
    private BoostHandler _boost = null!;
    private BoostHandler _milkGun = null!;
    private int _boostsRaised;
    private int _milkShotsRaised;

    public void Dispose() => _game.Dispose();

    private Engine Engine => _game.Engine;
    private GameAssets Assets => GameAssets.Of(Engine);

    /// <summary>Builds the buttons with the given upgrades and lets them start.</summary>
    private void Build(int charges = 1, float reload = 45f)
    {
        Engine.InputSource = _input;
        if (charges != 1)
        {
            StoredData.AddBoostAmount(charges - 1);
            StoredData.AddMilkGunAmount(charges - 1);
        }
        if (reload != 45f)
        {
            // The Add methods take differences, not totals: a reload of 5 is stored by adding 5 -
            // 45 = -40 to the starting 45 s, just as three charges means adding 2 to the starting
            // 1.
            StoredData.AddBoostReload(reload - 45f);
            StoredData.AddMilkGuntReload(reload - 45f);
        }
        // Registering stores the builder and LoadNow runs it, so the upgrades above are already in
        // place when the handlers are made.
        Engine.Scenes.Register("Buttons", _ =>
        {
            (_boost, _milkGun) = BoostBuilder.Buttons(Canvas.Create(Engine, "MatchCanvas"), Assets);
            var counter = new GameObject(Engine, "Counter");
            CountRaises(counter, Assets.BoostActivatedEvent, () => _boostsRaised++);
            CountRaises(counter, Assets.MilkGunActivatedEvent, () => _milkShotsRaised++);
        });
        Engine.Scenes.LoadNow("Buttons");
        Step();
    }

    private static void CountRaises(GameObject on, GameEvent channel, Action response)
    {
        var listener = on.AddComponent<GameEventListener>();
        listener.Events = new[] { channel };
        listener.Response.Add(response);
    }

    private void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(Frame);
    }

    private static UIImage Meter(BoostHandler handler) => handler.GameObject.Find(BoostHandler.RadialImagePath)!.GetComponent<UIImage>()!;
    private static Color Tint(BoostHandler handler) => handler.GameObject.Find(BoostHandler.BackgroundPath)!.GetComponent<UIImage>()!.Color;
    private static string Count(BoostHandler handler) => handler.GameObject.Find(BoostHandler.CountTextPath)!.GetComponent<UIText>()!.Text;

    /// <summary>One charge from pickups, counted by the next meter step.</summary>
    private void Charge()
    {
        // Each pickup is worth half a charge, so two per kind fill both meters.
        Assets.PillCollected.Invoke();
        Assets.PillCollected.Invoke();
        Assets.MilkCollected.Invoke();
        Assets.MilkCollected.Invoke();
        Step();
    }

    private void Click(BoostHandler handler)
    {
        // Press and release are given a frame each, so the input is seen both down and up.
        _input.Press(handler.GetComponent<UIRect>()!.ScreenRect.Center);
        Step();
        _input.Release();
        Step();
    }

    [Fact]
    public void A_charge_takes_the_whole_reload_and_the_meter_stays_empty_while_full()
    {
        Build();
        Assert.Equal("0", Count(_boost));
        Assert.Equal(UITheme.Spent, Tint(_boost));

        // 44 s of a 45 s reload is 44/45, about 0.978. The 61 frames after that pass 2700, the
        // number of frames in 45 s, with a little to spare for rounding.
        Step(44 * 60);
        Assert.Equal(0, _boost.Boosts);
        Assert.InRange(Meter(_boost).FillAmount, 0.97f, 0.99f);

        Step(60 + 1);
        Assert.Equal(1, _boost.Boosts);
        Assert.Equal("1", Count(_boost));
        Assert.Equal(UITheme.SpeedBoost, Tint(_boost));
        Assert.Equal(0f, Meter(_boost).FillAmount);

        // Another 30 s at the one-charge limit must add neither a charge nor any fill.
        Step(30 * 60);
        Assert.Equal(1, _boost.Boosts);
        Assert.Equal(0f, Meter(_boost).FillAmount);
        Assert.Equal(1, _milkGun.Boosts);
    }

    [Fact]
    public void A_timed_fill_drops_its_overshoot()
    {
        Build(charges: 3, reload: 5f);
        // One frame of a 5 s reload adds 1/300, taking 0.999 to about 1.0023. The charge is
        // counted and the meter returns to exactly 0, unlike a pickup, whose excess can carry
        // over.
        Meter(_boost).FillAmount = 0.999f;
        Step();
        Assert.Equal(1, _boost.Boosts);
        Assert.Equal(0f, Meter(_boost).FillAmount);
    }

    [Theory]
    // max charges, meter before, pickups: charges after, meter after
    [InlineData(2, 0.8f, 1, 1, 0.3f)]     // the overshoot carries into the next charge
    [InlineData(2, 0.0f, 1, 0, 0.5f)]
    [InlineData(3, 0.8f, 3, 2, 0.3f)]
    [InlineData(1, 0.8f, 1, 1, 0.8f)]     // full now: the fill waits for the meter step to empty it
    public void A_pickup_adds_half_a_charge(int maxCharges, float meterBefore, int pickups, int chargesAfter, float meterAfter)
    {
        Build(charges: maxCharges);
        Meter(_boost).FillAmount = meterBefore;
        // From 0.8 with room for three charges, the pickups reach 1.3, which becomes one charge
        // and 0.3, then 0.8, then 1.3 again for a second charge and 0.3. No step follows, so the
        // pickup event alone must update charges, text and tint.
        for (var i = 0; i < pickups; i++) Assets.PillCollected.Invoke();
        Assert.Equal(chargesAfter, _boost.Boosts);
        Assert.Equal(chargesAfter.ToString(), Count(_boost));
        Assert.Equal(meterAfter, Meter(_boost).FillAmount, 3);
        Assert.Equal(chargesAfter > 0 ? UITheme.SpeedBoost : UITheme.Spent, Tint(_boost));
        Assert.Equal(0, _milkGun.Boosts);
    }

    [Fact]
    public void A_pickup_at_full_charge_is_wasted_and_two_pickups_from_empty_make_a_charge()
    {
        Build();
        // Clears what the step in Build may have filled, so that two halves make exactly 1.
        Meter(_milkGun).FillAmount = 0f;
        Assets.MilkCollected.Invoke();
        Assets.MilkCollected.Invoke();
        // Exactly full is not over full: the meter step counts the charge.
        Assert.Equal(0, _milkGun.Boosts);
        Assert.Equal(1f, Meter(_milkGun).FillAmount);
        Step();
        Assert.Equal(1, _milkGun.Boosts);
        Assert.Equal(0f, Meter(_milkGun).FillAmount);

        // Charges are at their limit of 1, so this half is dropped rather than stored for later.
        Assets.MilkCollected.Invoke();
        Assert.Equal(1, _milkGun.Boosts);
        Assert.Equal(0f, Meter(_milkGun).FillAmount);
    }

    [Fact]
    public void A_press_spends_one_charge_and_raises_once_and_nothing_when_empty()
    {
        Build();
        Charge();
        Click(_milkGun);
        Assert.Equal(1, _milkShotsRaised);
        Assert.Equal(0, _boostsRaised);
        Assert.Equal("0", Count(_milkGun));
        Assert.Equal(UITheme.Spent, Tint(_milkGun));

        Click(_milkGun);
        Assert.Equal(1, _milkShotsRaised);
        Assert.Equal(1, _boost.Boosts);
    }

    [Theory]
    [InlineData(Key.B, true, 1, 0)]
    [InlineData(Key.N, true, 0, 1)]
    [InlineData(Key.B, false, 0, 0)]
    [InlineData(Key.N, false, 0, 0)]
    [InlineData(Key.A, true, 0, 0)]
    public void A_key_presses_its_button(Key key, bool charged, int boosts, int milkShots)
    {
        Build();
        if (charged) Charge();
        _input.TapKey(key);
        Step();
        Assert.Equal(boosts, _boostsRaised);
        Assert.Equal(milkShots, _milkShotsRaised);
        // A press takes its own button's charge: with both charged, B leaves 0 boosts and 1 milk
        // shot, while A leaves 1 and 1.
        Assert.Equal(charged ? 1 - boosts : 0, _boost.Boosts);
        Assert.Equal(charged ? 1 - milkShots : 0, _milkGun.Boosts);
    }

    [Theory]
    [InlineData(45f, 45f, false)]
    [InlineData(Tunables.ReloadFloor, Tunables.ReloadFloor, false)]
    [InlineData(3f, Tunables.ReloadFloor, true)]
    [InlineData(0f, Tunables.ReloadFloor, true)]
    [InlineData(-10f, Tunables.ReloadFloor, true)]
    public void The_reload_never_drops_below_the_floor(float stored, float used, bool logged)
    {
        Build(reload: stored);
        // The fill rate is the reciprocal of the reload actually used, so the floor also keeps a
        // stored 0 from being divided by and -10 from giving a negative rate.
        Assert.Equal(1f / used, _boost.FillRate, 5);
        Assert.Equal(1f / used, _milkGun.FillRate, 5);
        // Two errors, because both buttons are given the same stored reload and each logs its own.
        Assert.Equal(logged ? 2 : 0, _game.Errors.Count);
        if (logged)
        {
            Assert.Contains(_game.Errors, e => e.StartsWith("Boost reload of ", StringComparison.Ordinal));
            Assert.Contains(_game.Errors, e => e.StartsWith("Milk gun reload of ", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_buttons_sit_in_the_bottom_of_the_strip_that_does_not_steer()
    {
        Build();
        foreach (var button in new[] { _boost, _milkGun })
        {
            var rect = button.GetComponent<UIRect>()!.ScreenRect;
            Assert.True(rect.X > InputHandler.SteeringStripEnd * Engine.ScreenWidth, $"{button.Name} starts at x {rect.X}");
            // Screen y is measured from the bottom, so a top edge under half the height means the
            // button lies in the lower half.
            Assert.True(rect.Y + rect.Height < Engine.ScreenHeight * 0.5f, $"{button.Name} reaches y {rect.Y + rect.Height}");
        }
    }
}
