using System.Runtime.InteropServices;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls the window library does not wrap: which renderer draws, multisampling on or
/// off, waiting for a frame to finish. Works on the context of the open window; a no-op where the GL
/// library cannot be loaded.
/// </summary>
internal static unsafe class GlDriver
{
    private const uint Renderer = 0x1F01;
    private const uint Multisample = 0x809D;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
    private static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Export("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Export("glDisable");
    private static readonly delegate* unmanaged<void> FinishCall = (delegate* unmanaged<void>)Export("glFinish");

    /// <summary>The GL renderer's name, for example "llvmpipe (LLVM 15.0.6, 256 bits)"; empty when unknown.</summary>
    public static string RendererName
    {
        get
        {
            if (GetString is null) return "";
            var name = GetString(Renderer);
            return name is null ? "" : Marshal.PtrToStringUTF8((nint)name) ?? "";
        }
    }

    /// <summary>True for renderers that rasterise on the CPU, where every extra sample costs a full pixel.</summary>
    public static bool IsSoftware(string rendererName) =>
        rendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("software", StringComparison.OrdinalIgnoreCase)
        || rendererName.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase);

    public static void SetMultisampling(bool on)
    {
        if (on && Enable is not null) Enable(Multisample);
        else if (!on && Disable is not null) Disable(Multisample);
    }

    /// <summary>Blocks until every draw issued so far has reached the frame.</summary>
    public static void Finish()
    {
        if (FinishCall is not null) FinishCall();
    }

    private static nint Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var handle) ? handle : 0;
    }

    private static nint Export(string name) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, name, out var address) ? address : 0;
}
