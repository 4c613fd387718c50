using System.Net.Sockets;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened at all, asked before any native window call: the window library
/// crashes the process when the display it is given names no running server, or one that refuses it.
/// </summary>
public static class DisplayCheck
{
    /// <summary>What <see cref="Problem"/> says, as one answer a task can carry.</summary>
    public sealed record Answer(string? Problem, DisplayConnection? Connection);

    public static Answer Ask() => new(Problem(out var connection), connection);

    /// <param name="connection">On X11, a connection to the display to hold until the window has opened (see <see cref="DisplayConnection"/>).</param>
    public static string? Problem(out DisplayConnection? connection)
    {
        connection = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
            return "No display to open the window on: neither DISPLAY nor WAYLAND_DISPLAY is set. Start a desktop session or a virtual display (for example Xvfb) first.";
        // The window goes through X11 (natively or through XWayland), so the X server must answer.
        if (string.IsNullOrEmpty(x11)) return null;
        if (!XServerListens(x11))
            return $"No display to open the window on: DISPLAY={x11} names no X server that answers. Start it (or a virtual display such as Xvfb), or set DISPLAY to a running one.";
        connection = DisplayConnection.Open(x11, out var problem);
        return problem;
    }

    /// <summary>
    /// Whether something accepts a connection where DISPLAY points (<c>[host]:N[.screen]</c>): the local
    /// socket of display N, or port 6000+N of the host. Only a connection is tried, so a display with no
    /// server is told at once, however long an X connection to a far host would take to give up.
    /// </summary>
    private static bool XServerListens(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var number = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return false;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix") return TcpListens(host, 6000 + n);
        var path = $"/tmp/.X11-unix/X{n}";
        if (OperatingSystem.IsLinux()) return LocalSocket.Listens(path) || LocalSocket.Listens(path, abstractName: true);
        return UnixListens(path) || UnixListens("\0" + path);
    }

    // The runtime's socket classes are named only in these, so a local display on Linux never loads them.
    private static bool TcpListens(string host, int port) =>
        Connects(new Socket(SocketType.Stream, ProtocolType.Tcp), () => new System.Net.DnsEndPoint(host, port));

    private static bool UnixListens(string path) =>
        Connects(new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified), () => new UnixDomainSocketEndPoint(path));

    private static bool Connects(Socket socket, Func<System.Net.EndPoint> where)
    {
        using (socket)
        {
            try
            {
                var attempt = socket.ConnectAsync(where());
                return attempt.Wait(TimeSpan.FromSeconds(3)) && socket.Connected;
            }
            catch (Exception e) when (e is SocketException or AggregateException or ArgumentException)
            {
                return false;
            }
        }
    }
}
