using Microsoft.Data.Sqlite;

namespace WiringTrainer.Platform;

/// <summary>
/// The key store on the progress database. Reads come from a mirror loaded at start; every write goes
/// to the file before the call returns. A write that fails is kept pending and tried again with the next
/// write, and <see cref="SaveProblem"/> says why until everything pending has reached the file.
/// </summary>
public sealed class SqliteKeyStore : IKeyStore
{
    private readonly GameDatabase _db;
    private readonly IGameLog _log;
    private readonly SortedDictionary<string, object> _mirror = new(StringComparer.Ordinal);
    // Keys whose value in the mirror has not reached the file; a null value is a delete.
    private readonly Dictionary<string, object?> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private string? _writeProblem;

    public SqliteKeyStore(GameDatabase db, IGameLog log)
    {
        _db = db;
        _log = log;
        foreach (var (key, value) in Load(db.Connection, log)) _mirror[key] = value;
    }

    // The records share the file, so a record that cannot be written is told on the same banner.
    public string? SaveProblem => _db.Unsaved ?? _writeProblem ?? _db.RecordsProblem;

    /// <summary>Every key of the file with its value, as the store reads it.</summary>
    public static IEnumerable<KeyValuePair<string, object>> Load(SqliteConnection connection, IGameLog log)
    {
        using var read = connection.CreateCommand();
        read.CommandText = "SELECT key, ival, sval FROM keys;";
        using var r = read.ExecuteReader();
        var list = new List<KeyValuePair<string, object>>();
        while (r.Read())
        {
            var key = r.GetString(0);
            if (!r.IsDBNull(1)) list.Add(new(key, ToInt(r.GetInt64(1), key, log)));
            else if (!r.IsDBNull(2)) list.Add(new(key, r.GetString(2)));
        }
        return list;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _mirror.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _mirror.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Change(key, value);

    public void SetString(string key, string value) => Change(key, value);

    public bool HasKey(string key) => _mirror.ContainsKey(key);

    public void DeleteKey(string key) => Change(key, null);

    public void DeleteAll()
    {
        _mirror.Clear();
        _pending.Clear();
        _pendingDeleteAll = true;
        Save();
    }

    public IReadOnlyList<KeyValuePair<string, object>> All() => _mirror.ToList();

    private void Change(string key, object? value)
    {
        if (value is null) _mirror.Remove(key);
        else _mirror[key] = value;
        _pending[key] = value;
        Save();
    }

    /// <summary>Writes everything pending in one transaction; on failure it all stays pending and the game goes on from memory.</summary>
    private void Save()
    {
        if (_db.Unsaved is not null) return;
        try
        {
            using var transaction = _db.Connection.BeginTransaction();
            if (_pendingDeleteAll) Run("DELETE FROM keys;", null, null);
            foreach (var (key, value) in _pending)
            {
                if (value is null) Run("DELETE FROM keys WHERE key = $k;", key, null);
                else Run("INSERT INTO keys (key, ival, sval) VALUES ($k, $i, $s) ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = excluded.sval;", key, value);
            }
            transaction.Commit();
            _pending.Clear();
            _pendingDeleteAll = false;
            if (_writeProblem is not null) _log.Info("Progress is saved again.");
            _writeProblem = null;
        }
        catch (SqliteException e)
        {
            var reason = ProgressFaults.Reason(e, _db.Path);
            if (reason != _writeProblem) _log.Error($"Progress cannot be saved: {reason}.");
            _writeProblem = reason;
        }
    }

    private void Run(string sql, string? key, object? value)
    {
        using var command = _db.Connection.CreateCommand();
        command.CommandText = sql;
        if (key is not null) command.Parameters.AddWithValue("$k", key);
        if (value is not null)
        {
            command.Parameters.AddWithValue("$i", value is int i ? i : DBNull.Value);
            command.Parameters.AddWithValue("$s", value is string s ? s : DBNull.Value);
        }
        command.ExecuteNonQuery();
    }

    private static int ToInt(long stored, string key, IGameLog log)
    {
        if (stored is >= int.MinValue and <= int.MaxValue) return (int)stored;
        log.Warning($"The stored value of '{key}' does not fit a 32-bit integer; it was clamped.");
        return stored > 0 ? int.MaxValue : int.MinValue;
    }
}
