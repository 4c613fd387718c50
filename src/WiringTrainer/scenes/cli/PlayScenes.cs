using System.Globalization;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// `play --scenes A,B,...` (or `all`): one steps file run on several scenes in one process, each from a
/// fresh scene and a fresh key store, so a script can check every board in one start. Every line a run
/// prints carries `"run"`, the scene the run started on; its errors start with "scene N: ".
/// </summary>
public static class PlayScenes
{
    public const string All = "all";

    /// <param name="withFreshKeys">Runs a play on a key store of its own, empty, and returns its exit code.</param>
    public static int Play(string contentFolder, string scenes, Func<Func<IKeyStore, int>, int> withFreshKeys, IClock clock,
        int? quest, int? type, TextReader steps, TextWriter output, TextWriter error, string? language = null)
    {
        var content = ContentLoader.LoadFolder(contentFolder);
        var known = new ContentSceneSource(content, new GameLog()).List().Select(s => s.Scene).ToList();
        if (Parse(scenes, known, out var fault) is not { } chosen)
        {
            error.WriteLine(fault);
            return GameCommands.Unknown;
        }
        var script = steps.ReadToEnd();
        var code = GameCommands.Ok;
        foreach (var scene in chosen)
        {
            var lines = new StringWriter();
            var errors = new StringWriter();
            var played = withFreshKeys(keys => GameCommands.Play(content, keys, clock, scene, quest, type, new StringReader(script), lines, errors, language: language));
            foreach (var line in Lines(lines)) output.WriteLine(Marked(scene, line));
            foreach (var line in Lines(errors)) error.WriteLine($"scene {scene}: {line}");
            code = Math.Max(code, played);
        }
        return code;
    }

    /// <summary>The scenes named, in the order given, or null with what is wrong.</summary>
    public static List<int>? Parse(string scenes, IReadOnlyList<int> known, out string? fault)
    {
        fault = null;
        if (scenes.Trim() == All) return [.. known];
        var chosen = new List<int>();
        foreach (var word in scenes.Split(',', StringSplitOptions.TrimEntries))
        {
            if (!int.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out var scene))
                fault = $"--scenes takes \"{All}\" or build indexes separated by commas: '{word}' is not one";
            else if (!known.Contains(scene))
                fault = $"unknown scene {scene} (see `list`)";
            else chosen.Add(scene);
            if (fault is not null) return null;
        }
        return chosen;
    }

    private static IEnumerable<string> Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r'));

    // Every line of a run is one JSON object: the mark goes in as its first field.
    private static string Marked(int scene, string line) =>
        line.StartsWith('{') ? $"{{\"run\":{scene.ToString(CultureInfo.InvariantCulture)},{line[1..]}" : line;
}
