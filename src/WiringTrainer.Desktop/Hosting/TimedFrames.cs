using System.Diagnostics;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Whole frames (input, update, draw and the buffer swap) timed after a <see cref="WarmUp"/>, with what is
/// printed of them: their median, the process CPU time and the bytes allocated per frame. The bytes are
/// counted for the whole process and for the frame's own thread apart: the runtime's background work
/// (recompiling hot methods, timers) allocates on threads of its own, which the frames do not wait for. The
/// game and the bare window both time their frames here, so the two are timed alike.
/// </summary>
public static class TimedFrames
{
    /// <param name="frame">Draws one whole frame.</param>
    /// <param name="open">Whether the window still runs.</param>
    /// <param name="update">The last frame's input and update in milliseconds, printed beside the whole frame's when given.</param>
    /// <returns>The frames timed; when none was, nothing is printed.</returns>
    public static int Run(int frames, Action frame, Func<bool> open, Func<double>? update = null)
    {
        var warm = new WarmUp();
        do frame();
        while (open() && !warm.Done());
        var times = new double[frames];
        var updates = new double[frames];
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var allocated = GC.GetTotalAllocatedBytes(true);
        var allocatedHere = GC.GetAllocatedBytesForCurrentThread();
        var done = 0;
        for (; done < frames && open(); done++)
        {
            var started = Stopwatch.GetTimestamp();
            frame();
            times[done] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (update is not null) updates[done] = update();
        }
        var bytes = GC.GetTotalAllocatedBytes(true) - allocated;
        var bytesHere = GC.GetAllocatedBytesForCurrentThread() - allocatedHere;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        if (done == 0) return 0;
        Array.Sort(times, 0, done);
        Console.WriteLine($"warm-up-frames {warm.Frames}");
        Console.WriteLine($"frame-median-ms {times[done / 2]:F3}");
        if (update is not null)
        {
            Array.Sort(updates, 0, done);
            Console.WriteLine($"update-median-ms {updates[done / 2]:F3}");
        }
        Console.WriteLine($"cpu-ms-per-frame {cpuMs / done:F3}");
        Console.WriteLine($"alloc-bytes-per-frame {bytes / (double)done:F1}");
        Console.WriteLine($"alloc-frame-thread-bytes-per-frame {bytesHere / (double)done:F1}");
        return done;
    }
}
