using System.Runtime.InteropServices;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Ends the window's sleep at a set time, for a timed routine that falls due while the window waits for
/// events: an empty message is sent to the window over an X connection of its own, from a timer thread.
/// The window is the one that carries this process's id. Where there is no X display or no such window,
/// <see cref="Open"/> gives null and the window stays awake while a routine runs.
/// </summary>
public sealed partial class WindowWake : IDisposable
{
    private const int ClientMessageType = 33;
    private const string X11 = "libX11.so.6";

    private readonly nint _display;
    private readonly nuint _window;
    private readonly nuint _atom;
    private readonly Timer _timer;
    private readonly Lock _gate = new();
    private bool _closed;

    private WindowWake(nint display, nuint window)
    {
        _display = display;
        _window = window;
        _atom = XInternAtom(display, "WIRING_TRAINER_WAKE", 0);
        _timer = new Timer(_ => Send());
    }

    /// <summary>Connects to the display and finds the window; call it on the window's thread once the window is open.</summary>
    public static WindowWake? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            var window = FindOwn(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_WM_PID", 1), Environment.ProcessId, depth: 0);
            if (window != 0) return new WindowWake(display, window);
            _ = XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The window under this one (a window manager's frame holds it a level or two down) that names this process.</summary>
    private static nuint FindOwn(nint display, nuint window, nuint pidAtom, int pid, int depth)
    {
        if (pidAtom == 0) return 0;
        if (depth > 0 && XGetWindowProperty(display, window, pidAtom, 0, 1, 0, 0, out _, out var format, out var count, out _, out var data) == 0 && data != 0)
        {
            var own = format == 32 && count == 1 && Marshal.ReadInt64(data) == pid;
            _ = XFree(data);
            if (own) return window;
        }
        if (depth == 3 || XQueryTree(display, window, out _, out _, out var children, out var n) == 0) return 0;
        try
        {
            for (var i = 0; i < n; i++)
                if (FindOwn(display, (nuint)Marshal.ReadInt64(children, i * 8), pidAtom, pid, depth + 1) is var found and not 0) return found;
            return 0;
        }
        finally
        {
            if (children != 0) _ = XFree(children);
        }
    }

    /// <summary>Wakes the window this many seconds from now (an earlier request is replaced).</summary>
    public void After(float seconds) => _timer.Change(TimeSpan.FromSeconds(Math.Max(0, seconds)), Timeout.InfiniteTimeSpan);

    private void Send()
    {
        lock (_gate)
        {
            if (_closed) return;
            var message = new ClientMessage { Type = ClientMessageType, Window = _window, MessageType = _atom, Format = 32 };
            _ = XSendEvent(_display, _window, 0, 0, ref message);
            _ = XFlush(_display);
        }
    }

    public void Dispose()
    {
        _timer.Dispose();
        lock (_gate)
        {
            if (_closed) return;
            _closed = true;
            _ = XCloseDisplay(_display);
        }
    }

    /// <summary>Xlib's client message event, padded to the size of its event union (24 longs).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ClientMessage
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public nuint MessageType;
        public int Format;
        public Data Longs;
    }

    [System.Runtime.CompilerServices.InlineArray(17)]
    private struct Data
    {
        private long _first;
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref ClientMessage message);

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint type, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
