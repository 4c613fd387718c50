using System.Runtime.InteropServices;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// A connection of the game's own to the X display, opened before the window library connects and held
/// until it has. That library does not fail when it cannot open the display or finds no OpenGL on it: it
/// calls a graphics function it never loaded and the process dies. And an X server whose last client
/// leaves resets itself, dropping any client that was joining meanwhile: a window opened just as another
/// program closed found its display refusing it. So the game asks first and says what is wrong, and
/// while it holds this connection the server has a client, so it cannot reset under the window.
/// </summary>
public sealed partial class DisplayConnection : IDisposable
{
    private const string X11 = "libX11.so.6";

    /// <summary>The library the window library loads for OpenGL on X11.</summary>
    public const string OpenGl = "libGL.so.1";

    /// <summary>Tries of the connection: a server that is resetting drops a joining client, and takes the next once it has reset.</summary>
    private const int Tries = 3;

    private nint _display;

    private DisplayConnection(nint display) => _display = display;

    /// <summary>A connection to <paramref name="name"/> on which a window can be made, or null and the reason.</summary>
    public static DisplayConnection? Open(string name, out string? problem)
    {
        problem = null;
        if (!NativeLibrary.TryLoad(OpenGl, out _))
        {
            problem = $"The window cannot be opened: the OpenGL library {OpenGl} is not installed. Install Mesa's OpenGL (on Debian: libgl1 and libglx-mesa0).";
            return null;
        }
        try
        {
            // Xlib is used from more than one thread here (the window's wake timer), and must hear so before its first call.
            _ = XInitThreads();
            var display = XOpenDisplay(name);
            for (var i = 1; display == 0 && i < Tries; i++)
            {
                Thread.Sleep(50);
                display = XOpenDisplay(name);
            }
            if (display == 0)
            {
                problem = $"The window cannot be opened: the X server at DISPLAY={name} did not accept a connection (it may allow no more clients, or want an authorisation this user lacks).";
                return null;
            }
            if (XQueryExtension(display, "GLX", out _, out _, out _) == 0)
            {
                _ = XCloseDisplay(display);
                problem = $"The window cannot be opened: the X server at DISPLAY={name} offers no OpenGL (its GLX extension is missing). Use a desktop session or a virtual display with GLX, such as Xvfb.";
                return null;
            }
            return new DisplayConnection(display);
        }
        catch (DllNotFoundException)
        {
            problem = $"The window cannot be opened: the X11 client library {X11} is not installed (on Debian: libx11-6).";
            return null;
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _ = XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport(X11)]
    private static partial int XInitThreads();

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
