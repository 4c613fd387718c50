using WiringTrainer.Platform;

namespace WiringTrainer.State;

/// <summary>An integer key with the one default every reader gives.</summary>
public sealed record IntKey(string Name, int Default)
{
    public int Read(IKeyStore store) => store.GetInt(Name, Default);
    public void Write(IKeyStore store, int value) => store.SetInt(Name, value);
    public void Delete(IKeyStore store) => store.DeleteKey(Name);
}

/// <summary>A string key with the one default every reader gives.</summary>
public sealed record StringKey(string Name, string Default)
{
    public string Read(IKeyStore store) => store.GetString(Name, Default);
    public void Write(IKeyStore store, string value) => store.SetString(Name, value);
    public void Delete(IKeyStore store) => store.DeleteKey(Name);
}
