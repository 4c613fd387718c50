using Microsoft.Data.Sqlite;

namespace WiringTrainer.Platform;

/// <summary>One post waiting in the outbox: the setting that names its endpoint and its encoded body.</summary>
public sealed record OutboxEntry(long Id, string EndpointSetting, string Body);

/// <summary>
/// Posts not yet delivered, in a table of the progress file. The outbox has its own connection to the
/// file (the sender works off the main thread, and a connection is not shared between threads); every
/// call holds one lock, and every write is a durable transaction before the call returns.
/// </summary>
public sealed class FormOutbox : IDisposable
{
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private bool _disposed;

    public FormOutbox(GameDatabase db)
    {
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = db.Path,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        _connection.Open();
        Execute("PRAGMA synchronous=FULL;");
        Execute("CREATE TABLE IF NOT EXISTS outbox (id INTEGER PRIMARY KEY AUTOINCREMENT, endpoint TEXT NOT NULL, body TEXT NOT NULL, created TEXT NOT NULL);");
    }

    public long Add(string endpointSetting, string body)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var insert = _connection.CreateCommand();
            insert.CommandText = "INSERT INTO outbox (endpoint, body, created) VALUES ($e, $b, $c) RETURNING id;";
            insert.Parameters.AddWithValue("$e", endpointSetting);
            insert.Parameters.AddWithValue("$b", body);
            insert.Parameters.AddWithValue("$c", DateTime.UtcNow.ToString("O"));
            return (long)insert.ExecuteScalar()!;
        }
    }

    /// <summary>Every waiting post, oldest first; empty once the outbox is closed.</summary>
    public IReadOnlyList<OutboxEntry> Pending()
    {
        lock (_gate)
        {
            if (_disposed) return [];
            using var read = _connection.CreateCommand();
            read.CommandText = "SELECT id, endpoint, body FROM outbox ORDER BY id;";
            using var r = read.ExecuteReader();
            var list = new List<OutboxEntry>();
            while (r.Read()) list.Add(new OutboxEntry(r.GetInt64(0), r.GetString(1), r.GetString(2)));
            return list;
        }
    }

    /// <summary>Removes a delivered post; false when the outbox was closed first (it is then sent again next time).</summary>
    public bool Remove(long id)
    {
        lock (_gate)
        {
            if (_disposed) return false;
            using var delete = _connection.CreateCommand();
            delete.CommandText = "DELETE FROM outbox WHERE id = $id;";
            delete.Parameters.AddWithValue("$id", id);
            delete.ExecuteNonQuery();
            return true;
        }
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _connection.Dispose();
        }
    }
}
