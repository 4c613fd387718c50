namespace WiringTrainer.Platform;

/// <summary>
/// Holds the data folder for one copy of the game: a second copy (or a `play` run) on the same folder is
/// refused instead of adding to its own stale copy of the scores. The lock is the operating system's and
/// ends with the process, so a crash leaves nothing stale behind.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "progress.db.lock";

    private readonly FileStream _held;

    private FolderLock(FileStream held) => _held = held;

    /// <exception cref="ProgressUnavailableException">Another copy holds the folder, or the lock cannot be made there.</exception>
    public static FolderLock Take(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProgressUnavailableException(ProgressFaults.Reason(e, path));
        }
    }

    public void Dispose() => _held.Dispose();
}
