using System.Runtime.InteropServices;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Tells, before any window is tried, whether there is a screen to open one on. The window
/// library does not survive a failed start, so on Linux this connects to the X server and asks
/// for OpenGL support itself rather than finding out by crashing.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run";

    /// <summary>True when a window can be opened here.</summary>
    public static bool CanOpenWindow() =>
        !OperatingSystem.IsLinux() || (NamesADisplay(Environment.GetEnvironmentVariable) && X11HasOpenGl());

    /// <summary>True when the environment names an X or Wayland display.</summary>
    public static bool NamesADisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    private static unsafe bool X11HasOpenGl()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0) return false;
            try
            {
                return HasGlx(display);
            }
            finally
            {
                close(display);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool HasGlx(nint display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        // libGL stays loaded: the window library is about to use it anyway.
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)) return false;
        int errorBase, eventBase;
        return ((delegate* unmanaged<nint, int*, int*, int>)query)(display, &errorBase, &eventBase) != 0;
    }
}
