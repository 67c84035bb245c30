using System.Numerics;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Screens;

/// <summary>
/// The key plate under a HUD button: the key the player put the control on, or its pad button
/// once the pad was the last thing used. The plate widens for a long key name.
/// </summary>
public sealed class ControlPrompt : Component
{
    private const float MinWidth = 44f;
    private const float WidthPerLetter = 13f;

    public ControlAction Action;
    public UIText? Label;
    public UIRect? Plate;

    private Key _shown = (Key)(-1);

    /// <summary>What the prompt shows for <paramref name="device"/>: the first pad button, or the chosen key.</summary>
    public static Key KeyFor(ControlBindings bindings, ControlAction action, InputDevice device)
    {
        if (device == InputDevice.Gamepad)
            foreach (var key in bindings.FixedKeysOf(action))
                if (PadKeys.IsPad(key)) return key;
        return bindings.KeyOf(action);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var key = KeyFor(input.Bindings, Action, input.LastDevice);
        if (key == _shown || Label is null) return;
        _shown = key;
        Label.Text = KeyNames.Of(key);
        if (Plate is not null) Plate.SizeDelta = new Vector2(MathF.Max(MinWidth, 16f + WidthPerLetter * Label.Text.Length), Plate.SizeDelta.Y);
    }
}
