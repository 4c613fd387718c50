using System.Collections.Concurrent;
using System.Numerics;

namespace WiringTrainer.Board;

/// <summary>
/// The board as a wire sees it: the grid's size, the cells under component bodies and the cells of
/// terminals. A wire runs from cell to cell, never through a body or a terminal it does not join; it may
/// also run in the lane just outside the sheet, so a terminal on the sheet's edge row still has a way out.
/// </summary>
public sealed class RoutingGrid
{
    private readonly bool[] _blocked;
    private readonly bool[] _terminal;
    private readonly int[] _reservedFor;
    private readonly ConcurrentDictionary<((int x, int y) From, (int x, int y) To), IReadOnlyList<(int x, int y)>> _legs = new();
    private int _hash;

    // A route depends only on the grid and its two ends, and every opening of a board builds the same grid:
    // equal grids are shared, so each of their runs is searched once however many boards route it.
    private static readonly ConcurrentDictionary<RoutingGrid, RoutingGrid> Grids = new(new SameCells());

    /// <summary>
    /// <paramref name="labels"/> gives, by terminal cell, how many cells out from the terminal its number
    /// takes: those cells are the terminal's own lead, which no other wire uses and which runs straight.
    /// </summary>
    public RoutingGrid(int width, int height, IEnumerable<(int x, int y)> terminals, IEnumerable<(int x, int y)> bodies,
        IReadOnlyDictionary<(int x, int y), int>? labels = null)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _blocked = new bool[Cells];
        _terminal = new bool[Cells];
        foreach (var t in terminals)
            if (Inside(t)) _terminal[Index(t)] = true;
        foreach (var b in bodies)
            if (Inside(b)) _blocked[Index(b)] = true;
        _reservedFor = new int[Cells];
        Array.Fill(_reservedFor, -1);
        foreach (var (cell, reach) in labels ?? new Dictionary<(int x, int y), int>())
        {
            if (Exit(cell) is not (>= 0 and var exit)) continue;
            var step = exit == 1 ? 1 : -1;
            for (var k = 1; k <= reach; k++)
                if (Inside((cell.x, cell.y + k * step)) && !IsTerminal((cell.x, cell.y + k * step)))
                    _reservedFor[Index((cell.x, cell.y + k * step))] = Index(cell);
        }
    }

    /// <summary>The grid already in use with the same cells as this one, else this one, kept for those to come.</summary>
    public static RoutingGrid Shared(RoutingGrid grid) => Grids.GetOrAdd(grid, grid);

    /// <summary>The corner cells of the run between two cells, as <see cref="WireRouter.Leg"/> lays it, searched once per grid.</summary>
    public IReadOnlyList<(int x, int y)> Leg((int x, int y) from, (int x, int y) to) =>
        _legs.GetOrAdd((from, to), static (key, grid) => WireRouter.Leg(grid, key.From, key.To), this);

    /// <summary>The terminal whose lead cell c is, if it is one.</summary>
    public (int x, int y)? LeadOf((int x, int y) c) => Inside(c) && _reservedFor[Index(c)] is >= 0 and var t ? CellAt(t) : null;

    public int Width { get; }
    public int Height { get; }

    /// <summary>The cells a route may use: the sheet and its rim lane.</summary>
    public int Cells => (Width + 2) * (Height + 2);

    public bool Inside((int x, int y) c) => c.x >= -1 && c.y >= -1 && c.x <= Width && c.y <= Height;

    internal (int x, int y) CellAt(int index) => (index % (Width + 2) - 1, index / (Width + 2) - 1);

    public bool IsTerminal((int x, int y) c) => Inside(c) && _terminal[Index(c)];

    public bool IsBody((int x, int y) c) => Inside(c) && _blocked[Index(c)];

    /// <summary>
    /// The one way a wire leaves a terminal on a body's edge row, away from the body (0 +x, 1 +y, 2 -x,
    /// 3 -y), so it never runs along the body's side to reach it; -1 for any other cell.
    /// </summary>
    public int Exit((int x, int y) c)
    {
        if (!IsTerminal(c)) return -1;
        var (up, down) = (IsBody((c.x, c.y + 1)), IsBody((c.x, c.y - 1)));
        return up == down ? -1 : up ? 3 : 1;
    }

    /// <summary>Whether a wire between <paramref name="from"/> and <paramref name="to"/> may pass through cell c.</summary>
    public bool Open((int x, int y) c, (int x, int y) from, (int x, int y) to, bool leads = true) =>
        Inside(c) && (c == from || c == to || !_blocked[Index(c)] && !_terminal[Index(c)] && (!leads || LeadOf(c) is not { } t || t == from || t == to));

    internal int Index((int x, int y) c) => (c.y + 1) * (Width + 2) + c.x + 1;

    /// <summary>
    /// The cells a drawn body covers, given its world rectangle: those whose centre lies inside it by more
    /// than a quarter cell, so terminals on a body's edge row keep a free cell outside it to leave by.
    /// </summary>
    public static IEnumerable<(int x, int y)> Covered(Vector2 min, Vector2 max, float cellSize)
    {
        var inset = cellSize * 0.25f;
        var lo = (min + new Vector2(inset)) / cellSize;
        var hi = (max - new Vector2(inset)) / cellSize;
        for (var x = (int)MathF.Ceiling(lo.X); x <= (int)MathF.Floor(hi.X); x++)
            for (var y = (int)MathF.Ceiling(lo.Y); y <= (int)MathF.Floor(hi.Y); y++)
                if (x > lo.X && x < hi.X && y > lo.Y && y < hi.Y) yield return (x, y);
    }

    private sealed class SameCells : IEqualityComparer<RoutingGrid>
    {
        public bool Equals(RoutingGrid? a, RoutingGrid? b) =>
            ReferenceEquals(a, b) || a is not null && b is not null && a.Width == b.Width && a.Height == b.Height &&
            a._blocked.AsSpan().SequenceEqual(b._blocked) && a._terminal.AsSpan().SequenceEqual(b._terminal) &&
            a._reservedFor.AsSpan().SequenceEqual(b._reservedFor);

        public int GetHashCode(RoutingGrid g)
        {
            if (g._hash != 0) return g._hash;
            var hash = new HashCode();
            hash.Add(g.Width);
            hash.Add(g.Height);
            for (var i = 0; i < g.Cells; i++) hash.Add((g._blocked[i] ? 1 : 0) | (g._terminal[i] ? 2 : 0) | (g._reservedFor[i] + 1) << 2);
            return g._hash = hash.ToHashCode() | 1;
        }
    }
}
