using Moorush.Runtime.Services;
using Raylib_cs;

namespace Moorush.Desktop.Input;

/// <summary>
/// Each vibration also shakes the first gamepad, when one is plugged in: strength of the two
/// motors (heavy left, light right) and length by kind. Where the window library has no rumble
/// for the platform, the request is dropped without a word.
/// </summary>
public sealed class PadRumble(IHapticService inner) : IHapticService
{
    private const int Gamepad = 0;

    /// <summary>The two motors' strength, 0..1, and how long they run, in seconds.</summary>
    public static (float Heavy, float Light, float Seconds) Of(HapticKind kind) => kind switch
    {
        HapticKind.Selection => (0f, 0.35f, 0.06f),
        HapticKind.LightImpact => (0.15f, 0.4f, 0.08f),
        HapticKind.MediumImpact => (0.4f, 0.6f, 0.12f),
        HapticKind.HeavyImpact => (0.8f, 0.8f, 0.18f),
        HapticKind.Success => (0.3f, 0.7f, 0.25f),
        HapticKind.Warning => (0.55f, 0.3f, 0.2f),
        HapticKind.Failure => (1f, 0.6f, 0.45f),
        _ => (0f, 0f, 0f),
    };

    public void Play(HapticKind kind)
    {
        inner.Play(kind);
        if (!Raylib.IsWindowReady() || !Raylib.IsGamepadAvailable(Gamepad)) return;
        var (heavy, light, seconds) = Of(kind);
        // The desktop build of the library only warns that it has no rumble: keep that out of the console.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetGamepadVibration(Gamepad, heavy, light, seconds);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
