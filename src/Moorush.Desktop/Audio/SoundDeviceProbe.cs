namespace Moorush.Desktop.Audio;

/// <summary>
/// A cheap look for any way to output sound before the device is opened: on Linux, opening it
/// on a machine with neither sound hardware nor a sound server floods the console with
/// driver errors. Other systems always try.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool MayHaveDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtimeDir)) return false;
        return File.Exists(Path.Combine(runtimeDir, "pulse", "native"))
            || File.Exists(Path.Combine(runtimeDir, "pipewire-0"));
    }
}
