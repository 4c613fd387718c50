namespace WiringTrainer.Platform;

/// <summary>
/// The one SQLite file that keeps the learner's progress (and anything else that must survive a crash).
/// Every write is its own durable transaction, so a process killed right after a call loses nothing.
/// A file that SQLite finds is not a database, or damaged, is moved aside, never deleted, and a fresh one
/// is started; every other trouble (a lock, a read-only file or folder, a full disk, a folder in the
/// file's place, another program's tables) is reported and the file left as it is.
/// </summary>
public sealed class GameDatabase : IDisposable
{
    public const string FileName = "progress.db";

    /// <summary>How long a statement waits on another program's lock before the file counts as locked.</summary>
    private static readonly TimeSpan LockWait = TimeSpan.FromSeconds(2);

    private readonly FolderLock? _lock;

    private GameDatabase(StoreConnection connection, string path, FolderLock? folderLock, string? unsaved)
    {
        Connection = connection;
        Path = path;
        _lock = folderLock;
        Unsaved = unsaved;
    }

    public StoreConnection Connection { get; }

    /// <summary>The connection string of the file, for the outbox's own connection.</summary>
    public string Path { get; }

    /// <summary>Why nothing reaches storage, for a stand-in database kept in memory; null for the real file.</summary>
    public string? Unsaved { get; }

    /// <summary>Why the last write of a record (a half-wired board, a result) failed; null once one succeeds again.</summary>
    public string? RecordsProblem { get; internal set; }

    /// <summary>The folder for the learner's data when none is given.</summary>
    public static string DefaultDataFolder() =>
        System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "WiringTrainer");

    /// <exception cref="ProgressUnavailableException">The file cannot be used; nothing was moved or changed.</exception>
    public static GameDatabase Open(string dataFolder, IGameLog log)
    {
        var path = System.IO.Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressUnavailableException($"the data folder {dataFolder} cannot be created ({e.Message.Trim()})");
        }
        if (Directory.Exists(path)) throw new ProgressUnavailableException($"{path} is a folder, not a file");
        var folderLock = FolderLock.Take(dataFolder);
        try
        {
            try
            {
                return OpenChecked(path, folderLock);
            }
            catch (Exception e) when (e is StoreException s && ProgressFaults.IsCorruption(s) || e is InvalidDataException)
            {
                var aside = FreeAsideName(path);
                File.Move(path, aside);
                foreach (var side in new[] { "-wal", "-shm" })
                    if (File.Exists(path + side)) File.Move(path + side, aside + side, overwrite: true);
                log.Error($"The progress file could not be read ({e.Message.Trim()}); it was kept as {System.IO.Path.GetFileName(aside)} and the game starts on defaults.");
                return OpenChecked(path, folderLock);
            }
        }
        catch (Exception e)
        {
            folderLock.Dispose();
            if (e is StoreException s) throw new ProgressUnavailableException(Schema.IsForeign(s) ? Schema.ForeignReason(path) : ProgressFaults.Reason(s, path));
            if (e is IOException or UnauthorizedAccessException) throw new ProgressUnavailableException(ProgressFaults.Reason(e, path));
            throw;
        }
    }

    /// <summary>
    /// The file, or when it cannot be used, a database in memory that lasts while the game runs: the game
    /// goes on from defaults, and <see cref="Unsaved"/> says why nothing is kept.
    /// </summary>
    public static GameDatabase OpenOrInMemory(string dataFolder, IGameLog log)
    {
        try
        {
            return Open(dataFolder, log);
        }
        catch (ProgressUnavailableException e)
        {
            log.Error($"Progress cannot be saved: {e.Reason}. The game starts on defaults and keeps nothing.");
            var name = $"file:wiring-trainer-{Guid.NewGuid():N}?mode=memory&cache=shared";
            var connection = StoreConnection.Open(name, StoreMode.ReadWriteCreate, LockWait);
            Schema.Create(connection);
            return new GameDatabase(connection, name, null, e.Reason);
        }
    }

    /// <summary>
    /// Reads the file as it is, for a look that must change nothing (the keys, an export): no folder, file,
    /// journal or copy is made; a folder without a file reads as <paramref name="whenMissing"/>.
    /// </summary>
    /// <exception cref="ProgressUnavailableException">The folder is missing, or the file cannot be read as the game's.</exception>
    public static T ReadOnly<T>(string dataFolder, Func<StoreConnection, T> read, T whenMissing)
    {
        if (!Directory.Exists(dataFolder)) throw new ProgressUnavailableException($"the data folder {dataFolder} does not exist");
        var path = System.IO.Path.Combine(dataFolder, FileName);
        if (Directory.Exists(path)) throw new ProgressUnavailableException($"{path} is a folder, not a file");
        if (!File.Exists(path)) return whenMissing;
        // A file closed cleanly has no (or an empty) journal beside it and is read as it lies, making no journal files either;
        // with a journal (the game is running) the reader must share the game's index of it.
        try
        {
            using var connection = new FileInfo(path + "-wal") is { Exists: true, Length: > 0 }
                ? StoreConnection.Open(path, StoreMode.ReadOnly, LockWait)
                : StoreConnection.Open($"file:{Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1", StoreMode.ReadOnly, LockWait);
            return read(connection);
        }
        catch (StoreException e)
        {
            throw new ProgressUnavailableException(Schema.IsForeign(e) ? Schema.ForeignReason(path) : ProgressFaults.Reason(e, path));
        }
    }

    /// <summary>A name no earlier kept copy has: a second bad file in the same second must not replace the first.</summary>
    private static string FreeAsideName(string path)
    {
        var stem = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture)}";
        var aside = stem;
        for (var n = 2; File.Exists(aside) || File.Exists(aside + "-wal"); n++) aside = $"{stem}-{n}";
        return aside;
    }

    private static GameDatabase OpenChecked(string path, FolderLock folderLock)
    {
        var connection = StoreConnection.Open(path, StoreMode.ReadWriteCreate, LockWait);
        try
        {
            // Everything that writes comes after the checks that only read, so a file that is not ours is left as it was.
            var result = connection.Scalar("PRAGMA quick_check;") as string;
            if (result != "ok") throw new InvalidDataException($"integrity check said '{result}'");
            Schema.CheckOurs(connection);
            // SQLite opens a file it may not write read-only without a word; every write would then fail.
            if (connection.IsReadOnly) throw new ProgressUnavailableException($"the progress file {path} is read-only");
            connection.Execute("PRAGMA journal_mode=WAL;");
            connection.Execute("PRAGMA synchronous=FULL;");
            Schema.Create(connection);
            return new GameDatabase(connection, path, folderLock, null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Connection.Dispose();
        _lock?.Dispose();
    }
}
