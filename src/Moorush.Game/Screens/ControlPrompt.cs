using System.Numerics;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Screens;

/// <summary>
/// The key plate under a HUD button: the key the player put the control on, or its pad button
/// once the pad was the last thing used. The plate widens for a long key name.
/// </summary>
public sealed class ControlPrompt : Component
{
    private static readonly float MinWidth = KeyPlate.Size.X;
    private const float WidthPerLetter = 13f;

    public ControlAction Action;
    public UIText? Label;
    public UIRect? Plate;

    private Key _shown = (Key)(-1);

    /// <summary>Puts a key plate under <paramref name="button"/> that names the key or pad button of <paramref name="action"/>.</summary>
    public static ControlPrompt Attach(UIRect button, ControlAction action, float below = 14f)
    {
        var label = KeyPlate.Build(button, KeyNames.Of(ControlBindings.DefaultKeyOf(action)), below);
        return Follow(button, action, label);
    }

    /// <summary>Makes the key plate already under <paramref name="button"/> follow <paramref name="action"/>.</summary>
    public static ControlPrompt Follow(UIRect button, ControlAction action, UIText? label = null)
    {
        var prompt = button.GameObject.AddComponent<ControlPrompt>();
        prompt.Action = action;
        prompt.Plate = button.GameObject.Find(KeyPlate.Path)?.GetComponent<UIRect>();
        prompt.Label = label ?? button.GameObject.Find(KeyPlate.TextPath)?.GetComponent<UIText>();
        return prompt;
    }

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
