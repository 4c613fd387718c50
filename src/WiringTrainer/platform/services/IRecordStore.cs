namespace WiringTrainer.Platform;

/// <summary>
/// Records the game keeps beside the stored keys, by kind and id: a half-wired board, a level's result, the
/// learner's id. Kept apart so that no stored key ever changes meaning; a write is on storage when the call returns.
/// </summary>
public interface IRecordStore
{
    string? Get(string kind, string id);
    void Put(string kind, string id, string value);
    void Delete(string kind, string id);

    /// <summary>Every record of a kind, by id in ordinal order.</summary>
    IReadOnlyList<KeyValuePair<string, string>> All(string kind);

    void DeleteKind(string kind);
}

/// <summary>Records kept in memory (tests, headless runs without a data folder).</summary>
public sealed class MemoryRecordStore : IRecordStore
{
    private readonly SortedDictionary<(string Kind, string Id), string> _records = new(Comparer<(string Kind, string Id)>.Create((a, b) =>
        string.CompareOrdinal(a.Kind, b.Kind) is var byKind and not 0 ? byKind : string.CompareOrdinal(a.Id, b.Id)));

    public string? Get(string kind, string id) => _records.GetValueOrDefault((kind, id));
    public void Put(string kind, string id, string value) => _records[(kind, id)] = value;
    public void Delete(string kind, string id) => _records.Remove((kind, id));

    public IReadOnlyList<KeyValuePair<string, string>> All(string kind) =>
        _records.Where(r => r.Key.Kind == kind).Select(r => KeyValuePair.Create(r.Key.Id, r.Value)).ToList();

    public void DeleteKind(string kind)
    {
        foreach (var key in _records.Keys.Where(k => k.Kind == kind).ToList()) _records.Remove(key);
    }
}
