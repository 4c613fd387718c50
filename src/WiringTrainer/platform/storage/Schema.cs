namespace WiringTrainer.Platform;

/// <summary>
/// The tables of the progress file, made when missing and checked when present: a file whose tables are
/// another program's is refused, not rewritten. Outbox tables of earlier versions gain their new columns.
/// </summary>
internal static class Schema
{
    /// <summary>Only reads: a database with tables of its own but not ours is another program's, and is left untouched.</summary>
    public static void CheckOurs(StoreConnection connection)
    {
        var tables = Names(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite_%';");
        if (tables.Count > 0 && !tables.Contains("keys")) throw Foreign();
        if (tables.Contains("keys")) connection.Execute("SELECT key, ival, sval FROM keys LIMIT 0;");
        if (tables.Contains("outbox")) connection.Execute("SELECT id, endpoint, body, created FROM outbox LIMIT 0;");
    }

    public static void Create(StoreConnection connection)
    {
        connection.Execute("CREATE TABLE IF NOT EXISTS keys (key TEXT PRIMARY KEY NOT NULL, ival INTEGER, sval TEXT) WITHOUT ROWID;");
        connection.Execute("CREATE TABLE IF NOT EXISTS outbox (id INTEGER PRIMARY KEY AUTOINCREMENT, endpoint TEXT NOT NULL, body TEXT NOT NULL, created TEXT NOT NULL, token TEXT, claimed TEXT, rejected INTEGER NOT NULL DEFAULT 0);");
        var columns = Names(connection, "SELECT name FROM pragma_table_info('outbox');");
        if (!columns.Contains("token")) connection.Execute("ALTER TABLE outbox ADD COLUMN token TEXT;");
        if (!columns.Contains("claimed")) connection.Execute("ALTER TABLE outbox ADD COLUMN claimed TEXT;");
        if (!columns.Contains("rejected")) connection.Execute("ALTER TABLE outbox ADD COLUMN rejected INTEGER NOT NULL DEFAULT 0;");
    }

    private static HashSet<string> Names(StoreConnection connection, string sql) =>
        new(connection.Rows(sql, r => r.Text(0)), StringComparer.Ordinal);

    private static StoreException Foreign() => new(1, "no such table: keys");

    /// <summary>The file is a database, but its tables are not the game's (a missing table or column).</summary>
    public static bool IsForeign(StoreException e) =>
        (e.ErrorCode & 0xFF) == 1 && (e.Message.Contains("no such column", StringComparison.Ordinal) || e.Message.Contains("no such table", StringComparison.Ordinal));

    public static string ForeignReason(string path) => $"the progress file {path} holds another program's tables";
}
