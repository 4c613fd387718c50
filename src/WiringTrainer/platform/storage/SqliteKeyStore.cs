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
    public static IEnumerable<KeyValuePair<string, object>> Load(StoreConnection connection, IGameLog log)
    {
        var rows = connection.Rows("SELECT key, ival, sval FROM keys;", r => (Key: r.Text(0), Int: r.IsNull(1) ? (long?)null : r.Int64(1), Text: r.IsNull(2) ? null : r.Text(2)));
        var list = new List<KeyValuePair<string, object>>();
        foreach (var (key, number, text) in rows)
        {
            if (number is { } n) list.Add(new(key, ToInt(n, key, log)));
            else if (text is not null) list.Add(new(key, text));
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
            _db.Connection.InTransaction(() =>
            {
                if (_pendingDeleteAll) _db.Connection.Execute("DELETE FROM keys;");
                foreach (var (key, value) in _pending)
                {
                    if (value is null) _db.Connection.Execute("DELETE FROM keys WHERE key = $k;", ("$k", key));
                    else _db.Connection.Execute("INSERT INTO keys (key, ival, sval) VALUES ($k, $i, $s) ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = excluded.sval;",
                        ("$k", key), ("$i", value as int?), ("$s", value as string));
                }
            });
            _pending.Clear();
            _pendingDeleteAll = false;
            if (_writeProblem is not null) _log.Info("Progress is saved again.");
            _writeProblem = null;
        }
        catch (StoreException e)
        {
            var reason = ProgressFaults.Reason(e, _db.Path);
            if (reason != _writeProblem) _log.Error($"Progress cannot be saved: {reason}.");
            _writeProblem = reason;
        }
    }

    private static int ToInt(long stored, string key, IGameLog log)
    {
        if (stored is >= int.MinValue and <= int.MaxValue) return (int)stored;
        log.Warning($"The stored value of '{key}' does not fit a 32-bit integer; it was clamped.");
        return stored > 0 ? int.MaxValue : int.MinValue;
    }
}
