using System.Numerics;

namespace WiringTrainer.Circuit;

/// <summary>
/// Kirchhoff's current law over a network's unknown potentials: a real symmetric conductance matrix and a
/// complex right-hand side. Every net leaks to the reference, so the matrix is strictly diagonally dominant
/// and positive definite: Gaussian elimination needs no pivoting for stability, only a good order.
/// The network falls apart into islands that share no conductance; each is solved on its own, a lone
/// unknown at once, a larger island by sparse elimination in minimum-degree order (the unknown with the
/// fewest neighbours first), which keeps the fill-in of a board's mostly tree-like wiring near zero.
/// Storage is kept between solves.
/// </summary>
internal sealed class NodalSystem
{
    private readonly double[] _diagonal;
    private readonly Complex[] _rhs;
    private readonly Dictionary<int, double>[] _mutual;
    private readonly int[] _island, _members, _order;
    private readonly bool[] _done;
    private readonly PriorityQueue<int, (int Degree, int Unknown)> _next = new();
    private int _count;

    public NodalSystem(int capacity)
    {
        _diagonal = new double[capacity];
        _rhs = new Complex[capacity];
        _mutual = new Dictionary<int, double>[capacity];
        for (int i = 0; i < capacity; i++) _mutual[i] = new Dictionary<int, double>();
        _island = new int[capacity];
        _members = new int[capacity];
        _order = new int[capacity];
        _done = new bool[capacity];
    }

    /// <summary>Starts a system of this many unknowns, all zero.</summary>
    public void Reset(int count)
    {
        _count = count;
        Array.Clear(_diagonal, 0, count);
        Array.Clear(_rhs, 0, count);
        for (int i = 0; i < count; i++) _mutual[i].Clear();
    }

    /// <summary>A conductance from unknown a to the reference (its own potential known elsewhere).</summary>
    public void Ground(int a, double siemens) => _diagonal[a] += siemens;

    /// <summary>A conductance between two unknowns.</summary>
    public void Join(int a, int b, double siemens)
    {
        _diagonal[a] += siemens;
        _diagonal[b] += siemens;
        Add(a, b, -siemens);
        Add(b, a, -siemens);
    }

    /// <summary>A current injected into an unknown.</summary>
    public void Inject(int a, Complex amps) => _rhs[a] += amps;

    /// <summary>Solves in place: afterwards <see cref="Potential"/> gives each unknown.</summary>
    public void Solve()
    {
        Array.Fill(_island, -1, 0, _count);
        for (int start = 0; start < _count; start++)
        {
            if (_island[start] >= 0) continue;
            int size = Gather(start);
            if (size == 1) _rhs[start] /= _diagonal[start];
            else Eliminate(size);
        }
    }

    public Complex Potential(int unknown) => _rhs[unknown];

    private void Add(int row, int column, double value)
    {
        var entries = _mutual[row];
        entries[column] = entries.GetValueOrDefault(column) + value;
    }

    // The island of an unknown, by its conductances, into _members; returns its size.
    private int Gather(int start)
    {
        int size = 0;
        _island[start] = start;
        _members[size++] = start;
        for (int read = 0; read < size; read++)
            foreach (var (other, _) in _mutual[_members[read]])
                if (_island[other] < 0)
                {
                    _island[other] = start;
                    _members[size++] = other;
                }
        return size;
    }

    // Forward elimination in minimum-degree order, then back substitution in the reverse order. An
    // eliminated unknown keeps its row (its neighbours still standing at that time) for the way back.
    private void Eliminate(int size)
    {
        _next.Clear();
        for (int i = 0; i < size; i++)
        {
            int u = _members[i];
            _done[u] = false;
            _next.Enqueue(u, (_mutual[u].Count, u));
        }
        int eliminated = 0;
        while (_next.TryDequeue(out int v, out var key))
        {
            if (_done[v] || key.Degree != _mutual[v].Count) continue;
            _done[v] = true;
            _order[eliminated++] = v;
            var row = _mutual[v];
            double pivot = _diagonal[v];
            foreach (var (a, gav) in row)
            {
                double factor = gav / pivot;
                _rhs[a] -= factor * _rhs[v];
                var target = _mutual[a];
                target.Remove(v);
                foreach (var (b, gvb) in row)
                    if (b == a) _diagonal[a] -= factor * gvb;
                    else target[b] = target.GetValueOrDefault(b) - factor * gvb;
                _next.Enqueue(a, (target.Count, a));
            }
        }
        for (int i = eliminated - 1; i >= 0; i--)
        {
            int v = _order[i];
            var sum = _rhs[v];
            foreach (var (b, gvb) in _mutual[v]) sum -= gvb * _rhs[b];
            _rhs[v] = sum / _diagonal[v];
        }
    }
}
