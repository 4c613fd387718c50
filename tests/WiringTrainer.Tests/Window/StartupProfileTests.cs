namespace WiringTrainer.Tests.Window;

/// <summary>
/// A window start leaves the runtime's record of what it compiled in the user's cache folder, and the next
/// start, which compiles ahead from it, shows the same picture; a cache folder that cannot be made changes nothing.
/// </summary>
public class StartupProfileTests
{
    [WindowFact]
    public void A_start_records_what_it_compiled_and_the_next_start_from_that_record_draws_the_same()
    {
        var cache = Directory.CreateTempSubdirectory("wt-cache").FullName;
        var profile = Path.Combine(cache, "WiringTrainer", "startup", "window.jitprofile");
        var shots = new List<byte[]>();
        for (var start = 0; start < 2; start++)
        {
            var shot = Path.Combine(cache, $"title{start}.png");
            var (code, output) = DesktopProgram.Run(["--scene", "0", "--screenshot", shot], environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache });
            Assert.True(code == 0, $"start {start}: exit {code}: {output}");
            Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 0, $"start {start} left no record at {profile}");
            shots.Add(File.ReadAllBytes(shot));
        }
        Assert.Equal(shots[0], shots[1]);
    }

    [WindowFact]
    public void A_cache_folder_that_cannot_be_made_leaves_the_start_as_it_was()
    {
        var folder = Directory.CreateTempSubdirectory("wt-cache").FullName;
        var notAFolder = Path.Combine(folder, "file");
        File.WriteAllText(notAFolder, "");
        var shot = Path.Combine(folder, "title.png");
        var (code, output) = DesktopProgram.Run(["--scene", "0", "--screenshot", shot], environment: new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = notAFolder });
        Assert.True(code == 0, $"exit {code}: {output}");
        Assert.True(File.Exists(shot));
        Assert.DoesNotContain("Unhandled", output);
    }
}
