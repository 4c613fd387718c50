namespace WiringTrainer.Board;

/// <summary>
/// Routes a wire as an electrician lays it: right-angle runs along the grid, around component bodies and
/// never across a terminal it does not join, through the bend points the learner placed, in order.
/// </summary>
public static class WireRouter
{
    // Length first, then as few turns as that length allows: a step outweighs any number of turns on a board.
    private const int StepCost = 1 << 12;
    private const int TurnCost = 1;

    private static readonly (int dx, int dy)[] Directions = [(1, 0), (0, 1), (-1, 0), (0, -1)];

    /// <summary>The corner cells of the whole wire, from its first end through its bend points to its last.</summary>
    public static List<(int x, int y)> Route(RoutingGrid grid, IReadOnlyList<(int x, int y)> points)
    {
        var corners = new List<(int x, int y)>();
        for (var i = 1; i < points.Count; i++) Append(corners, Leg(grid, points[i - 1], points[i]));
        if (points.Count == 1) corners.Add(points[0]);
        return corners;
    }

    /// <summary>
    /// The corner cells of one run between two cells (both ends included): a shortest orthogonal path with
    /// the fewest turns; where bodies and terminals leave no way through, one bend, so a wire is always drawn.
    /// </summary>
    public static List<(int x, int y)> Leg(RoutingGrid grid, (int x, int y) from, (int x, int y) to)
    {
        if (from == to) return [from];
        if (!grid.Inside(from) || !grid.Inside(to)) return Elbow(from, to);
        // A terminal whose way out is taken may leave along its row instead; where even that is shut in by
        // other terminals' leads, the wire runs under their numbers rather than across a terminal.
        return Search(grid, from, to, Rules.Strict) ?? Search(grid, from, to, Rules.Sideways) ?? Search(grid, from, to, Rules.UnderNumbers) ?? Elbow(from, to);
    }

    private enum Rules { Strict, Sideways, UnderNumbers }

    private static List<(int x, int y)>? Search(RoutingGrid grid, (int x, int y) from, (int x, int y) to, Rules rules)
    {
        var n = grid.Cells * 4;
        var cost = new int[n];
        var previous = new int[n];
        Array.Fill(cost, int.MaxValue);
        var queue = new PriorityQueue<int, int>();
        for (var d = 0; d < 4; d++)
        {
            var s = grid.Index(from) * 4 + d;
            cost[s] = 0;
            previous[s] = -1;
            queue.Enqueue(s, 0);
        }
        var outwards = rules == Rules.Strict;
        var (leave, arrive) = outwards ? (grid.Exit(from), grid.Exit(to)) : (-1, -1);
        var goal = -1;
        while (queue.TryDequeue(out var state, out var c))
        {
            if (c != cost[state]) continue;
            var cell = grid.CellAt(state / 4);
            var dir = state % 4;
            if (cell == to) { goal = state; break; }
            for (var d = 0; d < 4; d++)
            {
                if (d == (dir + 2) % 4 && cell != from) continue;
                if (cell == from && leave >= 0 && d != leave) continue;
                // Along a terminal's own lead the wire runs straight: out of it from the start, into it at the end.
                if (outwards && grid.LeadOf(cell) is { } lead && d != (lead == from ? leave : (arrive + 2) % 4)) continue;
                var next = (cell.x + Directions[d].dx, cell.y + Directions[d].dy);
                if (!grid.Open(next, from, to, leads: rules != Rules.UnderNumbers) || next == to && arrive >= 0 && d != (arrive + 2) % 4) continue;
                // Leaving the start cell in any direction is no turn.
                var step = c + StepCost + (d != dir && cell != from ? TurnCost : 0);
                var s = grid.Index(next) * 4 + d;
                if (step >= cost[s]) continue;
                cost[s] = step;
                previous[s] = state;
                queue.Enqueue(s, step);
            }
        }
        if (goal < 0) return null;
        var cells = new List<(int x, int y)>();
        for (var s = goal; s >= 0; s = previous[s]) cells.Add(grid.CellAt(s / 4));
        cells.Reverse();
        return Corners(cells);
    }

    /// <summary>Keeps the ends and the cells where the run turns.</summary>
    private static List<(int x, int y)> Corners(List<(int x, int y)> cells)
    {
        var corners = new List<(int x, int y)> { cells[0] };
        for (var i = 1; i < cells.Count - 1; i++)
        {
            var (a, b, c) = (cells[i - 1], cells[i], cells[i + 1]);
            if ((b.x - a.x, b.y - a.y) != (c.x - b.x, c.y - b.y)) corners.Add(b);
        }
        corners.Add(cells[^1]);
        return corners;
    }

    private static List<(int x, int y)> Elbow((int x, int y) from, (int x, int y) to) =>
        from.x == to.x || from.y == to.y ? [from, to] : [from, (to.x, from.y), to];

    private static void Append(List<(int x, int y)> corners, List<(int x, int y)> leg)
    {
        foreach (var c in leg)
        {
            if (corners.Count > 0 && corners[^1] == c) continue;
            // A bend point passed straight through is no corner.
            if (corners.Count >= 2 && Collinear(corners[^2], corners[^1], c)) corners[^1] = c;
            else corners.Add(c);
        }
    }

    private static bool Collinear((int x, int y) a, (int x, int y) b, (int x, int y) c) =>
        (a.x == b.x && b.x == c.x && Math.Sign(b.y - a.y) == Math.Sign(c.y - b.y)) ||
        (a.y == b.y && b.y == c.y && Math.Sign(b.x - a.x) == Math.Sign(c.x - b.x));
}
