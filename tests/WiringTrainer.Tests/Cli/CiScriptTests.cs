using System.Diagnostics;
using WiringTrainer.Tests.Window;

namespace WiringTrainer.Tests.Cli;

/// <summary>The CI entry script, run with stand-ins for the package check and the SDK so only the script itself is tried.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class CiScriptTests : IDisposable
{
    private readonly string _tools = Directory.CreateTempSubdirectory("wt-ci-tools-").FullName;

    public void Dispose() => Directory.Delete(_tools, recursive: true);

    [Fact]
    public async Task Two_runs_side_by_side_each_write_their_own_log_folder()
    {
        File.WriteAllText(Path.Combine(_tools, "dpkg"), "#!/bin/sh\nexit 0\n");
        // The stand-in SDK says which run it belongs to, slowly, so the two runs overlap.
        File.WriteAllText(Path.Combine(_tools, "dotnet"), "#!/bin/sh\nsleep 0.3\necho \"run $RUN\"\n");
        // Files written as text carry no execute bit, and the PATH lookup needs one to run them.
        foreach (var tool in new[] { "dpkg", "dotnet" }) File.SetUnixFileMode(Path.Combine(_tools, tool), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var runs = await Task.WhenAll(new[] { "one", "two" }.Select(Run));

        var folders = runs.Select(r => Path.GetDirectoryName(r.Log)!).ToArray();
        Assert.NotEqual(folders[0], folders[1]);
        Assert.Equal("run one", File.ReadAllText(runs[0].Log).Trim());
        Assert.Equal("run two", File.ReadAllText(runs[1].Log).Trim());
        foreach (var folder in folders) Directory.Delete(folder, recursive: true);
    }

    private async Task<(string Run, string Log)> Run(string run)
    {
        var start = new ProcessStartInfo("bash", [Path.Combine(DesktopProgram.RepositoryRoot(), ".ci", "run")]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["PATH"] = $"{_tools}:/usr/bin:/bin";
        start.Environment["RUN"] = run;
        using var p = Process.Start(start)!;
        var output = await p.StandardOutput.ReadToEndAsync();
        var error = await p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        Assert.True(p.ExitCode == 0, output + error);
        // Single makes a missing or repeated log line fail the test, and the rest of that line is
        // taken as the path.
        var line = output.Split('\n').Single(l => l.StartsWith("test log: ", StringComparison.Ordinal));
        return (run, line["test log: ".Length..]);
    }
}
