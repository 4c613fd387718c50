namespace WiringTrainer.Desktop.Hosting;

/// <summary>Whether a window can be opened at all, asked before any native window call.</summary>
public static class DisplayCheck
{
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland)
            ? "No display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set. Start a desktop session or a virtual display (for example Xvfb) first."
            : null;
    }
}
