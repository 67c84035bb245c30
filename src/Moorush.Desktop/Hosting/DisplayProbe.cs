using System.Runtime.InteropServices;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Tells, before any window is tried, whether there is a screen to open one on. The window
/// library does not survive a failed start, so on Linux this connects to the X server and asks
/// for the OpenGL the window needs itself rather than finding out by crashing, and hands the
/// connection on to be held until the window has its own (see <see cref="DisplayConnection"/>).
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "No display found: run with --headless, or under xvfb-run";
    public const string NoOpenGlMessage = "The display has no OpenGL 3.3 for the window: run with --headless";

    private const string CreateContext = "GLX_ARB_create_context";
    private const string ContextProfile = "GLX_ARB_create_context_profile";

    /// <summary><see cref="Connect"/> as one value, for a check run on another thread.</summary>
    public static DisplayCheck Check() => new(Connect(out var problem), problem);

    /// <summary>An open connection to the display when a window can be opened here; null, with the one-line reason, when not.</summary>
    public static DisplayConnection? Connect(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return DisplayConnection.None;
        if (!NamesADisplay(Environment.GetEnvironmentVariable) || DisplayConnection.OpenX11() is not { } connection)
        {
            problem = NoDisplayMessage;
            return null;
        }
        if (HasWindowGl(connection)) return connection;
        connection.Dispose();
        problem = NoOpenGlMessage;
        return null;
    }

    /// <summary>What <see cref="Check"/> found: the connection, or null and the one-line reason.</summary>
    public readonly record struct DisplayCheck(DisplayConnection? Connection, string Problem);

    /// <summary>True when the environment names an X or Wayland display.</summary>
    public static bool NamesADisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>True when the GLX extensions list names both the extensions a core-profile context is made with.</summary>
    private static bool NamesCoreContextExtensions(string extensions)
    {
        var names = extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return names.Contains(CreateContext) && names.Contains(ContextProfile);
    }

    /// <summary>GLX 1.3 or later that makes an OpenGL 3.3 core context: what the window library asks for, and fails without.</summary>
    private static unsafe bool HasWindowGl(DisplayConnection connection)
    {
        var display = connection.Display;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return false;
        // libGL stays loaded: the window library is about to use it anyway.
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query)
            || !NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var version)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var extensions))
            return false;
        int errorBase, eventBase, major, minor;
        if (((delegate* unmanaged<nint, int*, int*, int>)query)(display, &errorBase, &eventBase) == 0) return false;
        if (((delegate* unmanaged<nint, int*, int*, int>)version)(display, &major, &minor) == 0) return false;
        if (major < 1 || (major == 1 && minor < 3)) return false;
        var list = ((delegate* unmanaged<nint, int, byte*>)extensions)(display, connection.DefaultScreen);
        return list is not null && NamesCoreContextExtensions(Marshal.PtrToStringUTF8((nint)list) ?? "")
            && GlxCoreContext.CanCreate(connection, gl);
    }
}
