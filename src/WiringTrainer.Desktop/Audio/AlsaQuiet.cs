using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WiringTrainer.Desktop.Audio;

/// <summary>
/// ALSA writes a screen of errors to standard error while the sound library probes a machine with no
/// sound card; the game says the same in one warning line, so while the device is opened ALSA's own error
/// printer is replaced by one that prints nothing, and its own is put back afterwards (no call into this
/// runtime is left for ALSA to make as the process ends). Machines without ALSA are left as they are.
/// </summary>
public static unsafe partial class AlsaQuiet
{
    public static void During(Action open)
    {
        var quiet = Set(&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (quiet) Set(null);
        }
    }

    private static bool Set(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            _ = snd_lib_error_set_handler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic; the fixed arguments are all this one takes, and it reads none of them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
