using Microsoft.Data.Sqlite;

namespace WiringTrainer.Platform;

/// <summary>
/// The tables of the progress file, made when missing and checked when present: a file whose tables are
/// another program's is refused, not rewritten. Outbox tables of earlier versions gain their new columns.
/// </summary>
internal static class Schema
{
    /// <summary>Only reads: a database with tables of its own but not ours is another program's, and is left untouched.</summary>
    public static void CheckOurs(SqliteConnection connection)
    {
        var tables = Names(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%';");
        if (tables.Count > 0 && !tables.Contains("keys")) throw Foreign();
        if (tables.Contains("keys")) Execute(connection, "SELECT key, ival, sval FROM keys LIMIT 0;");
        if (tables.Contains("outbox")) Execute(connection, "SELECT id, endpoint, body, created FROM outbox LIMIT 0;");
    }

    public static void Create(SqliteConnection connection)
    {
        Execute(connection, "CREATE TABLE IF NOT EXISTS keys (key TEXT PRIMARY KEY NOT NULL, ival INTEGER, sval TEXT) WITHOUT ROWID;");
        Execute(connection, "CREATE TABLE IF NOT EXISTS outbox (id INTEGER PRIMARY KEY AUTOINCREMENT, endpoint TEXT NOT NULL, body TEXT NOT NULL, created TEXT NOT NULL, token TEXT, claimed TEXT, rejected INTEGER NOT NULL DEFAULT 0);");
        var columns = Names(connection, "SELECT name FROM pragma_table_info('outbox');");
        if (!columns.Contains("token")) Execute(connection, "ALTER TABLE outbox ADD COLUMN token TEXT;");
        if (!columns.Contains("claimed")) Execute(connection, "ALTER TABLE outbox ADD COLUMN claimed TEXT;");
        if (!columns.Contains("rejected")) Execute(connection, "ALTER TABLE outbox ADD COLUMN rejected INTEGER NOT NULL DEFAULT 0;");
    }

    private static HashSet<string> Names(SqliteConnection connection, string sql)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        using var query = connection.CreateCommand();
        query.CommandText = sql;
        using var r = query.ExecuteReader();
        while (r.Read()) names.Add(r.GetString(0));
        return names;
    }

    private static SqliteException Foreign() => new("no such table: keys", 1);

    /// <summary>The file is a database, but its tables are not the game's (a missing table or column).</summary>
    public static bool IsForeign(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) == 1 && (e.Message.Contains("no such column", StringComparison.Ordinal) || e.Message.Contains("no such table", StringComparison.Ordinal));

    public static string ForeignReason(string path) => $"the progress file {path} holds another program's tables";

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
