using System.Diagnostics;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using WiringTrainer.Desktop.Audio;
using WiringTrainer.Desktop.Input;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The window: opens it, chooses the real services in one place, and runs the engine's frames until the
/// learner closes it, the game quits, or a scripted run has done its work.
/// </summary>
public static class WindowHost
{
    public const int ExitOk = 0;
    public const int ExitStepsFailed = 1;
    public const int ExitBadArguments = 2;
    public const int ExitNoWindow = 3;

    public static int Run(GameSettings settings, RunOptions run)
    {
        IReadOnlyList<Step> steps = [];
        if (run.StepsFile is { } file)
        {
            try { steps = Step.ParseScript(File.ReadAllText(file), Path.GetFileName(file)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Console.Error.WriteLine($"The steps file cannot be used: {e.Message}");
                return ExitBadArguments;
            }
        }
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitNoWindow;
        }

        using var logging = LoggerFactory.Create(b => b.AddSimpleConsole(o => o.SingleLine = true).SetMinimumLevel(LogLevel.Information));
        var log = new GameLog(logging.CreateLogger("WiringTrainer"));

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow
            | (run.BenchFrames is null ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(settings.Width, settings.Height, "Wiring Trainer");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no usable display or graphics driver).");
            return ExitNoWindow;
        }
        try
        {
            return Loop(settings, run, steps, log);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(GameSettings settings, RunOptions run, IReadOnlyList<Step> steps, GameLog log)
    {
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(run.BenchFrames is null ? 60 : 0);
        if (settings.FullScreen) Raylib.ToggleBorderlessWindowed();
        Raylib.SetExitKey(KeyboardKey.Null);

        using var database = GameDatabase.Open(settings.Data, log);
        using var audio = RaylibAudioDevice.Open(log);
        var screen = new RaylibScreen();
        var app = new QuitFlag();
        var services = new EngineServices
        {
            Keys = new SqliteKeyStore(database, log),
            Log = log,
            Audio = new AudioMixer(audio),
            Clock = new SystemClock(),
            App = app,
            Screen = screen,
            Browser = new SystemBrowser(log),
            Ads = new RecordingAdService(),
            Forms = new RecordingFormPoster(),
            Clipboard = new RaylibClipboard(),
        };
        var engine = new Engine(services, GameScenes.Source());
        engine.LoadNow(settings.Scene);
        if (engine.CurrentScene is null) return ExitBadArguments;

        using var renderer = new Renderer(log);
        var runner = new StepRunner(steps);
        var raw = new RawInput();
        var afterSteps = 0;
        var frameTimes = new List<double>();
        var updateTimes = new List<double>();
        var drawTimes = new List<double>();
        var scripted = run.StepsFile is not null || run.EndsByItself;
        var first = true;

        while (!app.QuitRequested && !Raylib.WindowShouldClose())
        {
            RaylibInput.Read(raw, screen);
            if (!runner.Done) runner.BeforeFrame(engine, raw);
            else if (run.EndsByItself) afterSteps++;

            var started = Stopwatch.GetTimestamp();
            // Scripted runs step a fixed 1/60 s so a script plays the same on every machine.
            engine.Frame(scripted ? 1f / 60f : Math.Min(Raylib.GetFrameTime(), 0.1f), raw);
            audio.Update();
            var updated = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Raylib.BeginDrawing();
            renderer.Draw(engine, screen, RaylibScreen.DpiScale);
            var drawn = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Rlgl.DrawRenderBatchActive();
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;

            var capture = run.Screenshot is { } path && runner.Done && afterSteps > run.FramesAfterSteps;
            var saved = !capture || Save(run.Screenshot!, log);
            Raylib.EndDrawing();

            if (first)
            {
                first = false;
                if (run.BenchFrames is not null)
                    Console.WriteLine($"first-frame-ms {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F1}");
            }
            if (run.BenchFrames is { } count && runner.Done && afterSteps > 0)
            {
                frameTimes.Add(elapsed);
                updateTimes.Add(updated);
                drawTimes.Add(drawn - updated);
                if (frameTimes.Count >= count) return ReportBench(frameTimes, updateTimes, drawTimes, runner);
            }
            if (capture) return !saved ? ExitStepsFailed : Outcome(runner);
        }
        return Outcome(runner);
    }

    private static int Outcome(StepRunner runner)
    {
        if (runner.Failures == 0) return ExitOk;
        Console.Error.WriteLine($"{runner.Failures} step(s) named nothing in the scene; see the log.");
        return ExitStepsFailed;
    }

    /// <summary>Medians of the whole frame and of its parts: update, issuing the draw calls, and the rest (the GPU flush).</summary>
    private static int ReportBench(List<double> frameTimes, List<double> updateTimes, List<double> drawTimes, StepRunner runner)
    {
        frameTimes.Sort();
        updateTimes.Sort();
        drawTimes.Sort();
        Console.WriteLine($"frame-median-ms {frameTimes[frameTimes.Count / 2]:F3}");
        Console.WriteLine($"frame-p95-ms {frameTimes[(int)(frameTimes.Count * 0.95)]:F3}");
        Console.WriteLine($"update-median-ms {updateTimes[updateTimes.Count / 2]:F3}");
        Console.WriteLine($"draw-calls-median-ms {drawTimes[drawTimes.Count / 2]:F3}");
        Console.WriteLine($"peak-working-set-mb {Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0):F1}");
        return Outcome(runner);
    }

    /// <summary>Writes the frame drawn so far as a PNG at exactly this path (Raylib's own call keeps only the file name).</summary>
    private static bool Save(string path, GameLog log)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, full)) return true;
            log.Error($"The screenshot could not be written to {full}.");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
