/*
 * Checks the rules for changing control keys through ControlBindings. TryBind answers null when it
 * accepts a key and otherwise a message for the player, leaving the bindings as they were. Restore
 * takes a whole set at once, indexed by ControlAction, and judges it as a whole, so it can swap
 * two keys where single TryBind calls would clash.
 */
using Moorush.Runtime.Input;

namespace Moorush.Runtime.Tests.Input;

public class ControlBindingsTests
{
    [Theory]
    [InlineData(ControlAction.Boost, Key.N, "N is already used for MILK.")]
    [InlineData(ControlAction.Milk, Key.W, "W is already used for FORWARD.")]
    [InlineData(ControlAction.Boost, Key.Enter, "ENTER is kept for the menus.")]
    [InlineData(ControlAction.SteerLeft, Key.Up, "UP is kept for the menus.")]
    [InlineData(ControlAction.Milk, Key.Escape, "ESC is kept for the menus.")]
    [InlineData(ControlAction.Boost, Key.F2, "F2 is kept for the menus.")]
    [InlineData(ControlAction.Boost, Key.PadA, "Gamepad buttons can't be changed.")]
    public void A_key_that_is_taken_or_kept_is_refused_and_nothing_changes(ControlAction action, Key key, string message)
    {
        var bindings = new ControlBindings();
        var changed = 0;
        bindings.Changed += _ => changed++;

        Assert.Equal(message, bindings.TryBind(action, key));

        Assert.Equal(0, changed);
        // A refusal must leave every control on its default, not just the one that was asked
        // about.
        foreach (var each in ControlBindings.Actions) Assert.Equal(ControlBindings.DefaultKeyOf(each), bindings.KeyOf(each));
    }

    [Fact]
    public void A_free_key_takes_the_control_and_frees_the_old_one()
    {
        var bindings = new ControlBindings();

        Assert.Null(bindings.TryBind(ControlAction.Boost, Key.Space));
        // B is Boost's default key, so this succeeds only because Boost has moved to Space the
        // line before.
        Assert.Null(bindings.TryBind(ControlAction.Milk, Key.B));
        Assert.Null(bindings.TryBind(ControlAction.Pause, Key.P));
        // Escape is refused for Milk as a menu key, yet Pause may take it back.
        Assert.Null(bindings.TryBind(ControlAction.Pause, Key.Escape));

        Assert.Equal(Key.Space, bindings.KeyOf(ControlAction.Boost));
        Assert.Equal(Key.B, bindings.KeyOf(ControlAction.Milk));
        Assert.Equal(Key.Escape, bindings.KeyOf(ControlAction.Pause));
    }

    [Fact]
    public void A_stored_set_is_restored_whole_even_a_swap_or_dropped_whole_when_it_breaks_the_rules()
    {
        var bindings = new ControlBindings();
        var swapped = ControlBindings.Actions.Select(ControlBindings.DefaultKeyOf).ToArray();
        (swapped[(int)ControlAction.Boost], swapped[(int)ControlAction.Milk]) = (Key.N, Key.B);

        bindings.Restore(swapped);
        Assert.Equal(Key.N, bindings.KeyOf(ControlAction.Boost));
        Assert.Equal(Key.B, bindings.KeyOf(ControlAction.Milk));

        // Cloned so that the clash is put into a separate array and the valid set stays as it was.
        var twice = (Key[])swapped.Clone();
        twice[(int)ControlAction.SteerForward] = Key.N;
        // Boost already holds N, so N now appears twice. The swapped set was in force until here,
        // so finding the defaults shows that a bad set resets the bindings instead of leaving the
        // previous ones.
        bindings.Restore(twice);
        foreach (var each in ControlBindings.Actions) Assert.Equal(ControlBindings.DefaultKeyOf(each), bindings.KeyOf(each));
    }
}
