using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WiringTrainer.Desktop.Audio;

/// <summary>
/// ALSA writes a screen of errors to standard error while the sound library probes a machine with no
/// sound card; the game says the same in one warning line, so ALSA's own error printer is replaced by
/// one that prints nothing. Machines without ALSA are left as they are.
/// </summary>
public static unsafe partial class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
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
