using System.Net.Sockets;
using System.Runtime.InteropServices;
using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Tests.Window;

/// <summary>
/// A display whose server listens but cannot take the window: the program says which and exits 3, where the
/// window library, left to itself, kills the process with a segmentation fault. And the connection the game
/// holds while its window connects keeps the server from resetting, which would drop the window as it joins.
/// </summary>
public class DisplayRefusalTests
{
    [WindowFact]
    public void A_server_that_drops_each_connection_is_named_and_the_program_exits_3()
    {
        using var server = new DroppingServer();
        var (code, output) = DesktopProgram.Run(["--scene", "0"], withDisplay: false, environment: new Dictionary<string, string?> { ["DISPLAY"] = server.Display });
        Assert.True(code == WindowHost.ExitNoWindow, $"exit {code}: {output}");
        Assert.Contains($"the X server at DISPLAY={server.Display} did not accept a connection", output);
    }

    [WindowFact]
    public void A_server_without_opengl_is_named_and_the_program_exits_3()
    {
        var (display, pid) = DesktopProgram.StartVirtualDisplay("-extension", "GLX");
        try
        {
            var (code, output) = DesktopProgram.Run(["--scene", "0"], withDisplay: false, environment: new Dictionary<string, string?> { ["DISPLAY"] = display });
            Assert.True(code == WindowHost.ExitNoWindow, $"exit {code}: {output}");
            Assert.Contains($"the X server at DISPLAY={display} offers no OpenGL", output);
        }
        finally
        {
            DesktopProgram.Terminate(pid);
        }
    }

    [WindowFact]
    public void While_the_game_holds_its_connection_the_server_does_not_reset_as_its_last_other_client_leaves()
    {
        // An atom a client makes lives until the server resets; a reset also drops whoever is joining then.
        bool Survives(bool held)
        {
            var (display, pid) = DesktopProgram.StartVirtualDisplay();
            try
            {
                using var game = held ? DisplayConnection.Open(display, out _) ?? throw new InvalidOperationException("no connection") : null;
                var other = Xlib.XOpenDisplay(display);
                // Dropped as it joined: the server was resetting.
                if (other == 0) return false;
                _ = Xlib.XInternAtom(other, "WT_RESET_MARK", 0);
                _ = Xlib.XCloseDisplay(other);
                // The server sees that client go in its own time: look again and again (each look is a client
                // that comes and goes too), long enough for a reset to show however busy the machine is.
                for (var look = 0; look < (held ? 5 : 50); look++)
                {
                    Thread.Sleep(100);
                    var later = Xlib.XOpenDisplay(display);
                    if (later == 0) return false;
                    var mark = Xlib.XInternAtom(later, "WT_RESET_MARK", 1);
                    _ = Xlib.XCloseDisplay(later);
                    if (mark == 0) return false;
                }
                return true;
            }
            finally
            {
                DesktopProgram.Terminate(pid);
            }
        }
        Assert.False(Survives(held: false), "the server kept the mark with no client left: it does not reset, and this test shows nothing");
        Assert.True(Survives(held: true), "the server reset while the game held a connection");
    }

    private static class Xlib
    {
        [DllImport("libX11.so.6")]
        public static extern nint XOpenDisplay(string name);

        [DllImport("libX11.so.6")]
        public static extern nuint XInternAtom(nint display, string name, int onlyIfExists);

        [DllImport("libX11.so.6")]
        public static extern int XCloseDisplay(nint display);
    }

    /// <summary>
    /// Listens where display N's server would (its abstract socket, which X clients try first), takes each
    /// connection and closes it at once, as a server does that turns its clients away.
    /// </summary>
    private sealed class DroppingServer : IDisposable
    {
        private readonly Socket _listener;

        public DroppingServer()
        {
            // Far above the numbers virtual displays pick for themselves, and taken only if free.
            for (var n = 900; ; n++)
            {
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                try
                {
                    socket.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{n}"));
                    socket.Listen();
                    (_listener, Display) = (socket, $":{n}");
                    break;
                }
                catch (SocketException)
                {
                    socket.Dispose();
                }
            }
            _ = Task.Run(async () =>
            {
                try
                {
                    while (true) (await _listener.AcceptAsync()).Dispose();
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                }
            });
        }

        public string Display { get; }

        public void Dispose() => _listener.Dispose();
    }
}
