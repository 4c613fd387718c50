using Raylib_cs;
using WiringTrainer.Desktop.Audio;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The window: opens it, chooses the real services in one place, and runs frames until the learner
/// closes it, the game quits, or a scripted run has done its work.
/// </summary>
public static class WindowHost
{
    public const int ExitOk = 0;
    public const int ExitStepsFailed = 1;
    public const int ExitBadArguments = 2;
    public const int ExitNoWindow = 3;

    public static int Run(GameSettings settings, RunOptions run, WindowPreparation preparation)
    {
        var steps = run.StepsFile is { } file ? ReadSteps(file) : [];
        if (steps is null) return ExitBadArguments;
        var (problem, display) = preparation.Display.GetAwaiter().GetResult();
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return ExitNoWindow;
        }

        // Everything the game needs that is not the window is made while the window opens.
        var loading = StartupThread.Run("services", () => GameServices.Open(settings, preparation));
        // Raylib says what it does as the window opens; only its errors are the learner's business then.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | (run.BenchFrames is null ? ConfigFlags.VSyncHint : 0));
        Raylib.InitWindow(settings.Width, settings.Height, "Wiring Trainer");
        NativeHeap.Tune();
        // The window has its own connection now.
        display?.Dispose();
        StartupMarks.Mark("window");
        using var services = loading.GetAwaiter().GetResult();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        StartupMarks.Mark("services");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("The window could not be opened (no usable display or graphics driver).");
            return ExitNoWindow;
        }
        try
        {
            return Play(settings, run, steps, services, preparation);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The steps file's lines, each checked before the window opens; null, once told why, when it cannot be used.</summary>
    private static List<(string Where, string Line)>? ReadSteps(string file)
    {
        var steps = new List<(string Where, string Line)>();
        try
        {
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
            {
                if (string.IsNullOrWhiteSpace(lines[i])) continue;
                var where = $"{Path.GetFileName(file)}:{i + 1}";
                if (StepParser.Parse(lines[i]).Outcome is { Ok: false } bad)
                {
                    Console.Error.WriteLine($"The steps file cannot be used: {where}: {bad.Error}");
                    return null;
                }
                steps.Add((where, lines[i]));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The steps file cannot be read: {e.Message}");
            return null;
        }
        return steps;
    }

    private static int Play(GameSettings settings, RunOptions run, List<(string Where, string Line)> steps, GameServices game, WindowPreparation preparation)
    {
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetTargetFPS(run.BenchFrames is null ? 60 : 0);
        if (settings.FullScreen) Raylib.ToggleBorderlessWindowed();
        // Escape belongs to the game (closing a level), not to Raylib.
        Raylib.SetExitKey(KeyboardKey.Null);

        var log = game.Log;
        var screen = new RaylibScreen();
        var ads = new LocalAdService(settings.AdsGameId, settings.AdsTestMode);
        var services = new EngineServices
        {
            Keys = game.Keys,
            Log = log,
            Audio = new AudioMixer(game.Audio),
            Clock = new SystemClock(),
            App = new QuitFlag(),
            Screen = screen,
            Browser = new SystemBrowser(log),
            Ads = ads,
            Forms = game.Forms,
            Clipboard = new RaylibClipboard(),
            Records = game.Records,
            Statements = game.Statements,
            Language = game.Language,
        };
        var engine = new Engine(services, game.Scenes);
        ads.Attach(engine);
        engine.LoadNow(settings.Scene);
        StartupMarks.Mark("scene");
        if (engine.CurrentScene is null)
        {
            Console.Error.WriteLine($"There is no scene {settings.Scene}.");
            return ExitBadArguments;
        }

        using var renderer = new Renderer(preparation.Fonts.GetAwaiter().GetResult(), preparation.Drawers.GetAwaiter().GetResult(), log, settings.HighContrast);
        StartupMarks.Mark("renderer");
        using var loop = new WindowLoop(engine, renderer, game.Audio, screen, fixedStep: run.StepsFile is not null || run.EndsByItself);
        loop.Frame();
        StartupMarks.Mark("first-frame");
        // Timed as the frame is shown, before the work that follows it.
        if (run.BenchFrames is not null) StartupMarks.PrintFirstFrame();
        // The atlases and the content's files have been read and uploaded; what they took to build is free now.
        NativeHeap.Trim();
        StartupProfile.Stop();
        // Raylib's own lines while the sound device is probed would repeat the game's one warning line.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        game.Audio.Open();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        var failures = 0;
        var runner = new StepRunner();
        // A script can picture each stage of a path, not only its end.
        runner.Add("screenshot", (_, step) => step.Value.ValueKind == System.Text.Json.JsonValueKind.String && step.Value.GetString() is { Length: > 0 } shot
            ? loop.Frame(shot) ? StepOutcome.Done : StepOutcome.Fail($"the screenshot could not be written to {shot}")
            : StepOutcome.Fail($"screenshot takes a file path: {step.Text}"));
        foreach (var (where, line) in steps)
        {
            if (!loop.IsOpen) break;
            if (runner.Run(loop, line) is { Ok: false } outcome)
            {
                log.Error($"Step {where}: {outcome.Error}");
                failures++;
            }
        }
        var result = failures == 0 ? ExitOk : ExitStepsFailed;
        if (failures > 0) Console.Error.WriteLine($"{failures} step(s) failed; see the log.");

        if (run.BenchFrames is { } count) return FrameBench.Run(loop, Math.Max(1, count), result);
        if (run.Screenshot is { } path)
        {
            loop.RunFrames(run.FramesAfterSteps);
            return loop.Frame(path) ? result : ExitStepsFailed;
        }
        loop.WaitWhenIdle = true;
        while (loop.IsOpen) loop.Frame();
        return result;
    }
}
