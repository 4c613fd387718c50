using System.Diagnostics;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Times whole frames (input, update, draw and the buffer swap) after a warm-up, and prints their median,
/// the process CPU time and the bytes allocated per frame, and the peak memory, as the bare window does. The
/// bytes are counted for the whole process and for the frame's own thread apart: the runtime's background
/// work (recompiling hot methods, timers) allocates on threads of its own, which the frames do not wait for.
/// </summary>
public static class FrameBench
{
    public static int Run(WindowLoop loop, int frames, int result)
    {
        var warm = new WarmUp();
        do loop.Frame();
        while (loop.IsOpen && !warm.Done());
        var times = new double[frames];
        var update = new double[frames];
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var allocated = GC.GetTotalAllocatedBytes(true);
        var allocatedHere = GC.GetAllocatedBytesForCurrentThread();
        var done = 0;
        for (; done < frames && loop.IsOpen; done++)
        {
            var started = Stopwatch.GetTimestamp();
            loop.Frame();
            times[done] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            update[done] = loop.LastUpdate;
        }
        var bytes = GC.GetTotalAllocatedBytes(true) - allocated;
        var bytesHere = GC.GetAllocatedBytesForCurrentThread() - allocatedHere;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        if (done == 0) return result;
        Array.Sort(times, 0, done);
        Array.Sort(update, 0, done);
        Console.WriteLine($"warm-up-frames {warm.Frames}");
        Console.WriteLine($"frame-median-ms {times[done / 2]:F3}");
        Console.WriteLine($"update-median-ms {update[done / 2]:F3}");
        Console.WriteLine($"cpu-ms-per-frame {cpuMs / done:F3}");
        Console.WriteLine($"alloc-bytes-per-frame {bytes / (double)done:F1}");
        Console.WriteLine($"alloc-frame-thread-bytes-per-frame {bytesHere / (double)done:F1}");
        Console.WriteLine($"peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
        // How much of the peak is the managed heap, and how many assemblies were mapped for it.
        Console.WriteLine($"gc-heap-mb {GC.GetTotalMemory(false) / (1024.0 * 1024.0):F1}");
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Console.WriteLine($"assemblies {assemblies.Length}");
        Console.WriteLine($"assemblies-loaded {string.Join(' ', assemblies.Select(a => a.GetName().Name))}");
        return result;
    }
}
