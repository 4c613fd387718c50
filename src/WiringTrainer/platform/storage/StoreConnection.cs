using SQLitePCL;

namespace WiringTrainer.Platform;

/// <summary>How a <see cref="StoreConnection"/> opens its file.</summary>
public enum StoreMode { ReadWriteCreate, ReadWrite, ReadOnly }

/// <summary>SQLite refused a statement or a file; <see cref="ErrorCode"/> is its result code.</summary>
public sealed class StoreException(int errorCode, string message) : Exception(message)
{
    public int ErrorCode { get; } = errorCode;
}

/// <summary>One row of a query, read while the statement stands on it.</summary>
public readonly struct StoreRow
{
    private readonly sqlite3_stmt _statement;

    internal StoreRow(sqlite3_stmt statement) => _statement = statement;

    public bool IsNull(int column) => raw.sqlite3_column_type(_statement, column) == raw.SQLITE_NULL;

    public long Int64(int column) => raw.sqlite3_column_int64(_statement, column);

    public string Text(int column) => raw.sqlite3_column_text(_statement, column).utf8_to_string() ?? "";
}

/// <summary>
/// A connection to the progress file straight through SQLite's own calls. The few statements the game
/// runs need no more; the data-access layer over them would load a dozen assemblies (and a regular
/// expression engine to check connection strings) into every start of the window.
/// </summary>
public sealed class StoreConnection : IDisposable
{
    private readonly sqlite3 _db;

    static StoreConnection() => Batteries_V2.Init();

    private StoreConnection(sqlite3 db) => _db = db;

    /// <param name="source">A file's path, or a <c>file:</c> address with its options.</param>
    /// <param name="busyWait">How long a statement waits on another connection's lock before it fails as busy.</param>
    public static StoreConnection Open(string source, StoreMode mode, TimeSpan busyWait)
    {
        var flags = raw.SQLITE_OPEN_URI | mode switch
        {
            StoreMode.ReadOnly => raw.SQLITE_OPEN_READONLY,
            StoreMode.ReadWrite => raw.SQLITE_OPEN_READWRITE,
            _ => raw.SQLITE_OPEN_READWRITE | raw.SQLITE_OPEN_CREATE,
        };
        var rc = raw.sqlite3_open_v2(source, out var db, flags, null);
        if (rc != raw.SQLITE_OK)
        {
            var message = db is null ? raw.sqlite3_errstr(rc).utf8_to_string() : raw.sqlite3_errmsg(db).utf8_to_string();
            db?.Dispose();
            throw new StoreException(rc, $"SQLite error {rc}: {message}");
        }
        _ = raw.sqlite3_busy_timeout(db, (int)busyWait.TotalMilliseconds);
        return new StoreConnection(db);
    }

    /// <summary>Whether SQLite opened the main file for reading only (it does so silently when it may not write it).</summary>
    public bool IsReadOnly => raw.sqlite3_db_readonly(_db, "main") == 1;

    /// <summary>Runs each statement of the text to its end, in turn; the rows the last one changed.</summary>
    public int Execute(string sql, params (string Name, object? Value)[] parameters)
    {
        for (var rest = sql; rest.Trim().Length > 0;)
        {
            using var statement = Prepare(rest, parameters, out rest);
            while (Step(statement)) { }
        }
        return raw.sqlite3_changes(_db);
    }

    /// <summary>The first column of the first row (a long, a string or null); null when there is no row.</summary>
    public object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var statement = Prepare(sql, parameters, out _);
        if (!Step(statement)) return null;
        return raw.sqlite3_column_type(statement, 0) switch
        {
            raw.SQLITE_NULL => null,
            raw.SQLITE_INTEGER => raw.sqlite3_column_int64(statement, 0),
            _ => raw.sqlite3_column_text(statement, 0).utf8_to_string(),
        };
    }

    /// <summary>Every row of a query, each read by <paramref name="read"/>.</summary>
    public List<T> Rows<T>(string sql, Func<StoreRow, T> read, params (string Name, object? Value)[] parameters)
    {
        using var statement = Prepare(sql, parameters, out _);
        var rows = new List<T>();
        while (Step(statement)) rows.Add(read(new StoreRow(statement)));
        return rows;
    }

    /// <summary>Runs the work in one transaction: committed when it returns, rolled back when it throws.</summary>
    public void InTransaction(Action work)
    {
        Execute("BEGIN;");
        try
        {
            work();
            Execute("COMMIT;");
        }
        catch
        {
            // A failed statement may have ended the transaction itself already.
            if (raw.sqlite3_get_autocommit(_db) == 0)
            {
                try { Execute("ROLLBACK;"); }
                catch (StoreException) { } // the fault that ended the work is the one to tell
            }
            throw;
        }
    }

    /// <summary>The first statement of the text, its parameters bound; <paramref name="rest"/> is the text after it.</summary>
    private sqlite3_stmt Prepare(string sql, (string Name, object? Value)[] parameters, out string rest)
    {
        Check(raw.sqlite3_prepare_v2(_db, sql, out var statement, out rest));
        try
        {
            foreach (var (name, value) in parameters)
            {
                var index = raw.sqlite3_bind_parameter_index(statement, name);
                if (index == 0) throw new ArgumentException($"the statement has no parameter {name}", nameof(parameters));
                Check(value switch
                {
                    null => raw.sqlite3_bind_null(statement, index),
                    string s => raw.sqlite3_bind_text(statement, index, s),
                    int i => raw.sqlite3_bind_int64(statement, index, i),
                    long l => raw.sqlite3_bind_int64(statement, index, l),
                    _ => throw new ArgumentException($"a {value.GetType().Name} cannot be stored", nameof(parameters)),
                });
            }
            return statement;
        }
        catch
        {
            statement.Dispose();
            throw;
        }
    }

    /// <summary>One step of a statement: true when it stands on a row, false when it is done.</summary>
    private bool Step(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        if (rc == raw.SQLITE_ROW) return true;
        if (rc == raw.SQLITE_DONE) return false;
        Check(rc);
        return false;
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) throw new StoreException(rc, $"SQLite error {rc}: {raw.sqlite3_errmsg(_db).utf8_to_string()}");
    }

    public void Dispose() => _db.Dispose();
}
