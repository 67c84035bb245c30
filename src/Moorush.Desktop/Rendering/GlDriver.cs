using System.Runtime.InteropServices;
using Raylib_cs;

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
    private const uint StencilTest = 0x0B90, StencilBufferBit = 0x400;
    private const uint LessOrEqual = 0x0203, Greater = 0x0204, NotEqual = 0x0205, Always = 0x0207;
    private const uint Keep = 0x1E00, Replace = 0x1E01;

    private static readonly nint Library = Load();
    private static readonly delegate* unmanaged<uint, byte*> GetString = (delegate* unmanaged<uint, byte*>)Export("glGetString");
    private static readonly delegate* unmanaged<uint, void> Enable = (delegate* unmanaged<uint, void>)Export("glEnable");
    private static readonly delegate* unmanaged<uint, void> Disable = (delegate* unmanaged<uint, void>)Export("glDisable");
    private static readonly delegate* unmanaged<void> FinishCall = (delegate* unmanaged<void>)Export("glFinish");
    private static readonly delegate* unmanaged<void> FlushCall = (delegate* unmanaged<void>)Export("glFlush");
    private static readonly delegate* unmanaged<uint, void> DepthFuncCall = (delegate* unmanaged<uint, void>)Export("glDepthFunc");
    private static readonly delegate* unmanaged<uint, int, uint, void> StencilFuncCall = (delegate* unmanaged<uint, int, uint, void>)Export("glStencilFunc");
    private static readonly delegate* unmanaged<uint, uint, uint, void> StencilOpCall = (delegate* unmanaged<uint, uint, uint, void>)Export("glStencilOp");
    private static readonly delegate* unmanaged<uint, void> ClearCall = (delegate* unmanaged<uint, void>)Export("glClear");
    private static readonly delegate* unmanaged<int, uint*, void> GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)Export("glGenRenderbuffers");
    private static readonly delegate* unmanaged<uint, uint, void> BindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Export("glBindRenderbuffer");
    private static readonly delegate* unmanaged<uint, uint, int, int, void> RenderbufferStorage = (delegate* unmanaged<uint, uint, int, int, void>)Export("glRenderbufferStorage");
    private static readonly delegate* unmanaged<uint, uint, uint, uint, void> FramebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Export("glFramebufferRenderbuffer");
    private const uint Framebuffer = 0x8D40, RenderbufferTarget = 0x8D41, Depth24Stencil8 = 0x88F0, DepthStencilAttachment = 0x821A;

    /// <summary>True when the calls for drawing through hidden surfaces are there.</summary>
    public static bool CanDrawThrough => DepthFuncCall is not null && StencilFuncCall is not null && StencilOpCall is not null
        && ClearCall is not null && Enable is not null && Disable is not null;

    /// <summary>What follows draws only where it is the nearest surface, and marks those pixels.</summary>
    public static void BeginMarkingVisible()
    {
        ClearCall(StencilBufferBit);
        Enable(StencilTest);
        StencilFuncCall(Always, 1, 0xFF);
        StencilOpCall(Keep, Keep, Replace);
        DepthFuncCall(LessOrEqual);
    }

    /// <summary>What follows draws only where something nearer hides it and no marked pixel is.</summary>
    public static void BeginDrawingHidden()
    {
        StencilFuncCall(NotEqual, 1, 0xFF);
        StencilOpCall(Keep, Keep, Keep);
        DepthFuncCall(Greater);
    }

    /// <summary>Back to ordinary depth testing.</summary>
    public static void EndDrawThrough()
    {
        Disable(StencilTest);
        DepthFuncCall(LessOrEqual);
    }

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

    /// <summary>
    /// Gives the framebuffer now bound a depth and stencil buffer of this size (the see-through
    /// drawing needs the stencil); false where the calls are missing. Unloading the framebuffer
    /// deletes the buffer with it.
    /// </summary>
    public static bool AttachDepthStencil(int width, int height)
    {
        if (GenRenderbuffers is null || BindRenderbuffer is null || RenderbufferStorage is null || FramebufferRenderbuffer is null) return false;
        uint buffer;
        GenRenderbuffers(1, &buffer);
        BindRenderbuffer(RenderbufferTarget, buffer);
        RenderbufferStorage(RenderbufferTarget, Depth24Stencil8, width, height);
        BindRenderbuffer(RenderbufferTarget, 0);
        FramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, RenderbufferTarget, buffer);
        return true;
    }

    /// <summary>
    /// Hands every draw issued so far to the renderer without waiting for it: a software rasteriser
    /// starts shading them on its threads while the rest of the frame is still being issued.
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (FlushCall is not null) FlushCall();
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
