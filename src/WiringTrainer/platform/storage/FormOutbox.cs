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
    /// <summary>How long a statement waits on the game's own connection to the file, which writes beside this one.</summary>
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(30);

    private readonly object _gate = new();
    private readonly StoreConnection _connection;
    private readonly string _run = Guid.NewGuid().ToString("N");
    private bool _disposed;

    public FormOutbox(GameDatabase db)
    {
        _connection = StoreConnection.Open(db.Path, StoreMode.ReadWrite, LockWait);
        _connection.Execute("PRAGMA synchronous=FULL;");
        try
        {
            // The folder is this run's alone (see FolderLock), so a claim still held is one a closed run left behind.
            _connection.Execute("UPDATE outbox SET claimed = NULL WHERE claimed IS NOT NULL;");
            _connection.Execute("UPDATE outbox SET token = lower(hex(randomblob(16))) WHERE token IS NULL;");
        }
        catch (StoreException)
        {
            // A file that takes no write now (a full disk) keeps those posts for a later start; the key store reports the fault.
        }
    }

    public long Add(string endpointSetting, string body)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            return (long)_connection.Scalar("INSERT INTO outbox (endpoint, body, created, token) VALUES ($e, $b, $c, $t) RETURNING id;",
                ("$e", endpointSetting), ("$b", body), ("$c", DateTime.UtcNow.ToString("O")), ("$t", Guid.NewGuid().ToString("N")))!;
        }
    }

    /// <summary>Every post still to be sent (not rejected), oldest first; empty once the outbox is closed.</summary>
    public IReadOnlyList<OutboxEntry> Pending() => Read("rejected = 0");

    /// <summary>The posts the endpoint refused for good, kept for the record.</summary>
    public IReadOnlyList<OutboxEntry> Rejected() => Read("rejected = 1");

    /// <summary>Takes the post for this run's sender; false when another sender holds it or it is gone.</summary>
    public bool Claim(long id) =>
        Change("UPDATE outbox SET claimed = $run WHERE id = $id AND rejected = 0 AND (claimed IS NULL OR claimed = $run);", ("$id", id), ("$run", _run)) == 1;

    /// <summary>Gives a post back after a try that did not deliver it, for a later try.</summary>
    public void Release(long id) => Change("UPDATE outbox SET claimed = NULL WHERE id = $id AND claimed = $run;", ("$id", id), ("$run", _run));

    /// <summary>Keeps a post the endpoint refused for good out of every later try.</summary>
    public void Reject(long id) => Change("UPDATE outbox SET rejected = 1, claimed = NULL WHERE id = $id;", ("$id", id));

    /// <summary>Removes a delivered post; false when the outbox was closed first (it is then sent again next time).</summary>
    public bool Remove(long id) => Change("DELETE FROM outbox WHERE id = $id;", ("$id", id)) >= 0;

    private IReadOnlyList<OutboxEntry> Read(string where)
    {
        lock (_gate)
        {
            if (_disposed) return [];
            return _connection.Rows($"SELECT id, endpoint, body, token FROM outbox WHERE {where} ORDER BY id;", r => new OutboxEntry(r.Int64(0), r.Text(1), r.Text(2), r.Text(3)));
        }
    }

    /// <summary>Runs one change on a post; the rows it touched, or -1 once the outbox is closed.</summary>
    private int Change(string sql, params (string Name, object? Value)[] parameters)
    {
        lock (_gate)
        {
            if (_disposed) return -1;
            return _connection.Execute(sql, parameters);
        }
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
