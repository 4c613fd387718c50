using System.Diagnostics;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// Milliseconds since the process started at the named points of start-up, printed by a timed run so the
/// window benchmark shows where the time to the first frame goes.
/// </summary>
public static class StartupMarks
{
    private static readonly DateTime Started = Process.GetCurrentProcess().StartTime;
    private static readonly List<(string Name, double Ms)> Marks = new();

    public static double SinceStart() => (DateTime.Now - Started).TotalMilliseconds;

    public static void Mark(string name)
    {
        var ms = SinceStart();
        lock (Marks) Marks.Add((name, ms));
    }

    public static void Print()
    {
        lock (Marks)
            foreach (var (name, ms) in Marks) Console.WriteLine($"mark {name} {ms:F1}");
        // Code the precompiled image left to the JIT is start-up time spent on every start.
        Console.WriteLine($"jit-methods {System.Runtime.JitInfo.GetCompiledMethodCount()}");
        Console.WriteLine($"jit-ms {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F1}");
        Console.WriteLine($"jit-window-thread-methods {System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true)}");
        Console.WriteLine($"jit-window-thread-ms {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F1}");
    }
}
