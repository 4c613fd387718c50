using System.Runtime.InteropServices;

namespace WiringTrainer.Board;

/// <summary>
/// The learner's connections as terminal pairs the check can look up at once: each wired terminal notes
/// the terminals it is wired to, stamped with the check that noted them, so finding an entry of an
/// alternative is a look at one terminal's short list instead of a scan of the connection list.
/// </summary>
internal sealed class WiredPairs
{
    private static int _lastStamp;

    private readonly List<ConnectionManager.Connection> _unset = new();
    private int _stamp;

    /// <summary>What a terminal is wired to in the check that stamped it.</summary>
    internal struct Partners
    {
        public int Stamp;
        public Node? First;
        public List<Node>? More;
    }

    /// <summary>Takes the current connections; nothing is allocated once each terminal has its list.</summary>
    public void Fill(List<ConnectionManager.Connection> connections)
    {
        // Stamps are unique over every board, so a note left by another check never reads as this one's.
        _stamp = Interlocked.Increment(ref _lastStamp);
        _unset.Clear();
        foreach (var c in CollectionsMarshal.AsSpan(connections))
        {
            if (c.a is null || c.b is null)
            {
                _unset.Add(c);
                continue;
            }
            Note(c.a, c.b);
            Note(c.b, c.a);
        }
    }

    /// <summary>
    /// Whether an entry is wired, in either order. An entry with an unset terminal (the padding of unused
    /// alternatives) matches only a wired pair with the same unset terminal, which no real wire has.
    /// </summary>
    public bool Contains(ConnectionManager.Connection entry)
    {
        if (entry.a is not { } a || entry.b is not { } b) return _unset.Count > 0 && MatchesUnset(entry);
        var fromA = Count(a);
        var fromB = Count(b);
        if (fromA == 0 || fromB == 0) return false;
        // Looked up from the end with fewer partners, so a hub terminal wired to every rung costs no more.
        var (from, to) = fromA <= fromB ? (a, b) : (b, a);
        ref var partners = ref from.Wired;
        if (partners.First == to) return true;
        return partners.More is { Count: > 0 } more && more.Contains(to);
    }

    private int Count(Node terminal)
    {
        ref var partners = ref terminal.Wired;
        return partners.Stamp != _stamp ? 0 : 1 + (partners.More?.Count ?? 0);
    }

    private void Note(Node from, Node to)
    {
        ref var partners = ref from.Wired;
        if (partners.Stamp != _stamp)
        {
            partners.Stamp = _stamp;
            partners.First = to;
            partners.More?.Clear();
            return;
        }
        (partners.More ??= new List<Node>()).Add(to);
    }

    private bool MatchesUnset(ConnectionManager.Connection entry)
    {
        foreach (var c in _unset)
            if ((c.a == entry.a && c.b == entry.b) || (c.a == entry.b && c.b == entry.a)) return true;
        return false;
    }
}
