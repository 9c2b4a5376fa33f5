using System.Runtime.InteropServices;

namespace Leapling.Host;

/// <summary>
/// Tells whether a window can be opened at all, before the native window library is touched:
/// raylib crashes on a display it cannot reach, so the X display is opened once here. The probe's
/// connection stays open until the window is made (<see cref="Release"/>): an X server resets when
/// its last client leaves, and for that moment it refuses new connections, so closing the probe
/// on a display with no other client (a fresh Xvfb) could make the window's own connection fail.
/// </summary>
internal static class DisplayCheck
{
    [DllImport("libX11.so.6")]
    private static extern int XInitThreads();

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    private static nint s_held;

    /// <summary>Null when a display is available, else the reason why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland))
            return "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run inside a desktop session, or under xvfb-run)";
        try
        {
            // Xlib wants XInitThreads before any other call when more than one thread may use it;
            // the window library makes that call too, but only after this probe
            XInitThreads();
            nint d = XOpenDisplay(0);
            if (d == 0)
                return string.IsNullOrEmpty(x)
                    ? $"cannot open a window: the game needs an X display, and this Wayland session ({wayland}) offers none (enable XWayland)"
                    : $"cannot open a window on display {x}: it does not answer";
            Release();
            s_held = d;
            return null;
        }
        catch (DllNotFoundException)
        {
            return "cannot open a window: the X11 client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the probe's connection, once the window holds its own.</summary>
    public static void Release()
    {
        if (s_held == 0) return;
        XCloseDisplay(s_held);
        s_held = 0;
    }
}
