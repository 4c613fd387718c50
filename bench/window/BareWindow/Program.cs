using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using WiringTrainer.Desktop.Hosting;

// The yardstick for the game: the same window flags at 1280x720, drawing work comparable to a wired board
// (40 lines 4 px thick, 60 circles, one text). Prints the time to the first frame and peak memory; with
// "--bench-frames N" also whole frames (update, draw and buffer swap) timed as the game times its own, after
// the same warm-up; with "--idle" it runs at 60 frames a second until it is stopped, as the game's window does.
var frames = args.Length == 2 && args[0] == "--bench-frames" && int.TryParse(args[1], out var n) ? n : 0;
var idle = args.Length == 1 && args[0] == "--idle";
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (frames > 0 ? 0 : ConfigFlags.VSyncHint));
Raylib.InitWindow(1280, 720, "Bare window");
if (!Raylib.IsWindowReady()) return 3;
Raylib.SetTargetFPS(frames > 0 ? 0 : 60);

Frame();
Console.WriteLine($"first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F1}");
Console.WriteLine($"first-frame-cpu-ms {Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds:F1}");
if (idle)
    while (!Raylib.WindowShouldClose()) Frame();
if (frames > 0) TimedFrames.Run(frames, Frame, () => true);
Console.WriteLine($"peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
Raylib.CloseWindow();
return 0;

static void Frame()
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.RayWhite);
    for (var k = 0; k < 40; k++)
    {
        var y = 40 + k * 16;
        Raylib.DrawLineEx(new Vector2(60, y), new Vector2(1220, y + (k % 5) * 6), 4, Color.DarkBlue);
    }
    for (var k = 0; k < 60; k++) Raylib.DrawCircle(80 + (k % 12) * 100, 60 + (k / 12) * 130, 9, Color.Maroon);
    Raylib.DrawText("bare window", 20, 20, 20, Color.DarkGray);
    Raylib.EndDrawing();
}
