/*
 * Starts the program with XDG_CACHE_HOME pointing at a folder chosen by the test, then looks at
 * the record left there and at what the run drew or printed. Two tests start twice on one folder,
 * so that the second run finds the first one's record. Another compares record sizes from separate
 * folders, and the last two give a cache path that cannot or must not be used and share
 * StartsAsItWas for the check.
 */
namespace WiringTrainer.Tests.Window;

/// <summary>
/// A window start (and `validate`) leaves the runtime's record of what it compiled in the user's cache folder,
/// and the next start, which compiles ahead from it, shows the same; a cache folder that cannot be made changes nothing.
/// </summary>
public class StartupProfileTests
{
    [WindowFact]
    public void A_start_records_what_it_compiled_and_the_next_start_from_that_record_draws_the_same()
    {
        var cache = Directory.CreateTempSubdirectory("wt-cache").FullName;
        var profile = Path.Combine(cache, "WiringTrainer", "startup", "window.jitprofile");
        var shots = new List<byte[]>();
        // The first start finds an empty cache and the second the record just written, so the two
        // shots compare a start without the record to one with it.
        for (var start = 0; start < 2; start++)
        {
            var shot = Path.Combine(cache, $"title{start}.png");
            var (code, output) = DesktopProgram.Run(["--scene", "0", "--screenshot", shot], environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache });
            Assert.True(code == 0, $"start {start}: exit {code}: {output}");
            Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 0, $"start {start} left no record at {profile}");
            shots.Add(File.ReadAllBytes(shot));
        }
        // Compares the files byte for byte, so even a difference in how the image is encoded would
        // fail.
        Assert.Equal(shots[0], shots[1]);
    }

    [WindowFact]
    public void The_record_ends_at_the_first_frame_so_a_session_going_on_to_a_board_adds_nothing_to_it()
    {
        // Runs one session in a new cache folder and returns the size of its record in bytes. A
        // shared folder would let one session's record affect the next one's size.
        long Recorded(params string[] steps)
        {
            var cache = Directory.CreateTempSubdirectory("wt-cache").FullName;
            var script = Path.Combine(cache, "steps.jsonl");
            File.WriteAllLines(script, steps);
            var (code, output) = DesktopProgram.Run(["--scene", "0", "--steps", script, "--screenshot", Path.Combine(cache, "end.png")],
                environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache });
            Assert.True(code == 0, $"exit {code}: {output}");
            return new FileInfo(Path.Combine(cache, "WiringTrainer", "startup", "window.jitprofile")).Length;
        }
        var title = Recorded("""{"frames": 10}""");
        // This session goes on to load and wire a board, which needs code the title does not. The
        // limit leaves 15 percent for variation between runs: with a title record of 100,000 B,
        // the board's must stay under 115,000 B.
        var board = Recorded("""{"click": "btnPlay"}""", """{"click": "btnD"}""", """{"frames": 40}""", """{"click": "PlayD2"}""",
            """{"tap": "SUP.L"}""", """{"tap": "PB1.13"}""", """{"frames": 10}""");
        // Kept to the end of the session, the board's record was half as large again as the title's.
        Assert.True(board < title * 1.15, $"the record after a board is {board} B, after the title alone {title} B");
    }

    [Fact]
    public void Validate_keeps_a_record_of_its_own_and_the_run_that_compiles_ahead_from_it_prints_the_same()
    {
        var cache = Directory.CreateTempSubdirectory("wt-cache").FullName;
        var folder = Path.Combine(cache, "WiringTrainer", "startup");
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache };
        var runs = new List<(int, string)>();
        for (var start = 0; start < 2; start++)
        {
            // Needs neither a display nor the data the helper otherwise provides, which is why
            // this test is a plain Fact.
            runs.Add(DesktopProgram.Run(["validate"], withDisplay: false, withData: false, environment: environment));
            Assert.True(runs[^1].Item1 == 0, $"run {start}: exit {runs[^1].Item1}: {runs[^1].Item2}");
            // A new FileInfo each time round, since one that was already read would keep showing
            // its earlier size.
            Assert.True(new FileInfo(Path.Combine(folder, "validate.jitprofile")) is { Exists: true, Length: > 0 }, $"run {start} left no record in {folder}");
        }
        // Both commands keep their records in the same folder, so only the file name separates
        // them.
        Assert.False(File.Exists(Path.Combine(folder, "window.jitprofile")), "validate wrote over the window's record");
        // Each pair holds the exit code and the whole output, so both must match.
        Assert.Equal(runs[0], runs[1]);
    }

    [WindowFact]
    public void A_cache_folder_that_is_a_file_leaves_the_start_as_it_was()
    {
        var notAFolder = Path.Combine(Directory.CreateTempSubdirectory("wt-cache").FullName, "file");
        // With a plain file at this path, no folder can be made beneath it, whatever rights the
        // user has.
        File.WriteAllText(notAFolder, "");
        StartsAsItWas(notAFolder);
    }

    [WindowFact]
    public void A_cache_folder_named_relative_to_where_the_game_started_is_not_used()
    {
        // The cache rules say to ignore such a name; used, it would leave a folder wherever the game was started.
        var relative = Path.Combine("wt-relative-cache-" + Guid.NewGuid().ToString("N"), "cache");
        // The random part of the name means that a folder found afterwards can only come from this
        // start.
        StartsAsItWas(relative);
        // The name is resolved against the test process's working directory, so that is where the
        // check looks.
        Assert.False(Directory.Exists(Path.GetFullPath(relative)), "a record was kept beside where the game was started");
    }

    /// <summary>
    /// Passes if the program exits with 0, writes its screenshot and prints no unhandled exception.
    /// The shot goes to a folder of its own, because the cache path under test may not be able to
    /// hold a file.
    /// </summary>
    private static void StartsAsItWas(string cache)
    {
        var shot = Path.Combine(Directory.CreateTempSubdirectory("wt-cache").FullName, "title.png");
        var (code, output) = DesktopProgram.Run(["--scene", "0", "--screenshot", shot], environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache });
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot));
        Assert.DoesNotContain("Unhandled", output);
    }
}
