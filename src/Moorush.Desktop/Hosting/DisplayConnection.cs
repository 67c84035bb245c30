using System.Runtime.InteropServices;

namespace Moorush.Desktop.Hosting;

/// <summary>
/// The game's own connection to the X server, held from the display check until the window has
/// its own. An X server that resets when its last client leaves (Xvfb, xvfb-run) would otherwise
/// be resetting just as the window connects, and the window library does not survive that.
/// Elsewhere there is nothing to hold.
/// </summary>
public sealed unsafe class DisplayConnection : IDisposable
{
    public static readonly DisplayConnection None = new(0, 0);

    private const int ConnectAttempts = 10;
    private const int ConnectRetryMilliseconds = 100;

    private readonly nint _x11;
    private nint _display;

    private DisplayConnection(nint x11, nint display)
    {
        _x11 = x11;
        _display = display;
    }

    /// <summary>The X display; 0 when none is held.</summary>
    public nint Display => _display;

    /// <summary>The display's default screen number.</summary>
    public int DefaultScreen => _display == 0 ? 0 : ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XDefaultScreen"))(_display);

    /// <summary>
    /// Connects to the X display the environment names; null when there is none to connect to. A
    /// server caught resetting (its last client just left) refuses for a moment, so a refusal is
    /// tried again for about a second.
    /// </summary>
    internal static DisplayConnection? OpenX11()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        for (var attempt = 0; attempt < ConnectAttempts; attempt++)
        {
            if (attempt > 0) Thread.Sleep(ConnectRetryMilliseconds);
            var display = open(0);
            if (display != 0) return new DisplayConnection(x11, display);
        }
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>Frees memory Xlib handed out.</summary>
    public void Free(nint memory) => ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XFree"))(memory);

    /// <summary>
    /// Until disposed, X errors on this connection are ignored instead of ending the process (Xlib's
    /// default); disposing waits for the server to have answered everything asked meanwhile.
    /// </summary>
    public ErrorsIgnored IgnoreErrors() => new(this);

    /// <summary>The span in which X errors are ignored; see <see cref="IgnoreErrors"/>.</summary>
    public readonly struct ErrorsIgnored : IDisposable
    {
        private readonly DisplayConnection _connection;
        private readonly nint _previous;

        internal ErrorsIgnored(DisplayConnection connection)
        {
            _connection = connection;
            _previous = SetErrorHandler(connection, &IgnoreError);
        }

        public void Dispose()
        {
            ((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(_connection._x11, "XSync"))(_connection._display, 0);
            SetErrorHandler(_connection, (delegate* unmanaged<nint, nint, int>)_previous);
        }

        private static nint SetErrorHandler(DisplayConnection connection, delegate* unmanaged<nint, nint, int> handler) =>
            ((delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(connection._x11, "XSetErrorHandler"))(handler);

        [UnmanagedCallersOnly]
        private static int IgnoreError(nint display, nint error) => 0;
    }

    /// <summary>Closes the connection; the window keeps the server busy from here on.</summary>
    public void Dispose()
    {
        if (_display == 0) return;
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_display);
        _display = 0;
        NativeLibrary.Free(_x11);
    }
}
