using Microsoft.Data.Sqlite;

namespace WiringTrainer.Platform;

/// <summary>
/// The records in a table of their own in the progress file, each write its own durable transaction.
/// A failed write is logged once and shown with the keys' save problem until a write succeeds, and the game goes on.
/// </summary>
public sealed class SqliteRecordStore : IRecordStore
{
    public const string CreateTable = "CREATE TABLE IF NOT EXISTS records (kind TEXT NOT NULL, id TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (kind, id)) WITHOUT ROWID;";

    private readonly GameDatabase _db;
    private readonly SqliteConnection _connection;
    private readonly IGameLog _log;

    public SqliteRecordStore(GameDatabase db, IGameLog log)
    {
        _db = db;
        _connection = db.Connection;
        _log = log;
        Run(CreateTable, null, null, null);
    }

    public string? Get(string kind, string id)
    {
        using var read = Command("SELECT value FROM records WHERE kind = $k AND id = $i;", kind, id, null);
        return read.ExecuteScalar() as string;
    }

    public void Put(string kind, string id, string value) =>
        Run("INSERT INTO records (kind, id, value) VALUES ($k, $i, $v) ON CONFLICT(kind, id) DO UPDATE SET value = excluded.value;", kind, id, value);

    public void Delete(string kind, string id) => Run("DELETE FROM records WHERE kind = $k AND id = $i;", kind, id, null);

    public void DeleteKind(string kind) => Run("DELETE FROM records WHERE kind = $k;", kind, null, null);

    public IReadOnlyList<KeyValuePair<string, string>> All(string kind)
    {
        using var read = Command("SELECT id, value FROM records WHERE kind = $k ORDER BY id;", kind, null, null);
        using var r = read.ExecuteReader();
        var list = new List<KeyValuePair<string, string>>();
        while (r.Read()) list.Add(KeyValuePair.Create(r.GetString(0), r.GetString(1)));
        return list;
    }

    /// <summary>Every record on a connection of the caller's (a read-only look at the file); none in a file older than the table.</summary>
    public static IEnumerable<(string Kind, string Id, string Value)> Load(SqliteConnection connection)
    {
        using var exists = connection.CreateCommand();
        exists.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'records';";
        if ((long)exists.ExecuteScalar()! == 0) yield break;
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT kind, id, value FROM records;";
        using var r = read.ExecuteReader();
        while (r.Read()) yield return (r.GetString(0), r.GetString(1), r.GetString(2));
    }

    private SqliteCommand Command(string sql, string? kind, string? id, string? value)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        if (kind is not null) command.Parameters.AddWithValue("$k", kind);
        if (id is not null) command.Parameters.AddWithValue("$i", id);
        if (value is not null) command.Parameters.AddWithValue("$v", value);
        return command;
    }

    private void Run(string sql, string? kind, string? id, string? value)
    {
        using var command = Command(sql, kind, id, value);
        try
        {
            command.ExecuteNonQuery();
            _db.RecordsProblem = null;
        }
        catch (SqliteException e)
        {
            var reason = ProgressFaults.Reason(e, _db.Path);
            if (reason != _db.RecordsProblem) _log.Error($"Progress cannot be saved: {reason}.");
            _db.RecordsProblem = reason;
        }
    }
}
