namespace WiringTrainer.Platform;

/// <summary>The keys and records of a data folder, copied into memory by a look that changes nothing on disk.</summary>
public sealed record ProgressSnapshot(MemoryKeyStore Keys, MemoryRecordStore Records)
{
    /// <exception cref="ProgressUnavailableException">The folder is missing, or the file cannot be read as the game's.</exception>
    public static ProgressSnapshot Read(string dataFolder, IGameLog log) =>
        GameDatabase.ReadOnly(dataFolder, connection =>
        {
            var snapshot = new ProgressSnapshot(new MemoryKeyStore(), new MemoryRecordStore());
            foreach (var (key, value) in SqliteKeyStore.Load(connection, log))
                if (value is int i) snapshot.Keys.SetInt(key, i);
                else snapshot.Keys.SetString(key, (string)value);
            foreach (var (kind, id, value) in SqliteRecordStore.Load(connection)) snapshot.Records.Put(kind, id, value);
            return snapshot;
        }, new ProgressSnapshot(new MemoryKeyStore(), new MemoryRecordStore()));
}
