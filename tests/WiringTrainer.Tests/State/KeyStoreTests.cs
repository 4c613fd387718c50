/*
 * Tests SqliteKeyStore on a real database file in a temporary folder. Open pairs a database with a
 * store and a new log, and Close ends it, so a value read after the next Open must have come from
 * the file. The damage tests write their bytes to the database path before opening. The last test
 * lets a child process do the writing and kills it.
 */
using System.Diagnostics;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Tests.State;

/// <summary>The key store on its SQLite file: persistence, key rules, bad files and durability.</summary>
public sealed class KeyStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wt-keys-").FullName;
    /// <summary>
    /// Databases still to be disposed when the test ends, including those left open by a failed
    /// assertion.
    /// </summary>
    private readonly List<GameDatabase> _open = new();

    public void Dispose()
    {
        // The databases are closed before the folder is deleted, because Windows refuses to delete
        // a file that is still open.
        foreach (var db in _open) db.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string DbPath => Path.Combine(_folder, GameDatabase.FileName);

    /// <summary>
    /// Every opening gets its own log, so an assertion on the log covers that opening alone.
    /// </summary>
    private (SqliteKeyStore Store, GameLog Log, GameDatabase Db) Open()
    {
        var log = new GameLog();
        var db = GameDatabase.Open(_folder, log);
        _open.Add(db);
        return (new SqliteKeyStore(db, log), log, db);
    }

    private void Close(GameDatabase db)
    {
        db.Dispose();
        // Taken off the list so that Dispose does not dispose the same database again.
        _open.Remove(db);
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_file()
    {
        var (store, _, db) = Open();
        StoredKeys.ScoreTotal.Write(store, 106);
        StoredKeys.ProfileName.Write(store, "Ada Lovelace");
        StoredKeys.QuestUnlocked.Write(store, 2);
        // The second write to the same key must win, and the smallest int checks that the full
        // range survives storage.
        StoredKeys.QuestUnlocked.Write(store, int.MinValue);
        Close(db);

        var (again, log, _) = Open();
        Assert.Equal(106, StoredKeys.ScoreTotal.Read(again));
        Assert.Equal("Ada Lovelace", StoredKeys.ProfileName.Read(again));
        Assert.Equal(int.MinValue, StoredKeys.QuestUnlocked.Read(again));
        // ScoreB was never written, so this is its default. The next check reads a default from an
        // empty store.
        Assert.Equal(0, StoredKeys.ScoreB.Read(again));
        Assert.Equal("Your Name", StoredKeys.ProfileName.Read(new MemoryKeyStore()));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_deletes_reach_the_file()
    {
        var (store, _, db) = Open();
        store.SetInt("Status1", 1);
        store.SetInt("status1", 7);
        store.SetString("dateStatus1", "23/12");
        // A stored 0 must be told apart from a missing key: it is read back below with a fallback
        // of 1 and must still give 0.
        store.SetInt("ads", 0);
        store.DeleteKey("status1");
        Close(db);

        var (again, _, db2) = Open();
        Assert.Equal((1, 0, "23/12", 0), (again.GetInt("Status1"), again.GetInt("status1", 0), again.GetString("dateStatus1"), again.GetInt("ads", 1)));
        Assert.False(again.HasKey("status1"));
        again.DeleteAll();
        Close(db2);

        var (cleared, _, _) = Open();
        Assert.Empty(cleared.All());
        // After DeleteAll the earlier 0 is gone from the file and ads reads as its default of 1
        // again.
        Assert.Equal(1, StoredKeys.ads.Read(cleared));
    }

    [Theory]
    [InlineData("not a database")]
    [InlineData("corrupt")]
    public void A_bad_file_is_kept_aside_logged_and_the_game_starts_on_defaults(string kind)
    {
        byte[] bad;
        if (kind == "corrupt")
        {
            var (store, _, db) = Open();
            // The values alone take 400 × 40 = 16,000 characters, so the file grows well past its
            // first 4096 bytes and there are table pages to damage.
            for (var i = 0; i < 400; i++) store.SetString($"key{i}", new string('x', 40));
            Close(db);
            // Read after closing, when the connection no longer holds the file and its writes have
            // reached it.
            bad = File.ReadAllBytes(DbPath);
            // wreck every page after the header page: the b-tree pages of the table
            for (var i = 4096; i < bad.Length; i += 7) bad[i] = 0xA5;
        }
        else
        {
            bad = "These are a learner's notes, not a progress file."u8.ToArray();
        }
        File.WriteAllBytes(DbPath, bad);

        var (fresh, log, _) = Open();

        Assert.Empty(fresh.All());
        Assert.Equal(1, StoredKeys.QuestUnlocked.Read(fresh));
        var error = Assert.Single(log.Lines, l => l.Level == LogLevelName.Error);
        // SQLite's -wal and -shm companions may share the kept file's name, so they are filtered
        // out before exactly one copy is expected.
        var kept = Directory.GetFiles(_folder, GameDatabase.FileName + ".corrupt-*").Single(f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Assert.Contains(Path.GetFileName(kept), error.Text);
        // The copy must match byte for byte, so nothing the learner had is lost by setting it
        // aside.
        Assert.Equal(bad, File.ReadAllBytes(kept));
        fresh.SetInt("ScoreD", 4);
        Assert.Equal(4, fresh.GetInt("ScoreD"));
    }

    [Fact]
    public void A_second_bad_file_in_the_same_second_does_not_replace_the_first_kept_copy()
    {
        File.WriteAllText(DbPath, "first bad file");
        // Opening moves the first bad file aside and puts a new database in its place. That one is
        // closed so the second bad file can overwrite it.
        Close(Open().Db);
        File.WriteAllText(DbPath, "second bad file");
        Open();

        // Sorted by content, so the test does not depend on how the kept copies are named.
        var kept = Directory.GetFiles(_folder, GameDatabase.FileName + ".corrupt-*").Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(new[] { "first bad file", "second bad file" }, kept);
    }

    [Fact]
    public void A_write_is_on_disk_when_the_call_returns_even_if_the_process_is_killed_at_once()
    {
        // The child runs this same test assembly, whose entry point is KeyWriterProcess.Main.
        var assembly = typeof(KeyWriterProcess).Assembly.Location;
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { assembly, KeyWriterProcess.Verb, _folder, "ScoreTotal", "4242" }) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        // Blocks until the child reports its write, so the kill falls after SetInt has returned.
        // The child never closes its database, so no orderly shutdown can save the value.
        var said = child.StandardOutput.ReadLine();
        child.Kill(entireProcessTree: true);
        child.WaitForExit();

        Assert.Equal(KeyWriterProcess.Written, said);
        var (store, log, _) = Open();
        Assert.Equal(4242, StoredKeys.ScoreTotal.Read(store));
        Assert.Empty(log.Lines);
    }
}
