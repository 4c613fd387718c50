using System.Runtime.InteropServices;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all, asked before any native window call: the window library
/// crashes the process when the display it is given names no running server.
/// </summary>
public static partial class DisplayCheck
{
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set. Start a desktop session or a virtual display (for example Xvfb) first.";
        // The window goes through X11 (natively or through XWayland), so the X server must answer.
        if (string.IsNullOrEmpty(x11)) return null;
        return XServerAnswers() switch
        {
            true => null,
            false => $"No display to open the window on: DISPLAY={x11} names no X server that answers. Start it (or a virtual display such as Xvfb), or set DISPLAY to a running one.",
            null => "The window cannot be opened: the X11 client library (libX11.so.6) is not installed.",
        };
    }

    /// <summary>True when the X server of DISPLAY accepts a connection; null when there is no X11 library to ask with.</summary>
    private static bool? XServerAnswers()
    {
        try
        {
            // The window library runs Xlib from more than one thread, which needs this before any other Xlib call.
            _ = XInitThreads();
            var display = XOpenDisplay(0);
            if (display == 0) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
