using System.Runtime.InteropServices;
using Moorush.Desktop.Hosting;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Names the OpenGL renderer before any window exists, so the window can be asked for multisampling
/// only where it is cheap. On X11 it makes a throwaway 1×1 off-screen context on the game's held
/// connection and reads its renderer string; elsewhere, or when that fails, the name is empty (unknown).
/// </summary>
internal static unsafe class GlRendererProbe
{
    private const int GlxDrawableType = 0x8010, GlxPbufferBit = 0x4, GlxRenderType = 0x8011, GlxRgbaBit = 0x1;
    private const int GlxRgbaType = 0x8014, GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const uint GlRenderer = 0x1F01;

    public static string RendererName(DisplayConnection connection)
    {
        if (!OperatingSystem.IsLinux() || connection.Display == 0) return "";
        try
        {
            return ProbeX11(connection);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "";
        }
    }

    private static string ProbeX11(DisplayConnection connection)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl)) return "";
        var chooseConfig = (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");
        var createPbuffer = (delegate* unmanaged<nint, nint, int*, nint>)NativeLibrary.GetExport(gl, "glXCreatePbuffer");
        var destroyPbuffer = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyPbuffer");
        var createContext = (delegate* unmanaged<nint, nint, int, nint, int, nint>)NativeLibrary.GetExport(gl, "glXCreateNewContext");
        var destroyContext = (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");
        var makeCurrent = (delegate* unmanaged<nint, nint, nint, nint, int>)NativeLibrary.GetExport(gl, "glXMakeContextCurrent");
        var getString = (delegate* unmanaged<uint, byte*>)NativeLibrary.GetExport(gl, "glGetString");

        var display = connection.Display;
        // An X error here must not end the game: the default handler exits the process.
        using var quiet = connection.IgnoreErrors();
        nint pbuffer = 0, context = 0;
        try
        {
            var configAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
            int count;
            var configs = chooseConfig(display, connection.DefaultScreen, configAttributes, &count);
            if (configs is null || count == 0) return "";
            var config = configs[0];
            connection.Free((nint)configs);
            var size = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
            pbuffer = createPbuffer(display, config, size);
            context = createContext(display, config, GlxRgbaType, 0, 1);
            if (pbuffer == 0 || context == 0 || makeCurrent(display, pbuffer, pbuffer, context) == 0) return "";
            var name = getString(GlRenderer);
            var text = name is null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
            makeCurrent(display, 0, 0, 0);
            return text;
        }
        finally
        {
            if (context != 0) destroyContext(display, context);
            if (pbuffer != 0) destroyPbuffer(display, pbuffer);
        }
    }
}
