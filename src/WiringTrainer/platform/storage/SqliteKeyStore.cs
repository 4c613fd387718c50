using Microsoft.Data.Sqlite;

namespace WiringTrainer.Platform;

/// <summary>
/// The key store on the progress database. Reads come from a mirror loaded at start; every write goes
/// to the file before the call returns.
/// </summary>
public sealed class SqliteKeyStore : IKeyStore
{
    private readonly GameDatabase _db;
    private readonly IGameLog _log;
    private readonly SortedDictionary<string, object> _mirror = new(StringComparer.Ordinal);
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;

    public SqliteKeyStore(GameDatabase db, IGameLog log)
    {
        _db = db;
        _log = log;
        using (var read = db.Connection.CreateCommand())
        {
            read.CommandText = "SELECT key, ival, sval FROM keys;";
            using var r = read.ExecuteReader();
            while (r.Read())
            {
                var key = r.GetString(0);
                if (!r.IsDBNull(1)) _mirror[key] = ToInt(r.GetInt64(1), key);
                else if (!r.IsDBNull(2)) _mirror[key] = r.GetString(2);
            }
        }
        _upsert = db.Connection.CreateCommand();
        _upsert.CommandText = "INSERT INTO keys (key, ival, sval) VALUES ($k, $i, $s) ON CONFLICT(key) DO UPDATE SET ival = excluded.ival, sval = excluded.sval;";
        _upsert.Parameters.Add("$k", SqliteType.Text);
        _upsert.Parameters.Add("$i", SqliteType.Integer);
        _upsert.Parameters.Add("$s", SqliteType.Text);
        _delete = db.Connection.CreateCommand();
        _delete.CommandText = "DELETE FROM keys WHERE key = $k;";
        _delete.Parameters.Add("$k", SqliteType.Text);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        _mirror.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _mirror.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value)
    {
        Write(key, value, null);
        _mirror[key] = value;
    }

    public void SetString(string key, string value)
    {
        Write(key, null, value);
        _mirror[key] = value;
    }

    public bool HasKey(string key) => _mirror.ContainsKey(key);

    public void DeleteKey(string key)
    {
        _delete.Parameters["$k"].Value = key;
        Run(_delete);
        _mirror.Remove(key);
    }

    public void DeleteAll()
    {
        using var all = _db.Connection.CreateCommand();
        all.CommandText = "DELETE FROM keys;";
        Run(all);
        _mirror.Clear();
    }

    public IReadOnlyList<KeyValuePair<string, object>> All() => _mirror.ToList();

    private void Write(string key, int? i, string? s)
    {
        _upsert.Parameters["$k"].Value = key;
        _upsert.Parameters["$i"].Value = (object?)i ?? DBNull.Value;
        _upsert.Parameters["$s"].Value = (object?)s ?? DBNull.Value;
        Run(_upsert);
    }

    /// <summary>A failed write (disk full, file gone) is logged; the game goes on with the value in memory.</summary>
    private void Run(SqliteCommand command)
    {
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            _log.Error($"A progress write failed: {e.Message}");
        }
    }

    private int ToInt(long stored, string key)
    {
        if (stored is >= int.MinValue and <= int.MaxValue) return (int)stored;
        _log.Warning($"The stored value of '{key}' does not fit a 32-bit integer; it was clamped.");
        return stored > 0 ? int.MaxValue : int.MinValue;
    }
}
