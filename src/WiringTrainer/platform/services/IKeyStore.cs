namespace WiringTrainer.Platform;

/// <summary>
/// The persistent key store: case-sensitive keys holding a 32-bit integer or a string. A write is
/// visible to every later read at once and on storage when the call returns.
/// </summary>
public interface IKeyStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>Every stored key with its value (int or string), in key order.</summary>
    IReadOnlyList<KeyValuePair<string, object>> All();

    /// <summary>Why changes are not reaching storage right now (shown to the learner), or null while all is saved.</summary>
    string? SaveProblem => null;
}
