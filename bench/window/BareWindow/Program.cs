using System.Diagnostics;
using Raylib_cs;

// The yardstick for the game: the same window flags, a cleared frame with a line of text. Prints the time
// to the first frame and peak memory; with "--bench-frames N" also the median frame time, timed as the game
// times its own (the draw calls and the flush, not the vsync wait).
var frames = args.Length == 2 && args[0] == "--bench-frames" && int.TryParse(args[1], out var n) ? n : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
Raylib.InitWindow(1280, 720, "Bare window");
if (!Raylib.IsWindowReady()) return 3;
var times = new List<double>();
for (var i = 0; i <= frames; i++)
{
    var started = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    Raylib.DrawText("bare window", 20, 20, 20, Color.DarkGray);
    Rlgl.DrawRenderBatchActive();
    times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    Raylib.EndDrawing();
    if (i == 0) Console.WriteLine($"first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F1}");
}
if (frames > 0)
{
    times.RemoveAt(0);
    times.Sort();
    Console.WriteLine($"frame-median-ms {times[times.Count / 2]:F3}");
}
Console.WriteLine($"peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
Raylib.CloseWindow();
return 0;
