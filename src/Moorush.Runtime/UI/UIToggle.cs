namespace Moorush.Runtime.UI;

/// <summary>An on/off switch; a click flips it.</summary>
public sealed class UIToggle : UISelectable
{
    private bool _isOn;

    public ResponseList<bool> OnValueChanged { get; } = new();
    public Color OnColor { get; set; } = new(0.3f, 0.82f, 0.35f);
    public Color OffColor { get; set; } = new(0.55f, 0.57f, 0.62f);

    /// <summary>Setting a different value tells <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the value quietly, for restoring saved settings.</summary>
    public void SetIsOnWithoutNotify(bool value) => _isOn = value;

    internal override void Click(UIEventSystem events) => IsOn = !IsOn;
}
