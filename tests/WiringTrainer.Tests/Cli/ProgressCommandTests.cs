/*
 * Starts the program as a separate process and judges it by exit code, printed text and what is
 * left in the data folder. Most runs go through Program, which waits for the result; the disk
 * tests wrap theirs in a shell script inside private mounts, and the test of a folder in use keeps
 * one process open while it starts another. All of them work on the temporary folder held by the
 * test instance.
 */
using System.Diagnostics;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Forms;
using WiringTrainer.Tests.Window;

namespace WiringTrainer.Tests.Cli;

/// <summary>The real program's `play` and `keys` on data folders that are full, read-only, missing, foreign or in use.</summary>
public sealed class ProgressCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees progress saved by another.
    /// </summary>
    private readonly TempData _data = new();

    private string Folder => _data.Folder;

    public void Dispose() => _data.Dispose();

    private static (int Code, string Output) Program(string folder, string input, params string[] arguments) =>
        DesktopProgram.Run(arguments, withDisplay: false, dataFolder: folder, input: input);

    /// <summary>
    /// Runs a shell script in a mount namespace of its own, where $DATA is a small filesystem of the
    /// script's making and $GAME runs the program; the machine's own mounts are not touched.
    /// </summary>
    private (int Code, string Output) InPrivateMounts(string script)
    {
        var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Without root, -r maps the user to root inside a new user namespace, which is what allows
        // the mounts. The set -e ends the script at the first command that fails, so a failed
        // mount is not mistaken for a result.
        foreach (var a in new[] { Environment.UserName == "root" ? "-m" : "-rm", "sh", "-c", "set -e\n" + script }) start.ArgumentList.Add(a);
        start.Environment["DATA"] = Folder;
        start.Environment["GAME"] = $"dotnet {DesktopProgram.ProgramPath()}";
        using var p = Process.Start(start)!;
        // Both pipes are drained while the script runs; if one filled up unread, the script would
        // block and never exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "the script did not finish");
        return (p.ExitCode, output.Result + error.Result);
    }

    [MountNamespaceTheory]
    [InlineData("full disk", "the disk is full")]
    [InlineData("read-only file", "is read-only")]
    [InlineData("read-only folder", "cannot be used")]
    public void A_change_that_cannot_be_saved_is_told_on_standard_error_and_exits_2(string condition, string reason)
    {
        // Filling the disk makes head fail, and "|| true" keeps set -e from ending the script
        // there. The file is bind-mounted onto itself to give it a mount of its own, which can
        // turn read-only while its folder stays writable.
        var make = condition switch
        {
            "full disk" => "head -c 10M /dev/zero > \"$DATA/filler\" 2>/dev/null || true",
            "read-only file" => "mount --bind \"$DATA/progress.db\" \"$DATA/progress.db\" && mount -o remount,ro,bind \"$DATA/progress.db\"",
            _ => "mount -o remount,ro \"$DATA\"",
        };
        // The first play saves progress while the filesystem is still writable. Then set +e lets
        // the script go on past the second play's exit code, which echo prints; the script's own
        // code is that of the last command, keys, and so must be 0.
        var (code, output) = InPrivateMounts($"""
            mount -t tmpfs -o size=400k tmpfs "$DATA"
            $GAME play --scene 17 --quest 1 --data "$DATA" < /dev/null > /dev/null
            {make}
            set +e
            $GAME play --scene 17 --quest 4 --data "$DATA" < /dev/null
            echo "exit $?"
            $GAME keys --data "$DATA"
            """);
        Assert.True(code == 0, output);
        Assert.Contains($"Progress cannot be saved: ", output);
        Assert.Contains(reason, output);
        Assert.Contains("exit 2", output);
        Assert.Contains("\"levelRestriction\":1", output);
        // Lines of a .NET stack trace start this way, so the failure has to arrive as a message
        // and not as an unhandled exception.
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void Keys_changes_nothing_on_a_missing_folder_or_a_file_that_is_not_a_database()
    {
        var missing = Path.Combine(Folder, "never-made");
        var (code, output) = Program(missing, "", "keys");
        Assert.Equal(2, code);
        Assert.Contains("does not exist", output);
        Assert.False(Directory.Exists(missing));

        var notes = "A learner's notes, not a progress file."u8.ToArray();
        File.WriteAllBytes(Path.Combine(Folder, GameDatabase.FileName), notes);
        (code, output) = Program(Folder, "", "keys");
        Assert.Equal(2, code);
        Assert.Contains("not a database", output);
        // The notes must be the only entry, so a journal or lock file left beside them fails too.
        Assert.Equal([GameDatabase.FileName], Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName));
        Assert.Equal(notes, File.ReadAllBytes(Path.Combine(Folder, GameDatabase.FileName)));
    }

    [Fact]
    public void A_second_play_on_a_folder_in_use_is_refused_so_no_score_is_lost()
    {
        // Standard input is redirected and left open, so this play keeps waiting for steps and
        // does not finish before the second one starts.
        var first = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { DesktopProgram.ProgramPath(), "play", "--scene", "17", "--data", Folder }) first.ArgumentList.Add(a);
        using var running = Process.Start(first)!;
        try
        {
            Assert.NotNull(running.StandardOutput.ReadLine());      // the scene is described: the folder is held
            var (code, output) = Program(Folder, "", "play", "--scene", "17", "--quest", "3");
            Assert.Equal(2, code);
            Assert.Contains("Progress cannot be saved: the game is already open on this folder.", output);
        }
        finally
        {
            // The end of input lets the first play finish. It stands in the finally block so that
            // a failed assertion does not leave the process holding the folder.
            running.StandardInput.Close();
            running.WaitForExit(60_000);
        }
        Assert.Equal(0, running.ExitCode);
        Assert.DoesNotContain("levelRestriction", Program(Folder, "", "keys").Output);
    }

    [Fact]
    public void Play_with_a_form_endpoint_set_posts_for_real_and_counts_deliveries()
    {
        using var server = FormServer.OnFreePort().Start();
        var steps = """
            {"type": "Ann", "into": "Name"}
            {"click": "btnSend"}
            """;
        var (code, output) = Program(Folder, steps, "play", "--scene", "163", $"--Forms:ContactUrl={server.Url}");
        Assert.True(code == 0, output);
        Assert.Contains("\"step\":1,", output);
        // The comma in the search text keeps steps 10 to 19 from matching, and Single demands
        // exactly one line for step 1.
        Assert.Contains("\"posts\":1", output.Split('\n').Single(l => l.Contains("\"step\":1,")));
        Assert.Equal("Ann", Assert.Single(server.Accepted).Fields[0].Value);
    }
}
