using System.CommandLine;
using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Desktop.Cli;

/// <summary>The root command's options: open the window, optionally scripted and captured.</summary>
public static class WindowCommand
{
    /// <param name="fromArguments">Settings given as <c>--Section:Key=value</c>, under the options.</param>
    public static void Configure(RootCommand root, IReadOnlyDictionary<string, string?> fromArguments)
    {
        var scene = new Option<int?>("--scene") { Description = "Build index of the scene to start on (default 0)." };
        var data = new Option<string?>("--data") { Description = "Folder for the learner's progress file." };
        var steps = new Option<FileInfo?>("--steps") { Description = "Script of steps (one JSON object a line) played as mouse input." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG at this path after the steps and --frames more frames, then exit." };
        var frames = new Option<int>("--frames") { Description = "Frames to run after the steps before the screenshot.", DefaultValueFactory = _ => 2 };
        var width = new Option<int?>("--width") { Description = "Window width in pixels." };
        var height = new Option<int?>("--height") { Description = "Window height in pixels." };
        var fullScreen = new Option<bool?>("--fullscreen") { Description = "Start full screen." };
        var benchFrames = new Option<int?>("--bench-frames") { Description = "Time this many whole frames after the steps (no vsync wait): print the median, CPU time and bytes allocated per frame, exit." };
        root.Options.Add(scene);
        root.Options.Add(data);
        root.Options.Add(steps);
        root.Options.Add(screenshot);
        root.Options.Add(frames);
        root.Options.Add(width);
        root.Options.Add(height);
        root.Options.Add(fullScreen);
        root.Options.Add(benchFrames);

        root.SetAction(parse =>
        {
            var preparation = WindowPreparation.Start();
            StartupMarks.Mark("options");
            // Options given on the command line win over the settings file and the environment.
            var overrides = new Dictionary<string, string?>(fromArguments, StringComparer.OrdinalIgnoreCase);
            void Put<T>(string key, T? value) where T : struct { if (value is { } v) overrides[key] = Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture); }
            Put(GameSettings.SceneKey, parse.GetValue(scene));
            Put(GameSettings.WidthKey, parse.GetValue(width));
            Put(GameSettings.HeightKey, parse.GetValue(height));
            Put(GameSettings.FullScreenKey, parse.GetValue(fullScreen));
            if (parse.GetValue(data) is { } folder) overrides[GameSettings.DataKey] = folder;

            var run = new RunOptions(
                parse.GetValue(steps)?.FullName,
                parse.GetValue(screenshot),
                Math.Max(0, parse.GetValue(frames)),
                parse.GetValue(benchFrames));
            var problems = new List<string>();
            var settings = GameSettings.Load(overrides, problems);
            StartupMarks.Mark("settings");
            foreach (var line in problems) Console.Error.WriteLine(line);
            return WindowHost.Run(settings, run, preparation);
        });
    }
}
