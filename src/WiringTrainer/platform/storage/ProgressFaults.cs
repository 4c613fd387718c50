namespace WiringTrainer.Platform;

/// <summary>The progress file cannot be used right now; the reason is for the learner and is never a cause to repair.</summary>
public sealed class ProgressUnavailableException(string reason) : Exception(reason)
{
    public string Reason => Message;
}

/// <summary>
/// Sorts what went wrong with the progress file. Only SQLite's own verdict that the file is not a
/// database or is damaged counts as corruption; locks, permissions, a full disk or a folder in the
/// file's place are conditions of the machine, reported and left alone.
/// </summary>
public static class ProgressFaults
{
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    public static bool IsCorruption(StoreException e) => (e.ErrorCode & 0xFF) is Corrupt or NotADatabase;

    public static string Reason(StoreException e, string path) => (e.ErrorCode & 0xFF) switch
    {
        // A write that finds no room may come back as an input/output error (the journal's index cannot grow).
        10 or 13 when DiskIsFull(path) => "the disk is full",
        5 or 6 => "the progress file is locked by another program",
        8 => $"the progress file {path} is read-only",
        13 => "the disk is full",
        14 => Directory.Exists(path)
            ? $"{path} is a folder, not a file"
            : $"the progress file {path} cannot be opened (its folder is missing or not writable)",
        10 => $"the progress file {path} cannot be read or written (an input/output error)",
        Corrupt or NotADatabase => $"the progress file {path} is not a database or is damaged",
        _ => $"the progress file {path} cannot be used ({e.Message.Trim()})",
    };

    private static bool DiskIsFull(string path)
    {
        try
        {
            var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
            return new DriveInfo(folder).AvailableFreeSpace < 64 * 1024;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>A file or folder call that failed: the folder cannot be made or written, or the file is held elsewhere.</summary>
    public static string Reason(Exception e, string path) => e switch
    {
        IOException when IsHeldByAnother(e) => "the game is already open on this folder",
        UnauthorizedAccessException => $"the data folder {System.IO.Path.GetDirectoryName(path)} is not writable",
        _ => $"the data folder {System.IO.Path.GetDirectoryName(path)} cannot be used ({e.Message.Trim()})",
    };

    /// <summary>The file is locked by another open of it (EWOULDBLOCK on Unix, a sharing or lock violation on Windows).</summary>
    private static bool IsHeldByAnother(Exception e) =>
        e.GetType() == typeof(IOException) && e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
