using System.Diagnostics;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Milliseconds since the process started at the named points of start-up, printed by a timed run so the
/// window benchmark shows where the time to the first frame goes. A mark only reads the clock: the
/// process's start time is looked up when the marks are printed, so marking costs the start nothing. Each
/// mark also tells how many methods the JIT had compiled by then, on all threads.
/// </summary>
public static class StartupMarks
{
    // Plain arrays: a list of tuples would be compiled by the JIT on the window's thread before it opens.
    private static readonly string[] Names = new string[64];
    private static readonly long[] Ticks = new long[64];
    private static readonly long[] Compiled = new long[64];
    private static int _count;

    public static double SinceStart() => Since(Stopwatch.GetTimestamp());

    public static void Mark(string name)
    {
        var ticks = Stopwatch.GetTimestamp();
        lock (Names)
        {
            if (_count == Names.Length) return;
            (Names[_count], Ticks[_count], Compiled[_count]) = (name, ticks, System.Runtime.JitInfo.GetCompiledMethodCount());
            _count++;
        }
    }

    /// <summary>The time to the first frame and the processor time all threads spent to get there (on a busy or small machine the start waits for it), then the marks.</summary>
    public static void PrintFirstFrame()
    {
        var shown = SinceStart();
        var processor = Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds;
        Console.WriteLine($"first-frame-ms {shown:F1}");
        Console.WriteLine($"first-frame-cpu-ms {processor:F1}");
        Print();
    }

    private static void Print()
    {
        lock (Names)
            for (var i = 0; i < _count; i++) Console.WriteLine($"mark {Names[i]} {Since(Ticks[i]):F1} jitted {Compiled[i]}");
        // Code the precompiled image left to the JIT is start-up time spent on every start.
        Console.WriteLine($"jit-methods {System.Runtime.JitInfo.GetCompiledMethodCount()}");
        Console.WriteLine($"jit-ms {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F1}");
        Console.WriteLine($"jit-window-thread-methods {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)}");
        Console.WriteLine($"jit-window-thread-ms {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F1}");
    }

    /// <summary>Milliseconds from the process's start to a timestamp of the stopwatch.</summary>
    private static double Since(long ticks)
    {
        var now = Stopwatch.GetTimestamp();
        var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return sinceStart - Stopwatch.GetElapsedTime(ticks, now).TotalMilliseconds;
    }
}
