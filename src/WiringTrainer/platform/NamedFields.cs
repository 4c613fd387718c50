namespace WiringTrainer.Platform;

/// <summary>
/// A run of per-scene fields that share a shape (42 ticks, 51 answers), kept as one list but reachable
/// by each field's own name, so the scene assembly binds "stat7C" or "Q3_2" as it would a plain field.
/// </summary>
public sealed class NamedFields<T>
{
    private readonly Dictionary<string, int> _index;
    private readonly T?[] _values;

    public NamedFields(IEnumerable<string> names)
    {
        Names = names.ToArray();
        _index = Names.Select((n, i) => (n, i)).ToDictionary(p => p.n, p => p.i, StringComparer.Ordinal);
        _values = new T?[Names.Count];
    }

    private NamedFields(NamedFields<T> other)
    {
        Names = other.Names;
        _index = other._index;
        _values = (T?[])other._values.Clone();
    }

    public IReadOnlyList<string> Names { get; }

    public bool Has(string name) => _index.ContainsKey(name);

    public T? this[string name]
    {
        get => _values[IndexOf(name)];
        set => _values[IndexOf(name)] = value;
    }

    /// <summary>Binding by name; false (and nothing set) for a name the run does not have.</summary>
    public bool TrySet(string name, T? value)
    {
        if (!_index.TryGetValue(name, out var i)) return false;
        _values[i] = value;
        return true;
    }

    /// <summary>A copy for a cloned component, so copies never share their bindings.</summary>
    public NamedFields<T> Copy() => new(this);

    private int IndexOf(string name) =>
        _index.TryGetValue(name, out var i) ? i : throw new KeyNotFoundException($"There is no field '{name}' (fields run {Names[0]} … {Names[^1]}).");
}
