using System.Runtime.InteropServices;

namespace Leapling.Host;

/// <summary>
/// Tells whether a window can be opened at all, before the native window library is touched:
/// raylib crashes on a display it cannot reach, so the X display is opened and closed once here.
/// </summary>
internal static class DisplayCheck
{
    [DllImport("libX11.so.6")]
    private static extern int XInitThreads();

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(nint name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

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
            // Xlib wants XInitThreads before any other call when threads will use it, and the window
            // library makes that call itself only later: without it here, the probe leaves Xlib
            // unlocked and the software renderer's threads now and then lose the GL context
            // (a crash inside InitWindow, about one start in fifteen under Xvfb)
            XInitThreads();
            nint d = XOpenDisplay(0);
            if (d == 0)
                return string.IsNullOrEmpty(x)
                    ? $"cannot open a window: the game needs an X display, and this Wayland session ({wayland}) offers none (enable XWayland)"
                    : $"cannot open a window on display {x}: it does not answer";
            XCloseDisplay(d);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "cannot open a window: the X11 client library (libX11.so.6) is not installed";
        }
    }
}
