using System.Diagnostics;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The game's timed run: whole frames timed as the bare window times its own (<see cref="TimedFrames"/>), then
/// the peak memory, with how much of it is the managed heap and which assemblies were mapped for it.
/// </summary>
public static class FrameBench
{
    public static int Run(WindowLoop loop, int frames, int result)
    {
        if (TimedFrames.Run(frames, () => loop.Frame(), () => loop.IsOpen, () => loop.LastUpdate) == 0) return result;
        Console.WriteLine($"peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
        Console.WriteLine($"gc-heap-mb {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1}");
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Console.WriteLine($"assemblies {assemblies.Length}");
        Console.WriteLine($"assemblies-loaded {string.Join(' ', assemblies.Select(a => a.GetName().Name))}");
        return result;
    }
}
