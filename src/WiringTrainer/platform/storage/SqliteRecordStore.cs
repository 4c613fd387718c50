namespace WiringTrainer.Platform;

/// <summary>
/// The records in a table of their own in the progress file, each write its own durable transaction.
/// A failed write is logged once and shown with the keys' save problem until a write succeeds, and the game goes on.
/// </summary>
public sealed class SqliteRecordStore : IRecordStore
{
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS records (kind TEXT NOT NULL, id TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (kind, id)) WITHOUT ROWID;";

    private readonly GameDatabase _db;
    private readonly StoreConnection _connection;
    private readonly IGameLog _log;

    public SqliteRecordStore(GameDatabase db, IGameLog log)
    {
        _db = db;
        _connection = db.Connection;
        _log = log;
        Run(CreateTable);
    }

    public string? Get(string kind, string id) =>
        _connection.Scalar("SELECT value FROM records WHERE kind = $k AND id = $i;", ("$k", kind), ("$i", id)) as string;

    public void Put(string kind, string id, string value) =>
        Run("INSERT INTO records (kind, id, value) VALUES ($k, $i, $v) ON CONFLICT(kind, id) DO UPDATE SET value = excluded.value;", ("$k", kind), ("$i", id), ("$v", value));

    public void Delete(string kind, string id) => Run("DELETE FROM records WHERE kind = $k AND id = $i;", ("$k", kind), ("$i", id));

    public void DeleteKind(string kind) => Run("DELETE FROM records WHERE kind = $k;", ("$k", kind));

    public IReadOnlyList<KeyValuePair<string, string>> All(string kind) =>
        _connection.Rows("SELECT id, value FROM records WHERE kind = $k ORDER BY id;", r => KeyValuePair.Create(r.Text(0), r.Text(1)), ("$k", kind));

    /// <summary>Every record on a connection of the caller's (a read-only look at the file); none in a file older than the table.</summary>
    public static IEnumerable<(string Kind, string Id, string Value)> Load(StoreConnection connection)
    {
        if ((long)connection.Scalar("SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'records';")! == 0) return [];
        return connection.Rows("SELECT kind, id, value FROM records;", r => (r.Text(0), r.Text(1), r.Text(2)));
    }

    private void Run(string sql, params (string Name, object? Value)[] parameters)
    {
        try
        {
            _connection.Execute(sql, parameters);
            _db.RecordsProblem = null;
        }
        catch (StoreException e)
        {
            var reason = ProgressFaults.Reason(e, _db.Path);
            if (reason != _db.RecordsProblem) _log.Error($"Progress cannot be saved: {reason}.");
            _db.RecordsProblem = reason;
        }
    }
}
