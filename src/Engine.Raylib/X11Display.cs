using System.Runtime.InteropServices;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// Raylib crashes the process instead of failing when it cannot reach the X server, so the window
/// probes the connection itself first. Raylib's Linux build speaks X11 only.
/// </summary>
internal static unsafe class X11Display
{
    private static delegate* unmanaged<nint, int> _close;

    /// <summary>
    /// A connection to $DISPLAY, or 0 when there is none. Hold it until the window is up: an X
    /// server resets itself when its last client leaves (a fresh virtual display does), and a window
    /// that connects while it resets gets a GL context without functions and crashes in set-up.
    /// </summary>
    public static nint Open()
    {
        // The library stays loaded: GLFW opens it next, and unloading Xlib after it has set up its
        // per-process state leaves that state pointing into unmapped code.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)
            || !NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return 0;
        }

        _close = (delegate* unmanaged<nint, int>)close;

        // A null name means $DISPLAY, exactly what GLFW will use.
        return ((delegate* unmanaged<byte*, nint>)open)(null);
    }

    public static void Close(nint display)
    {
        if (display != 0 && _close != null)
        {
            _ = _close(display);
        }
    }
}
