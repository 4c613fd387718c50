using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace WiringTrainer.Board;

/// <summary>
/// The learner's connections as a set of unordered terminal pairs (terminals by identity), so the check
/// looks each entry of an alternative up once instead of scanning the connection list for it.
/// </summary>
internal sealed class WiredPairs
{
    private readonly HashSet<Pair> _pairs = new();
    private bool _anyUnset;

    /// <summary>Takes the current connections; the set keeps its storage, so a refill allocates nothing.</summary>
    public void Fill(List<ConnectionManager.Connection> connections)
    {
        _pairs.Clear();
        _anyUnset = false;
        foreach (var c in CollectionsMarshal.AsSpan(connections))
        {
            _pairs.Add(new Pair(c.a, c.b));
            _anyUnset |= c.a is null || c.b is null;
        }
    }

    /// <summary>
    /// Whether an entry is wired. An entry with an unset terminal (the padding of unused alternatives) is
    /// skipped without a lookup unless a wired pair has one too, which no real wire does.
    /// </summary>
    public bool Contains(ConnectionManager.Connection entry) =>
        (_anyUnset || (entry.a is not null && entry.b is not null)) && _pairs.Contains(new Pair(entry.a, entry.b));

    private readonly struct Pair(Node? a, Node? b) : IEquatable<Pair>
    {
        private readonly Node? _a = a, _b = b;

        public bool Equals(Pair other) => (_a == other._a && _b == other._b) || (_a == other._b && _b == other._a);

        public override bool Equals(object? obj) => obj is Pair other && Equals(other);

        // Symmetric, so both orders of a pair land in one bucket.
        public override int GetHashCode() => RuntimeHelpers.GetHashCode(_a) + RuntimeHelpers.GetHashCode(_b);
    }
}
