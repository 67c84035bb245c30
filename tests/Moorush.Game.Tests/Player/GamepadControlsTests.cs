/*
 * Drives a match's ability buttons and pause menu through scripted key taps. Buttons() builds the
 * two ability buttons in a small scene and charges them through the shared collect events; the
 * tests then tap keys and read the remaining charges or the text on the key plates. Key bindings
 * are changed before Buttons() is called. The pause test loads the registered Settings scene
 * instead.
 */
using GameEventSystem;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Scenes;
using Moorush.Game.Screens;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Player;

/// <summary>A match's controls through the input model: abilities on pad buttons and rebound keys, their prompts, the pause menu.</summary>
public sealed class GamepadControlsTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so bindings and charges never
    /// carry over from one case to the next.
    /// </summary>
    private readonly TestGame _game = new();
    private readonly ScriptedInput _input = new();

    public GamepadControlsTests() => _game.Engine.InputSource = _input;

    public void Dispose() => _game.Dispose();

    private Engine Engine => _game.Engine;
    private GameAssets Assets => GameAssets.Of(Engine);

    private (BoostHandler Boost, BoostHandler MilkGun) Buttons()
    {
        // The scene callback fills these in while LoadNow runs, so they are set before the first
        // step.
        BoostHandler boost = null!, milkGun = null!;
        Engine.Scenes.Register("Buttons", _ => (boost, milkGun) = BoostBuilder.Buttons(Canvas.Create(Engine, "MatchCanvas"), Assets));
        Engine.Scenes.LoadNow("Buttons");
        Engine.Step(Frame);
        // Two pills and two milks leave each ability with exactly one charge, which the tests
        // below start from.
        for (var i = 0; i < 2; i++)
        {
            Assets.PillCollected.Invoke();
            Assets.MilkCollected.Invoke();
        }
        Engine.Step(Frame);
        return (boost, milkGun);
    }

    private void Tap(Key key) => Pointer.Tap(Engine, _input, key);

    private static string Prompt(BoostHandler handler) => handler.GameObject.Find("Key/Text")!.GetComponent<UIText>()!.Text;

    [Theory]
    [InlineData(Key.PadRightShoulder, true)]
    [InlineData(Key.PadX, true)]
    [InlineData(Key.PadLeftShoulder, false)]
    [InlineData(Key.PadY, false)]
    public void Shoulder_and_face_buttons_spend_a_charge_of_their_ability(Key button, bool speedBoost)
    {
        var (boost, milkGun) = Buttons();
        Assert.Equal((1, 1), (boost.Boosts, milkGun.Boosts));

        Tap(button);

        // Only the tapped ability pays: from (1, 1) a boost button leaves (0, 1) and a milk button
        // (1, 0).
        Assert.Equal(speedBoost ? (0, 1) : (1, 0), (boost.Boosts, milkGun.Boosts));
    }

    [Fact]
    public void A_rebound_key_spends_the_charge_and_the_old_key_no_longer_does()
    {
        Engine.Input.Bindings.TryBind(ControlAction.Milk, Key.M);
        var (_, milkGun) = Buttons();

        // N is the key the milk plate shows when nothing is rebound. With Milk moved to M it must
        // leave the charge at 1.
        Tap(Key.N);
        Assert.Equal(1, milkGun.Boosts);
        Tap(Key.M);
        Assert.Equal(0, milkGun.Boosts);
    }

    [Fact]
    public void The_key_plates_show_the_chosen_keys_and_the_pad_buttons_once_the_pad_was_used()
    {
        Engine.Input.Bindings.TryBind(ControlAction.Boost, Key.Space);
        var (boost, milkGun) = Buttons();
        Assert.Equal(("SPACE", "N"), (Prompt(boost), Prompt(milkGun)));

        // One tap on the pad turns both plates to pad names, and one on the keyboard turns them
        // back. Boost then reads SPACE again, the rebound key.
        Tap(Key.PadA);
        Assert.Equal(("RB", "LB"), (Prompt(boost), Prompt(milkGun)));

        Tap(Key.W);
        Assert.Equal(("SPACE", "N"), (Prompt(boost), Prompt(milkGun)));
    }

    [Fact]
    public void Start_opens_the_pause_menu_and_B_closes_it()
    {
        SceneRegistry.RegisterAll(Engine);
        Engine.Scenes.LoadNow(GameScenes.Settings);
        Engine.Step(Frame);
        var menu = Engine.FindObjectOfType<PauseMenuUIHandler>()!;

        Tap(Key.PadStart);
        Assert.True(menu.MenuOpen);
        Tap(Key.PadB);
        Assert.False(menu.MenuOpen);
        // Start also closes: two taps from the closed state end closed.
        Tap(Key.PadStart);
        Tap(Key.PadStart);
        Assert.False(menu.MenuOpen);
    }
}
