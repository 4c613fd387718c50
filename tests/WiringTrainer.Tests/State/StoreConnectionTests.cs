/*
 * Runs StoreConnection against a real SQLite file in a temporary folder. xUnit builds a new
 * instance of the class for each test, so every test starts from table t holding the single row
 * ('a', 1, NULL), and Dispose runs after it. The tests cover values bound and read back, rollback,
 * and refused parameters.
 */
using WiringTrainer.Platform;
using WiringTrainer.Tests.Forms;

namespace WiringTrainer.Tests.State;

public sealed class StoreConnectionTests : IDisposable
{
    private readonly TempData _data = new();
    private readonly StoreConnection _db;

    public StoreConnectionTests()
    {
        _db = StoreConnection.Open(Path.Combine(_data.Folder, "t.db"), StoreMode.ReadWriteCreate, TimeSpan.Zero);
        _db.Execute("CREATE TABLE t (k TEXT PRIMARY KEY, n INTEGER, s TEXT); INSERT INTO t VALUES ('a', 1, NULL);");
    }

    public void Dispose()
    {
        // The connection closes before the folder that holds its file is disposed of; an open file
        // can block deletion on Windows.
        _db.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void Values_go_in_and_come_back_as_stored()
    {
        Assert.Equal(1, _db.Execute("INSERT INTO t VALUES ($k, $n, $s);", ("$k", "b"), ("$n", 5_000_000_000L), ("$s", "ü€")));
        // NULL and an empty string must stay distinct through storage, which the IsNull checks
        // below tell apart.
        _db.Execute("INSERT INTO t VALUES ($k, $n, $s);", ("$k", "c"), ("$n", null), ("$s", ""));
        var rows = _db.Rows("SELECT k, n, s FROM t ORDER BY k;", r => (r.Text(0), r.IsNull(1) ? (long?)null : r.Int64(1), r.IsNull(2) ? null : r.Text(2)));
        Assert.Equal([("a", 1L, null), ("b", 5_000_000_000L, "ü€"), ("c", null, "")], rows);
        Assert.Equal(5_000_000_000L, _db.Scalar("SELECT n FROM t WHERE k = $k;", ("$k", "b")));
        Assert.Null(_db.Scalar("SELECT n FROM t WHERE k = 'none';"));
        Assert.Equal(2, _db.Execute("UPDATE t SET n = 0 WHERE k <> 'a';"));
    }

    [Fact]
    public void A_transaction_that_fails_keeps_none_of_its_changes()
    {
        var e = Assert.Throws<StoreException>(() => _db.InTransaction(() =>
        {
            _db.Execute("INSERT INTO t VALUES ('b', 2, NULL);");
            _db.Execute("INSERT INTO t VALUES ('a', 3, NULL);");
        }));
        // The low byte is SQLite's primary code, so an extended code such as 1555 (6 * 256 + 19)
        // also passes.
        Assert.Equal(19, e.ErrorCode & 0xFF); // a constraint failed
        // Row 'b' went in before the duplicate 'a' failed, so a count of 1 shows that it was
        // rolled back.
        Assert.Equal(1L, _db.Scalar("SELECT count(*) FROM t;"));
        // The connection is out of the transaction and takes the next one.
        _db.InTransaction(() => _db.Execute("INSERT INTO t VALUES ('b', 2, NULL);"));
        Assert.Equal(2L, _db.Scalar("SELECT count(*) FROM t;"));
    }

    [Fact]
    public void A_parameter_the_statement_does_not_name_is_refused()
    {
        Assert.Throws<ArgumentException>(() => _db.Execute("DELETE FROM t WHERE k = $k;", ("$key", "a")));
        Assert.Equal(1L, _db.Scalar("SELECT count(*) FROM t;"));
    }
}
