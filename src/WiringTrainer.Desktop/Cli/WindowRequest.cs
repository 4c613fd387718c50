using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Desktop.Cli;

/// <summary>What the root command's options ask of the window, however they were read.</summary>
public sealed record WindowRequest(int? Scene, string? Data, string? Steps, string? Screenshot, int Frames, int? Width, int? Height, bool? FullScreen, int? BenchFrames)
{
    public const int DefaultFrames = 2;

    /// <summary>The language of this run, over the setting and the learner's pick.</summary>
    public string? Language { get; init; }

    /// <param name="fromArguments">Settings given as <c>--Section:Key=value</c>, under the options.</param>
    public int Open(IReadOnlyDictionary<string, string?> fromArguments)
    {
        StartupMarks.Mark("main");
        NativeHeap.TuneForOpening();
        var preparation = WindowPreparation.Start();
        StartupMarks.Mark("options");
        // Options given on the command line win over the settings file and the environment.
        var overrides = new Dictionary<string, string?>(fromArguments, StringComparer.OrdinalIgnoreCase);
        void Put(string key, int? value) { if (value is { } v) overrides[key] = PlainNumbers.Format(v); }
        Put(GameSettings.SceneKey, Scene);
        Put(GameSettings.WidthKey, Width);
        Put(GameSettings.HeightKey, Height);
        if (FullScreen is { } full) overrides[GameSettings.FullScreenKey] = full.ToString();
        if (Data is { } folder) overrides[GameSettings.DataKey] = folder;
        if (Language is { } language) overrides[GameSettings.LanguageKey] = language;

        var run = new RunOptions(Steps, Screenshot, Math.Max(0, Frames), BenchFrames);
        var problems = new List<string>();
        var settings = GameSettings.Load(overrides, problems);
        StartupMarks.Mark("settings");
        foreach (var line in problems) Console.Error.WriteLine(line);
        return WindowHost.Run(settings, run, preparation);
    }
}
