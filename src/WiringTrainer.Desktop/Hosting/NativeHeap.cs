using System.Runtime.InteropServices;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The C allocator under the window (GNU libc's on Linux), set for a long-lived program that makes big
/// buffers once: font atlases, textures and the driver's own. By default, once a big buffer has been freed it
/// keeps buffers of that size in its pools instead of handing them back, so memory freed at start-up stays
/// resident for the whole session. Other C libraries are left as they are.
/// </summary>
public static partial class NativeHeap
{
    // mallopt's parameters (malloc.h).
    private const int MmapThreshold = -3;

    /// <summary>Buffers from this size up are mapped on their own and go back to the system when freed.</summary>
    private const int OwnMapping = 128 * 1024;

    /// <summary>
    /// The same while the window opens: the graphics driver's start makes and frees many buffers between the
    /// two sizes, and mapping each on its own cost it a tenth more time; what it leaves free in the pools goes
    /// back with <see cref="Trim"/> after the first frame.
    /// </summary>
    private const int OwnMappingWhileOpening = 512 * 1024;

    /// <summary>Before the window's start builds its buffers: big buffers mapped on their own.</summary>
    public static void TuneForOpening() => Call(() => _ = mallopt(MmapThreshold, OwnMappingWhileOpening));

    /// <summary>Once the window is open: buffers from <see cref="OwnMapping"/> up mapped on their own.</summary>
    public static void Tune()
    {
        Call(() =>
        {
            // Setting the threshold by hand also stops the allocator raising it after each big buffer freed, and
            // with it the free memory a pool keeps at its top before handing it back, which stays at 128 KB: a
            // larger allowance let each thread's pool (the background compiler's above all) keep megabytes
            // it had freed, and the window's frames were measured no slower without it.
            _ = mallopt(MmapThreshold, OwnMapping);
        });
    }

    /// <summary>Hands the pages freed inside the pools back to the system, once the start-up's buffers are gone.</summary>
    public static void Trim() => Call(() => _ = malloc_trim(0));

    private static void Call(Action call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not GNU libc (musl has neither call): its allocator keeps its own ways.
        }
    }

    // GNU libc by its own name: the bare "libc" is first looked for under names that do not exist.
    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int mallopt(int parameter, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
