namespace WiringTrainer.Tests.Window;

/// <summary>
/// What a window session loads: nothing of the network until a post is sent, and no data-access layer (with
/// its connection-string checks and regular expressions) over the progress file. Each stays mapped for the
/// rest of the session once loaded.
/// </summary>
public class LoadedAssembliesTests
{
    [WindowFact]
    public void A_board_wired_at_the_window_loads_no_networking_and_no_data_access_layer()
    {
        var folder = Directory.CreateTempSubdirectory("wt-loaded").FullName;
        var script = Path.Combine(folder, "steps.jsonl");
        File.WriteAllLines(script, ["""{"click": "btnPlay"}""", """{"click": "btnD"}""", """{"frames": 40}""", """{"click": "PlayD2"}""",
            """{"tap": "SUP.L"}""", """{"tap": "PB1.13"}""", """{"frames": 5}"""]);
        // A cache folder of its own: the start's record of compiled methods from another run (a German start's
        // text patterns, say) would load their assemblies ahead, whatever this start needs.
        var cache = Directory.CreateTempSubdirectory("wt-loaded-cache").FullName;
        var (code, output) = DesktopProgram.Run(["--scene", "0", "--steps", script, "--bench-frames", "1"],
            environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache });
        Assert.True(code == 0, $"exit {code}: {output}");
        var loaded = output.Split('\n').Single(l => l.StartsWith("assemblies-loaded ", StringComparison.Ordinal)).Trim().Split(' ')[1..];
        // The wire reached the progress file through SQLite.
        Assert.Contains("SQLitePCLRaw.core", loaded);
        Assert.Empty(loaded.Intersect(["System.Net.Http", "System.Net.Sockets", "Microsoft.Data.Sqlite", "System.Data.Common", "System.Text.RegularExpressions"]));
    }
}
