using Microsoft.Data.Sqlite;

namespace WiringTrainer.Platform;

/// <summary>One post waiting in the outbox: the setting that names its endpoint, its encoded body and the identifier sent with every try.</summary>
public sealed record OutboxEntry(long Id, string EndpointSetting, string Body, string Token);

/// <summary>
/// Posts not yet delivered, in a table of the progress file. The outbox has its own connection to the
/// file (the sender works off the main thread, and a connection is not shared between threads); every
/// call holds one lock, and every write is a durable transaction before the call returns. A post is
/// claimed by this run before it is sent, so no other sender takes it meanwhile; a post the endpoint
/// refused for good is kept, marked rejected, and never sent again.
/// </summary>
public sealed class FormOutbox : IDisposable
{
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly string _run = Guid.NewGuid().ToString("N");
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
        try
        {
            // The folder is this run's alone (see FolderLock), so a claim still held is one a closed run left behind.
            Execute("UPDATE outbox SET claimed = NULL WHERE claimed IS NOT NULL;");
            Execute("UPDATE outbox SET token = lower(hex(randomblob(16))) WHERE token IS NULL;");
        }
        catch (SqliteException)
        {
            // A file that takes no write now (a full disk) keeps those posts for a later start; the key store reports the fault.
        }
    }

    public long Add(string endpointSetting, string body)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            using var insert = _connection.CreateCommand();
            insert.CommandText = "INSERT INTO outbox (endpoint, body, created, token) VALUES ($e, $b, $c, $t) RETURNING id;";
            insert.Parameters.AddWithValue("$e", endpointSetting);
            insert.Parameters.AddWithValue("$b", body);
            insert.Parameters.AddWithValue("$c", DateTime.UtcNow.ToString("O"));
            insert.Parameters.AddWithValue("$t", Guid.NewGuid().ToString("N"));
            return (long)insert.ExecuteScalar()!;
        }
    }

    /// <summary>Every post still to be sent (not rejected), oldest first; empty once the outbox is closed.</summary>
    public IReadOnlyList<OutboxEntry> Pending() => Read("rejected = 0");

    /// <summary>The posts the endpoint refused for good, kept for the record.</summary>
    public IReadOnlyList<OutboxEntry> Rejected() => Read("rejected = 1");

    /// <summary>Takes the post for this run's sender; false when another sender holds it or it is gone.</summary>
    public bool Claim(long id) =>
        Change("UPDATE outbox SET claimed = $run WHERE id = $id AND rejected = 0 AND (claimed IS NULL OR claimed = $run);", id) == 1;

    /// <summary>Gives a post back after a try that did not deliver it, for a later try.</summary>
    public void Release(long id) => Change("UPDATE outbox SET claimed = NULL WHERE id = $id AND claimed = $run;", id);

    /// <summary>Keeps a post the endpoint refused for good out of every later try.</summary>
    public void Reject(long id) => Change("UPDATE outbox SET rejected = 1, claimed = NULL WHERE id = $id;", id);

    /// <summary>Removes a delivered post; false when the outbox was closed first (it is then sent again next time).</summary>
    public bool Remove(long id) => Change("DELETE FROM outbox WHERE id = $id;", id) >= 0;

    private IReadOnlyList<OutboxEntry> Read(string where)
    {
        lock (_gate)
        {
            if (_disposed) return [];
            using var read = _connection.CreateCommand();
            read.CommandText = $"SELECT id, endpoint, body, token FROM outbox WHERE {where} ORDER BY id;";
            using var r = read.ExecuteReader();
            var list = new List<OutboxEntry>();
            while (r.Read()) list.Add(new OutboxEntry(r.GetInt64(0), r.GetString(1), r.GetString(2), r.GetString(3)));
            return list;
        }
    }

    /// <summary>Runs one change on a post; the rows it touched, or -1 once the outbox is closed.</summary>
    private int Change(string sql, long id)
    {
        lock (_gate)
        {
            if (_disposed) return -1;
            using var command = _connection.CreateCommand();
            command.CommandText = sql;
            command.Parameters.AddWithValue("$id", id);
            command.Parameters.AddWithValue("$run", _run);
            return command.ExecuteNonQuery();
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
