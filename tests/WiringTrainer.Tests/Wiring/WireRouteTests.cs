using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Wiring;

/// <summary>Wires routed as an electrician lays them: right angles, around bodies, clear of other terminals, through bend points.</summary>
public class WireRouteTests
{
    public static TheoryData<string> Levels() => new(ContentFixture.Content.Levels.Select(l => l.Value.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_wire_of_the_first_solution_runs_at_right_angles_clear_of_bodies_and_other_terminals(string name)
    {
        var level = ContentFixture.Level(name);
        var host = ContentFixture.Host().Load(level.Scene);
        var runner = new StepRunner();
        foreach (var pair in level.Solutions[0])
            foreach (var terminal in pair)
                Assert.True(runner.Run(host, StepLines.Tap(terminal)).Ok);

        var scene = host.Scene!;
        var board = ConnectionManager.instance!;
        var layout = board.gameObject.Require<WireLayout>();
        var cs = board.CELL_SIZE;
        // Judged against what is drawn, not against the router's own grid: the bodies' pictures, the terminals' positions.
        var bodies = scene.AllObjects().Where(o => o.Get<SpriteRenderer>() is { sortingOrder: 2 }).Select(o =>
        {
            var half = o.Get<SpriteRenderer>()!.size * 0.5f;
            var c = new Vector2(o.Position.X, o.Position.Y);
            return (Min: c - half, Max: c + half, o.Name);
        }).ToList();
        var terminals = scene.FindAll<ConnectionNode>().ToList();
        Assert.Equal(level.Solutions[0].Count, board.allWires.Count);

        foreach (var wire in board.allWires)
        {
            var (a, b) = wire.Ends()!.Value;
            var route = layout.Route(wire);
            Assert.Equal(Cell(a, cs), route[0]);
            Assert.Equal(Cell(b, cs), route[^1]);
            for (var i = 1; i < route.Count; i++)
            {
                var (p, q) = (route[i - 1], route[i]);
                Assert.True(p.x == q.x || p.y == q.y, $"{name} {a.gameObject.Name}-{b.gameObject.Name}: diagonal run {p} -> {q}");
                var steps = Math.Abs(q.x - p.x) + Math.Abs(q.y - p.y);
                for (var s = 0; s <= steps * 4; s++)
                {
                    var at = Vector2.Lerp(new Vector2(p.x, p.y), new Vector2(q.x, q.y), s / (steps * 4f)) * cs;
                    foreach (var t in terminals.Where(t => t != a && t != b))
                        Assert.False(Vector2.Distance(at, Flat(t.gameObject)) < 0.3f * cs, $"{name} {a.gameObject.Name}-{b.gameObject.Name} crosses {t.gameObject.Name}");
                    foreach (var body in bodies)
                    {
                        // A terminal sits in its own body (a meter's socket deep in its face): the lead out of it is the wire's own.
                        if (new[] { a, b }.Any(t => Vector2.Distance(at, Flat(t.gameObject)) < 1.3f * cs && Within(Flat(t.gameObject), body.Min, body.Max))) continue;
                        var inset = new Vector2(0.35f * cs);
                        var inside = at.X > body.Min.X + inset.X && at.X < body.Max.X - inset.X && at.Y > body.Min.Y + inset.Y && at.Y < body.Max.Y - inset.Y;
                        Assert.False(inside, $"{name} {a.gameObject.Name}-{b.gameObject.Name} runs through {body.Name} at {at / cs}");
                    }
                }
            }
        }
    }

    /// <summary>
    /// What the router steers round is what is drawn: every cell well inside a drawn body (a component, the meter's face,
    /// a pneumatic cylinder) is closed to wires, so no route can cross one, whether or not the first solution would.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_drawn_body_closes_the_cells_under_it_to_wires(string name)
    {
        var host = ContentFixture.Host().Load(ContentFixture.Level(name).Scene);
        var board = ConnectionManager.instance!;
        var grid = board.gameObject.Require<WireLayout>().Grid;
        var cs = board.CELL_SIZE;
        foreach (var o in host.Scene!.AllObjects().Where(o => o.Get<SpriteRenderer>() is { sortingOrder: 2 }))
        {
            var half = o.Get<SpriteRenderer>()!.size * 0.5f;
            var (min, max) = ((new Vector2(o.Position.X, o.Position.Y) - half) / cs, (new Vector2(o.Position.X, o.Position.Y) + half) / cs);
            for (var x = (int)MathF.Ceiling(min.X + 0.35f); x <= (int)MathF.Floor(max.X - 0.35f); x++)
                for (var y = (int)MathF.Ceiling(min.Y + 0.35f); y <= (int)MathF.Floor(max.Y - 0.35f); y++)
                    Assert.True(grid.IsBody((x, y)) || grid.IsTerminal((x, y)), $"{name}: wires may run through {o.Name} at ({x}, {y})");
        }
    }

    private static bool Within(Vector2 p, Vector2 min, Vector2 max) => p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;

    private static Vector2 Flat(SceneObject o) => new(o.Position.X, o.Position.Y);

    private static (int, int) Cell(ConnectionNode n, int cs) => ((int)MathF.Round(n.gameObject.Position.X / cs), (int)MathF.Round(n.gameObject.Position.Y / cs));

    // A small board; "#" a body cell, "T" a terminal on a body, "t" one on its own, "." free. The top line is the highest y.
    private static RoutingGrid Grid(params string[] rows) => Grid(null, rows);

    private static RoutingGrid Grid(Dictionary<(int x, int y), int>? labels, params string[] rows)
    {
        var terminals = new List<(int, int)>();
        var bodies = new List<(int, int)>();
        for (var r = 0; r < rows.Length; r++)
            for (var x = 0; x < rows[r].Length; x++)
            {
                var cell = (x, rows.Length - 1 - r);
                if (rows[r][x] == '#') bodies.Add(cell);
                if (rows[r][x] == 'T') { terminals.Add(cell); bodies.Add(cell); }
                if (rows[r][x] == 't') terminals.Add(cell);
            }
        return new RoutingGrid(rows[0].Length, rows.Length, terminals, bodies, labels);
    }

    public static TheoryData<string, string[], (int, int)[], (int, int)[]> Cases() => new()
    {
        // Straight along a free row.
        { "straight", [".........", ".........", "t.......t"], [(0, 0), (8, 0)], [(0, 0), (8, 0)] },
        // A body between the two ends: around it, by the shorter side, with two turns per side.
        { "around a body", [".........", "...###...", "t..###..t", "...###...", "........."], [(0, 2), (8, 2)], [(0, 2), (0, 4), (8, 4), (8, 2)] },
        // A foreign terminal on the straight line is stepped around, never crossed.
        { "around a terminal", [".........", "t...t...t", "........."], [(0, 1), (8, 1)], [(0, 1), (0, 2), (8, 2), (8, 1)] },
        // A terminal on a body's top row leaves upwards, away from its body, even when the other end lies beside it.
        { "leaves away from its body", [".........", "T.......t", "#........"], [(0, 1), (8, 1)], [(0, 1), (0, 2), (8, 2), (8, 1)] },
        // Bend points are kept, in order, with right-angle runs between them.
        { "through bend points", ["t........", ".........", ".........", "........t"], [(0, 3), (0, 1), (0, 0), (8, 0)], [(0, 3), (0, 0), (8, 0)] },
        // The lane outside the sheet is a way round where the sheet has none.
        { "round the rim", ["t.#......", "..#......", "###.....t"], [(0, 2), (8, 0)], [(0, 2), (0, 3), (8, 3), (8, 0)] },
        // Walled in: one elbow, so the wire is still drawn.
        { "no way through", [".###.....", ".#t#.....", ".###....t"], [(2, 1), (8, 0)], [(2, 1), (8, 1), (8, 0)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Routes_on_small_boards(string what, string[] rows, (int, int)[] points, (int, int)[] corners)
    {
        var route = WireRouter.Route(Grid(rows), points.Select(p => ((int x, int y))p).ToList());
        Assert.True(corners.SequenceEqual(route.Select(c => ((int, int))c)), $"{what}: {string.Join(" ", route)}");
    }

    [Fact]
    public void Boards_with_the_same_cells_share_their_runs_and_no_other_board_does()
    {
        string[] rows = [".........", "T..###...", "#..###..t", "...###...", "........."];
        var first = RoutingGrid.Shared(Grid(rows));
        Assert.Same(first, RoutingGrid.Shared(Grid(rows)));
        Assert.Equal(WireRouter.Leg(Grid(rows), (0, 3), (8, 2)), first.Leg((0, 3), (8, 2)));
        var others = new (string What, RoutingGrid Grid)[]
        {
            ("a body cell less", Grid(".........", "T..###...", "#..#.#..t", "...###...", ".........")),
            ("a terminal more", Grid(".........", "T..###...", "#..###..t", "...###...", "....t....")),
            ("a column more", Grid("..........", "T..###....", "#..###..t.", "...###....", "..........")),
            ("a terminal's lead kept for it", Grid(new() { [(0, 3)] = 1 }, rows)),
        };
        foreach (var (what, grid) in others)
        {
            var shared = RoutingGrid.Shared(grid);
            Assert.False(ReferenceEquals(first, shared), what);
            Assert.True(WireRouter.Leg(grid, (0, 3), (8, 2)).SequenceEqual(shared.Leg((0, 3), (8, 2))), what);
        }
    }
}
