using System.Runtime.InteropServices;

namespace Starlingrove.Engine.RaylibBackend;

/// <summary>
/// Raylib crashes the process instead of failing when it cannot reach the X server, so the window
/// probes the connection itself first. Raylib's Linux build speaks X11 only.
/// </summary>
internal static unsafe class X11Display
{
    public static bool CanOpen()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return false;
        }

        // The library stays loaded: GLFW opens it next, and unloading Xlib after it has set up its
        // per-process state leaves that state pointing into unmapped code.
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
        {
            return false;
        }

        // A null name means $DISPLAY, exactly what GLFW will use.
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
        {
            return false;
        }

        _ = ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
