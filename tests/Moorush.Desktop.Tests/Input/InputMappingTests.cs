/*
 * Checks the conversions between input devices and the game: keys and gamepad stick to a steering
 * vector, window positions to game pixels, and physical keys and buttons to game keys. FromKeys
 * and FromGamepad each give a steering vector, x to the right and y forward, and Combine chooses
 * between two of them. No window or device is needed, since the tests pass plain values.
 */
using System.Numerics;
using Moorush.Desktop.Input;
using Moorush.Runtime.Input;

namespace Moorush.Desktop.Tests.Input;

public class InputMappingTests
{
    private const float Diagonal = 0.70710677f;

    [Theory]
    [InlineData(false, false, false, false, 0f, 0f)]
    [InlineData(false, false, true, false, 0f, 1f)]
    [InlineData(true, false, false, true, -1f, -1f)]
    [InlineData(false, true, true, false, 1f, 1f)]
    [InlineData(true, true, true, false, 0f, 1f)]
    [InlineData(true, true, true, true, 0f, 0f)]
    public void Direction_keys_give_a_unit_stick(bool left, bool right, bool forward, bool back, float x, float y)
    {
        // Opposite keys cancel before the length is set: left, right and forward together give (0,
        // 1), not a diagonal.
        var stick = SteeringStick.FromKeys(left, right, forward, back);

        var expected = new Vector2(x, y);
        // Normalising a zero vector divides by zero and gives NaN, so the no-direction cases stay
        // as they are.
        if (expected != Vector2.Zero) expected = Vector2.Normalize(expected);
        Assert.Equal(expected.X, stick.X, 5);
        Assert.Equal(expected.Y, stick.Y, 5);
    }

    [Theory]
    [InlineData(0.15f, 0.1f, 0f, 0f)]          // resting drift inside the dead zone
    [InlineData(0f, -1f, 0f, 1f)]              // pushed up is forward
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0.6f, 0f, 0.5f, 0f)]           // rescaled past the dead zone
    [InlineData(1f, 1f, Diagonal, -Diagonal)]  // corners never exceed one
    [InlineData(float.NaN, 0f, 0f, 0f)]
    public void Gamepad_stick_has_a_dead_zone_and_the_game_axes(float axisX, float axisY, float x, float y)
    {
        // The 0.6 case fits a dead zone of 0.2 stretched back to the full range: (0.6 - 0.2) / (1
        // - 0.2) = 0.5. The NaN case must come out as rest, or it would spread into the steering.
        var stick = SteeringStick.FromGamepad(axisX, axisY);

        Assert.Equal(x, stick.X, 4);
        Assert.Equal(y, stick.Y, 4);
    }

    [Fact]
    public void Held_keys_win_over_the_gamepad()
    {
        // The keys replace the pad's vector; adding the two would give a diagonal here.
        Assert.Equal(new Vector2(1, 0), SteeringStick.Combine(new Vector2(1, 0), new Vector2(0, 1)));
        Assert.Equal(new Vector2(0, 0.5f), SteeringStick.Combine(Vector2.Zero, new Vector2(0, 0.5f)));
    }

    [Theory]
    [InlineData(0f, 0f, 1280f, 720f, 1f, 0f, 720f)]      // top-left corner is the top of our screen
    [InlineData(100f, 700f, 1280f, 720f, 1f, 100f, 20f)]
    [InlineData(100f, 700f, 1280f, 720f, 2f, 200f, 40f)] // high-density screen: window units to pixels
    public void Window_positions_flip_to_a_bottom_left_origin(float wx, float wy, float w, float h, float density, float x, float y)
    {
        // The flip and the scaling work together: y = 700 in a 720 high window is 20 from the
        // bottom, which density 2 turns into 40 pixels.
        var point = ScreenPoint.ToGame(new Vector2(wx, wy), new Vector2(w, h), new Vector2(w, h) * density);

        Assert.Equal(new Vector2(x, y), point);
    }

    [Fact]
    public void Every_game_key_has_exactly_one_physical_key_or_gamepad_button()
    {
        var bound = KeyBindings.All.Select(b => b.Key).ToList();
        var buttons = GamepadBindings.All.Select(b => b.Key).ToList();

        // Comparing sorted lists catches a game key left out, bound twice, or bound on both
        // keyboard and pad. The distinct counts below catch two game keys sharing one physical key
        // or button.
        Assert.Equal(Enum.GetValues<Key>().Order(), bound.Concat(buttons).Order());
        Assert.Equal(buttons.Count, GamepadBindings.All.Select(b => b.Button).Distinct().Count());
        Assert.Equal(bound.Count, KeyBindings.All.Select(b => b.Physical).Distinct().Count());
        // The press queue reports physical keys; each must lead back to its game key, others to none.
        Assert.All(KeyBindings.All, b => Assert.Equal(b.Key, KeyBindings.Of(b.Physical)));
        Assert.Null(KeyBindings.Of(Raylib_cs.KeyboardKey.F5));
    }
}
