using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Menu;

/// <summary>
/// The desktop settings popup: the two volumes in steps of ten percent, full screen, the frame
/// counter, and a key for each control. A key button waits for the next key; a key that is taken
/// or kept for the menus is refused with a message and nothing changes.
/// </summary>
public sealed class DesktopSettingsUI : Component
{
    public const int VolumeStep = 10;
    public const string WaitingText = "PRESS A KEY…";

    public UIText? MusicValue;
    public UIText? EffectsValue;
    public UIToggle? FullScreenToggle;
    public UIToggle? FrameCounterToggle;
    public UIText? Message;
    public readonly Dictionary<ControlAction, UIText> KeyLabels = new();

    private ControlAction? _waitingFor;

    /// <summary>The control whose key button waits for a key; null when none does.</summary>
    public ControlAction? WaitingFor => _waitingFor;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable()
    {
        if (_waitingFor is null) return;
        _waitingFor = null;
        Engine.Input.CancelCapture();
    }

    protected override void Update()
    {
        var input = Engine.Input;
        // F11 and F2 switch these behind the popup's back.
        FullScreenToggle?.SetIsOnWithoutNotify(StoredData.IsFullScreen());
        FrameCounterToggle?.SetIsOnWithoutNotify(StoredData.IsFrameCounterOn());
        if (_waitingFor is not { } action || input.CapturedKey is not { } key) return;
        _waitingFor = null;
        var refusal = input.Bindings.TryBind(action, key);
        if (refusal is null) StoredData.SaveKeyBindings(input.Bindings);
        ShowMessage(refusal ?? $"{KeyNames.Of(action)} is now on {KeyNames.Of(key)}.");
        ShowKeys();
    }

    public void OnMusicStep(int by)
    {
        StoredData.SetMusicVolume(StoredData.GetMusicVolume() + by);
        ApplyVolumes();
    }

    public void OnEffectsStep(int by)
    {
        StoredData.SetEffectsVolume(StoredData.GetEffectsVolume() + by);
        ApplyVolumes();
    }

    public void OnFullScreen(bool on) => StoredData.SetFullScreen(on);

    public void OnFrameCounter(bool on) => StoredData.SetFrameCounter(on);

    /// <summary>The key button of <paramref name="action"/>: the next key pressed becomes its key.</summary>
    public void OnRebind(ControlAction action)
    {
        _waitingFor = action;
        Engine.Input.CaptureNextKey();
        ShowKeys();
        ShowMessage($"Press the key for {KeyNames.Of(action)}.");
    }

    public void OnResetKeys()
    {
        Engine.Input.Bindings.Reset();
        StoredData.SaveKeyBindings(Engine.Input.Bindings);
        ShowKeys();
        ShowMessage("Every control is back on its first key.");
    }

    private void ApplyVolumes()
    {
        DesktopSettings.ApplyVolumes(Engine);
        ShowVolumes();
    }

    private void Refresh()
    {
        ShowVolumes();
        ShowKeys();
        ShowMessage("");
    }

    private void ShowVolumes()
    {
        if (MusicValue is not null) MusicValue.Text = $"{StoredData.GetMusicVolume()}%";
        if (EffectsValue is not null) EffectsValue.Text = $"{StoredData.GetEffectsVolume()}%";
    }

    private void ShowKeys()
    {
        foreach (var (action, label) in KeyLabels)
            label.Text = action == _waitingFor ? WaitingText : KeyNames.Of(Engine.Input.Bindings.KeyOf(action));
    }

    private void ShowMessage(string text)
    {
        if (Message is not null) Message.Text = text;
    }
}
