using System.Runtime.InteropServices;
using System.Text;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Whether something accepts a connection on a Unix socket of this machine, asked of the C library
/// straight: the runtime's socket classes start an event thread and their telemetry first, which cost
/// the start of the window tens of milliseconds for one connection tried and closed. Linux only.
/// </summary>
public static unsafe partial class LocalSocket
{
    private const int AfUnix = 1, SockStream = 1, SockCloexec = 0x80000, Eintr = 4;

    // struct sockaddr_un: the family, then up to 108 bytes of path.
    private const int PathOffset = 2, PathBytes = 108;

    /// <param name="path">The socket's file; with <paramref name="abstractName"/>, a name in the abstract namespace.</param>
    public static bool Listens(string path, bool abstractName = false)
    {
        var name = Encoding.UTF8.GetBytes(path);
        // A file's path ends with a NUL; an abstract name starts with one and is as long as it is.
        var length = PathOffset + 1 + name.Length;
        if (length - PathOffset > PathBytes) return false;
        var address = stackalloc byte[PathOffset + PathBytes];
        new Span<byte>(address, PathOffset + PathBytes).Clear();
        *(ushort*)address = AfUnix;
        name.CopyTo(new Span<byte>(address + PathOffset + (abstractName ? 1 : 0), name.Length));

        var socket = Socket(AfUnix, SockStream | SockCloexec, 0);
        if (socket < 0) return false;
        try
        {
            while (true)
            {
                if (Connect(socket, address, length) == 0) return true;
                if (Marshal.GetLastPInvokeError() != Eintr) return false;
            }
        }
        finally
        {
            _ = Close(socket);
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "socket", SetLastError = true)]
    private static partial int Socket(int domain, int type, int protocol);

    [LibraryImport("libc.so.6", EntryPoint = "connect", SetLastError = true)]
    private static partial int Connect(int socket, byte* address, int length);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int Close(int socket);
}
