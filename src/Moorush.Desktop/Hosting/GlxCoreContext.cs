using System.Runtime.InteropServices;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// Tries, on the held connection, what the window library will ask for: a double-buffered RGBA
/// window configuration and an OpenGL 3.3 core context on it. A display that offers GLX but not
/// that (an old driver, a virtual machine) would otherwise end the game inside the window's start.
/// The context is made and destroyed at once, never made current.
/// </summary>
internal static unsafe class GlxCoreContext
{
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 0x1, GlxDrawableType = 0x8010, GlxWindowBit = 0x1, GlxDoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091, ContextMinorVersion = 0x2092, ContextProfileMask = 0x9126, CoreProfileBit = 0x1;

    /// <summary>False only when the display was asked and said no; true when it made the context.</summary>
    public static bool CanCreate(DisplayConnection connection, nint gl)
    {
        if (!NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProcAddress)
            || !NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var chooseConfigExport)
            || !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroyContextExport))
            return false;
        var name = "glXCreateContextAttribsARB\0"u8;
        nint createExport;
        fixed (byte* text = name) createExport = ((delegate* unmanaged<byte*, nint>)getProcAddress)(text);
        if (createExport == 0) return false;
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)chooseConfigExport;
        var createContext = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)createExport;
        var destroyContext = (delegate* unmanaged<nint, nint, void>)destroyContextExport;

        var display = connection.Display;
        var configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = chooseConfig(display, connection.DefaultScreen, configAttributes, &count);
        if (configs is null) return false;
        var config = count > 0 ? configs[0] : 0;
        connection.Free((nint)configs);
        if (config == 0) return false;

        var contextAttributes = stackalloc int[] { ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, CoreProfileBit, 0 };
        // A refusal comes as an X error, which by default ends the process.
        using var quiet = connection.IgnoreErrors();
        var context = createContext(display, config, 0, 1, contextAttributes);
        if (context == 0) return false;
        destroyContext(display, context);
        return true;
    }
}
