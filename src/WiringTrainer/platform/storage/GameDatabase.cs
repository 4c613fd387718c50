using Microsoft.Data.Sqlite;

namespace WiringTrainer.Platform;

/// <summary>
/// The one SQLite file that keeps the learner's progress (and anything else that must survive a crash).
/// Every write is its own durable transaction, so a process killed right after a call loses nothing.
/// A file that is not a readable database is moved aside, never deleted, and a fresh one is started.
/// </summary>
public sealed class GameDatabase : IDisposable
{
    public const string FileName = "progress.db";

    private GameDatabase(SqliteConnection connection, string path)
    {
        Connection = connection;
        Path = path;
    }

    public SqliteConnection Connection { get; }
    public string Path { get; }

    /// <summary>The folder for the learner's data when none is given.</summary>
    public static string DefaultDataFolder() =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "WiringTrainer");

    public static GameDatabase Open(string dataFolder, IGameLog log)
    {
        Directory.CreateDirectory(dataFolder);
        var path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            return OpenChecked(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            var aside = FreeAsideName(path);
            SqliteConnection.ClearAllPools();
            File.Move(path, aside);
            foreach (var side in new[] { "-wal", "-shm" })
                if (File.Exists(path + side)) File.Move(path + side, aside + side, overwrite: true);
            log.Error($"The progress file could not be read ({e.Message.Trim()}); it was kept as {System.IO.Path.GetFileName(aside)} and the game starts on defaults.");
            return OpenChecked(path);
        }
    }

    /// <summary>A name no earlier kept copy has: a second bad file in the same second must not replace the first.</summary>
    private static string FreeAsideName(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{stem}-{n}";
        return aside;
    }

    private static GameDatabase OpenChecked(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new InvalidDataException($"integrity check said '{result}'");
            }
            Execute(connection, "CREATE TABLE IF NOT EXISTS keys (key TEXT PRIMARY KEY NOT NULL, ival INTEGER, sval TEXT) WITHOUT ROWID;");
            return new GameDatabase(connection, path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose() => Connection.Dispose();
}
