/*
 * Puts the progress file into states in which it cannot be opened or written, and checks the
 * reason given, that the file is left alone and that saving recovers. Connect opens a second
 * connection beside GameDatabase, to hold a lock or to plant tables. The theory covers opening,
 * both strictly and with the in-memory fallback. Two tests then lock the file under an open
 * database and follow SaveProblem until a later write succeeds, and the last opens a file with an
 * older outbox table.
 */
using WiringTrainer.Platform;
using WiringTrainer.Tests.Forms;
using WiringTrainer.State;

namespace WiringTrainer.Tests.State;

/// <summary>Troubles of the machine around the progress file are reported and leave the file alone; only corruption is moved aside.</summary>
public sealed class ProgressFileTests : IDisposable
{
    private readonly TempData _data = new();

    private string Folder => _data.Folder;

    public void Dispose() => _data.Dispose();

    private string DbPath => Path.Combine(Folder, GameDatabase.FileName);

    /// <summary>
    /// Creates the file when there is none, which the cases with planted tables rely on.
    /// </summary>
    private static StoreConnection Connect(string path) => StoreConnection.Open(path, StoreMode.ReadWriteCreate, TimeSpan.Zero);

    /// <summary>The folder's entries but the journal and lock files, which come and go with connections.</summary>
    private string[] Files() => Directory.GetFileSystemEntries(Folder).Select(f => Path.GetFileName(f)!)
        .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal) && f != FolderLock.FileName).Order().ToArray();

    /// <summary>
    /// Each reason is a fragment that must occur in the message. The two cases with another
    /// program's tables share one reason.
    /// </summary>
    [Theory]
    [InlineData("locked", "locked by another program")]
    [InlineData("a folder", "is a folder, not a file")]
    [InlineData("another program's tables", "another program's tables")]
    [InlineData("another program's keys table", "another program's tables")]
    [InlineData("open in another copy", "already open on this folder")]
    [InlineData("folder cannot be made", "cannot be created")]
    public void A_file_that_cannot_be_used_is_reported_and_never_moved_aside(string condition, string reason)
    {
        var folder = Folder;
        IDisposable? holder = null;
        switch (condition)
        {
            case "locked":
                // A proper file holding 7 is made and closed first, so the end of the test can
                // show that the value outlived the lock.
                using (var db = GameDatabase.Open(Folder, new GameLog())) new SqliteKeyStore(db, new GameLog()).SetInt("ScoreD", 7);
                var other = Connect(DbPath);
                other.Execute("PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE;");
                holder = other;
                break;
            case "a folder":
                Directory.CreateDirectory(DbPath);
                break;
            case "another program's tables":
                using (var c = Connect(DbPath)) c.Execute("CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('mine');");
                break;
            case "another program's keys table":
                // The table has the expected name but other columns, so a matching name alone must
                // not make the file count as a progress file.
                using (var c = Connect(DbPath)) c.Execute("CREATE TABLE keys (name TEXT, secret BLOB);");
                break;
            case "open in another copy":
                // The holder is a live GameDatabase on the same folder, so this case meets the
                // folder's own lock rather than a foreign connection.
                holder = GameDatabase.Open(Folder, new GameLog());
                break;
            case "folder cannot be made":
                File.WriteAllText(Path.Combine(Folder, "plain-file"), "x");
                // A directory cannot be made below a plain file, so creating this path fails.
                folder = Path.Combine(Folder, "plain-file", "data");
                break;
        }
        var before = Files();
        // The bytes are taken only when nothing holds the file, since reading a held file could
        // fail. When the path is a folder or missing, File.Exists is false and the comparison is
        // skipped.
        var bytes = holder is null && File.Exists(DbPath) ? File.ReadAllBytes(DbPath) : null;
        var log = new GameLog();
        string? standIn;
        try
        {
            // The Dispose matters only if Open unexpectedly succeeds: the database is then closed
            // before the assertion fails.
            var e = Assert.Throws<ProgressUnavailableException>(() => GameDatabase.Open(folder, log).Dispose());
            Assert.Contains(reason, e.Reason);
            // The window goes on from defaults in memory and says why nothing is kept.
            using var stand = GameDatabase.OpenOrInMemory(folder, new GameLog());
            var keys = new SqliteKeyStore(stand, new GameLog());
            keys.SetInt("ScoreD", 3);
            Assert.Equal(3, keys.GetInt("ScoreD"));
            // Read while the in-memory database is still open, as it is disposed at the end of the
            // try block.
            standIn = keys.SaveProblem;
        }
        finally
        {
            // The lock is released even when an assertion fails, and before the file is read and
            // reopened below.
            holder?.Dispose();
        }
        Assert.Contains(reason, standIn);
        Assert.Equal(before, Files());
        if (bytes is not null) Assert.Equal(bytes, File.ReadAllBytes(DbPath));
        // The reason travels in the exception, so the strict Open must not log it as well.
        Assert.Empty(log.Lines);
        // With the lock gone, the same file opens normally and still holds 7.
        if (condition == "locked")
            using (var db = GameDatabase.Open(Folder, log)) Assert.Equal(7, new SqliteKeyStore(db, log).GetInt("ScoreD"));
    }

    [Fact]
    public void A_write_that_fails_is_reported_until_a_later_write_saves_it_and_everything_still_pending()
    {
        var log = new GameLog();
        using (var db = GameDatabase.Open(Folder, log))
        {
            var keys = new SqliteKeyStore(db, log);
            keys.SetInt("ScoreD", 1);
            Assert.Null(keys.SaveProblem);
            using (var other = Connect(DbPath))
            {
                // From here until this connection is disposed, writes by the game cannot reach the
                // file.
                other.Execute("BEGIN EXCLUSIVE;");
                keys.SetInt("ScoreD", 5);
                keys.SetString("userName", "Ada");
                Assert.Equal("the progress file is locked by another program", keys.SaveProblem);
                // The store answers with the new value 5 although the file still holds 1, so play
                // goes on with what was set.
                Assert.Equal(5, keys.GetInt("ScoreD"));
            }
            // Disposing the other connection has ended its lock. This one write must also carry
            // the two that failed, which the reread at the end confirms.
            keys.SetInt("ScoreTotal", 5);
            Assert.Null(keys.SaveProblem);
        }
        // Two writes failed but only one error is logged, so a lasting lock does not flood the
        // log.
        Assert.Single(log.Lines, l => l.Level == LogLevelName.Error && l.Text.Contains("locked"));

        using var again = GameDatabase.Open(Folder, log);
        var reread = new SqliteKeyStore(again, log);
        Assert.Equal((5, "Ada", 5), (reread.GetInt("ScoreD"), reread.GetString("userName"), reread.GetInt("ScoreTotal")));
    }

    [Fact]
    public void A_record_that_cannot_be_written_is_told_on_the_same_banner_until_one_is()
    {
        var log = new GameLog();
        using var db = GameDatabase.Open(Folder, log);
        // Both stores share one database, and a record that fails to save shows up in the key
        // store's SaveProblem.
        var keys = new SqliteKeyStore(db, log);
        var records = new SqliteRecordStore(db, log);
        using (var other = Connect(DbPath))
        {
            other.Execute("BEGIN EXCLUSIVE;");
            records.Put("draft", "19", "{}");
            // A second failure for the same cause, which must not add a second line to the log.
            records.Put("draft", "19", "{}");
            Assert.Equal("the progress file is locked by another program", keys.SaveProblem);
        }
        // A successful record write clears the problem; no key has to be written for that.
        records.Put("draft", "19", "{}");
        Assert.Null(keys.SaveProblem);
        Assert.Single(log.Lines, l => l.Level == LogLevelName.Error && l.Text.Contains("locked"));
    }

    [Fact]
    public void An_outbox_of_an_earlier_version_keeps_its_posts_and_gains_identifiers()
    {
        // The planted outbox table has no column for a token, and its one post must survive the
        // upgrade.
        using (var c = Connect(DbPath))
            c.Execute("""
                CREATE TABLE keys (key TEXT PRIMARY KEY NOT NULL, ival INTEGER, sval TEXT) WITHOUT ROWID;
                CREATE TABLE outbox (id INTEGER PRIMARY KEY AUTOINCREMENT, endpoint TEXT NOT NULL, body TEXT NOT NULL, created TEXT NOT NULL);
                INSERT INTO outbox (endpoint, body, created) VALUES ('Forms:ContactUrl', 'a=1', '2026-01-01');
                """);
        // The planted keys table has the columns the game expects, so the file opens as its own
        // and not as another program's.
        using var db = GameDatabase.Open(Folder, new GameLog());
        using var outbox = new FormOutbox(db);
        var entry = Assert.Single(outbox.Pending());
        Assert.Equal("a=1", entry.Body);
        // The old row had no identifier, so this 32-character token was given to it on opening.
        Assert.Equal(32, entry.Token.Length);
    }
}
