using System.Numerics;
using WiringTrainer.Circuit;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>
/// Lays the board's wires out as an electrician draws them: each segment routed at right angles around the
/// component bodies, each wire in its conductor's colour, the wire under the pointer (or last tapped)
/// picked out with its two terminals named and its marks sleeved on at both ends. The drawn lines and the
/// `play` step lines both read this.
/// </summary>
public sealed class WireLayout : Behaviour
{
    /// <summary>World rectangles of the component bodies and the meter face, set by the board's assembly.</summary>
    public List<(Vector2 Min, Vector2 Max)> bodies = new();

    /// <summary>By terminal cell, how many cells out from it the terminal's number takes (its own lead).</summary>
    public Dictionary<(int x, int y), int> labelReach = new();

    /// <summary>The parts of the board, which give the nets the colours follow.</summary>
    public List<Part> parts = new();

    /// <summary>Shows the picked-out wire's terminals, "K1.2 - F2.1"; empty while none is.</summary>
    public Label? wireInfo;

    /// <summary>Two pictures that carry the picked-out wire's marks beside its two terminals; hidden while no wire is picked out.</summary>
    public List<SpriteRenderer> markers = new();

    /// <summary>How far along the wire from its terminal a mark sits, in cells: past the numbers of both tiers of a row.</summary>
    public const float MarkDistance = 2.6f;

    private ConnectionManager? _board;
    private RoutingGrid? _grid;
    private int _gridTerminals = -1;
    private readonly List<Wire> _coloured = new();
    private readonly List<int> _lengths = new();
    private readonly List<(int x, int y)> _points = new();
    private Wire? _hovered, _selected, _shown;
    private (string Colour, string? Conductor)[] _conductors = [];
    private WireMark[] _marks = [];
    private readonly List<Vector3> _run = new();
    private Vector2 _pointer = new(float.NaN);

    private ConnectionManager? Board => _board ??= gameObject.Get<ConnectionManager>();

    /// <summary>The layout of the board a wire segment belongs to (segment, wire, board).</summary>
    public static WireLayout? Of(SceneObject segment) => segment.Parent?.Parent?.Get<WireLayout>();

    public RoutingGrid Grid
    {
        get
        {
            var board = Board!;
            // Terminals register their cells when the scene starts; the grid follows them.
            if (_grid is null || _gridTerminals != board.connectionNodesCoords.Count)
            {
                var cs = board.CELL_SIZE;
                _grid = RoutingGrid.Shared(new RoutingGrid(board.width, board.height, board.connectionNodesCoords,
                    bodies.SelectMany(b => RoutingGrid.Covered(b.Min, b.Max, cs)), labelReach));
                _gridTerminals = board.connectionNodesCoords.Count;
            }
            return _grid;
        }
    }

    public (int x, int y) CellOf(SceneObject point) => Board!.GetGridCoords(new Vector2(point.Position.X, point.Position.Y));

    /// <summary>The corner cells of a wire, from its first terminal through its bend points to where it ends now.</summary>
    public List<(int x, int y)> Route(Wire wire)
    {
        _points.Clear();
        foreach (var c in wire.connections) _points.Add(CellOf(c.Node.gameObject));
        return WireRouter.Route(Grid, _points);
    }

    /// <summary>
    /// Draws a segment along its routed run: its exact end points (a bend point being dragged is off the
    /// grid) with the run's corners between. Only a changed run rewrites the line.
    /// </summary>
    public void Lay(IReadOnlyList<SceneObject> nodes, LineRenderer line)
    {
        var count = 1;
        // Every node after the first is a point of its own, also one on the cell before it (two bend points on one cell).
        for (var i = 1; i < nodes.Count; i++) count += Math.Max(1, Leg(nodes[i - 1], nodes[i]).Count - 1);
        var changed = line.positionCount != count;
        if (changed) line.positionCount = count;
        var at = 0;
        Put(line, at++, nodes[0].Position, ref changed);
        for (var i = 1; i < nodes.Count; i++)
        {
            var leg = Leg(nodes[i - 1], nodes[i]);
            var z = nodes[i].Position.Z;
            for (var k = 1; k < leg.Count - 1; k++)
                Put(line, at++, new Vector3(leg[k].x * Board!.CELL_SIZE, leg[k].y * Board.CELL_SIZE, z), ref changed);
            Put(line, at++, nodes[i].Position, ref changed);
        }
        if (changed) gameObject.Scene?.MarkChanged();
    }

    private IReadOnlyList<(int x, int y)> Leg(SceneObject from, SceneObject to) => Grid.Leg(CellOf(from), CellOf(to));

    private static void Put(LineRenderer line, int i, Vector3 p, ref bool changed)
    {
        if (line.GetPosition(i) == p) return;
        line.SetPosition(i, p);
        changed = true;
    }

    /// <summary>The marks of the picked-out wire, one at each end; none while no wire is picked out.</summary>
    public IReadOnlyList<WireMark> Marks => _marks;

    /// <summary>The colour of every wire on the board, in the board's order, from the wiring as it stands.</summary>
    public string[] Colours() => Conductors().Select(c => c.Colour).ToArray();

    private (string Colour, string? Conductor)[] Conductors()
    {
        var board = Board!;
        var ends = new List<(string, string)>(board.allWires.Count);
        foreach (var wire in board.allWires)
        {
            var first = wire.connections.Count > 0 ? wire.connections[0].Node.gameObject.Name : "";
            // A wire still being laid belongs to the net of the terminal it starts from.
            ends.Add(wire.Ends() is var (a, b) ? (a.gameObject.Name, b.gameObject.Name) : (first, first));
        }
        return ConductorColours.Conductors(parts, ends);
    }

    public override void Update()
    {
        if (Board is not { } board) return;
        var input = Input;
        if (input.GetMouseButtonDown0) _selected = board.Select == "off" && !Engine.Pointer.PressedOnUi ? board.WireUnderPointer(board.BoardCamera) : _selected;
        if (input.PointerPosition != _pointer)
        {
            _pointer = input.PointerPosition;
            _hovered = board.WireUnderPointer(board.BoardCamera);
        }
    }

    public override void LateUpdate()
    {
        if (Board is not { } board) return;
        if (_selected is { } s && !board.allWires.Contains(s)) _selected = null;
        if (_hovered is { } h && !board.allWires.Contains(h)) _hovered = null;
        var shown = _hovered ?? _selected;
        var recolour = !SameWires(board.allWires);
        if (recolour)
        {
            _conductors = Conductors();
            for (var i = 0; i < board.allWires.Count; i++) Paint(board.allWires[i], _conductors[i].Colour);
            _coloured.Clear();
            _coloured.AddRange(board.allWires);
            _lengths.Clear();
            foreach (var wire in board.allWires) _lengths.Add(wire.connections.Count);
        }
        // The run of a picked-out wire moves when other wires are routed around it: its marks follow every frame.
        if (shown is not null) PlaceMarks(shown);
        if (shown == _shown && !recolour) return;
        if (_shown is { } old && !old.gameObject.IsDestroyed) Highlight(old, false);
        if (shown is not null) Highlight(shown, true);
        _shown = shown;
        var ends = shown?.Ends();
        if (wireInfo is not null) wireInfo.text = ends is var (a, b) ? $"{a.gameObject.Name} - {b.gameObject.Name}" : "";
        _marks = ends is var (from, to) ? WireMarks.Of(_conductors[board.allWires.IndexOf(shown!)].Conductor, from.gameObject.Name, to.gameObject.Name) : [];
        for (var i = 0; i < markers.Count; i++)
        {
            markers[i].gameObject.SetActive(i < _marks.Length);
            if (i < _marks.Length) markers[i].label = _marks[i].Text;
        }
        if (shown is not null) PlaceMarks(shown);
        gameObject.Scene?.MarkChanged();
    }

    /// <summary>Puts each mark on the wire a little way from its terminal, or at a third of a short wire's length.</summary>
    private void PlaceMarks(Wire wire)
    {
        if (markers.Count < 2 || wire.Ends() is null) return;
        _run.Clear();
        foreach (var c in wire.connections)
            if (c.Line?.lineRenderer is { } line)
                for (var i = _run.Count == 0 ? 0 : 1; i < line.positionCount; i++) _run.Add(line.GetPosition(i));
        if (_run.Count < 2) return;
        var length = 0f;
        for (var i = 1; i < _run.Count; i++) length += Vector3.Distance(_run[i - 1], _run[i]);
        var along = Math.Min(MarkDistance * Board!.CELL_SIZE, length / 3);
        markers[0].gameObject.Position = At(Clear(along, length, markers[0].label, fromEnd: false));
        markers[1].gameObject.Position = At(length - Clear(along, length, markers[1].label, fromEnd: true));
    }

    /// <summary>
    /// How far from its end a mark sits: the first place from <paramref name="start"/> on, short of the wire's
    /// middle, where its sleeve covers no terminal, no terminal's number and no component; else the start.
    /// </summary>
    private float Clear(float start, float length, string? text, bool fromEnd)
    {
        var cs = Board!.CELL_SIZE;
        // The sleeve's size, as the window draws it: about three quarters of a cell high, bold letters a little over half as wide.
        var half = new Vector2(((text?.Length ?? 0) * 0.62f + 0.6f) * 0.75f, 0.75f) * cs * 0.5f;
        for (var d = start; d <= length * 0.45f; d += cs * 0.5f)
            if (!Covers(At(fromEnd ? length - d : d), half)) return d;
        return start;
    }

    private bool Covers(Vector3 centre, Vector2 half)
    {
        var (grid, board) = (Grid, Board!);
        for (var x = centre.X - half.X; x <= centre.X + half.X + 1e-3f; x += board.CELL_SIZE * 0.5f)
            for (var y = centre.Y - half.Y; y <= centre.Y + half.Y + 1e-3f; y += half.Y * 2)
            {
                var cell = board.GetGridCoords(new Vector2(x, y));
                if (grid.IsTerminal(cell) || grid.IsBody(cell) || grid.LeadOf(cell) is not null) return true;
            }
        return false;
    }

    /// <summary>The point this far along the picked-out wire's run from its first terminal.</summary>
    private Vector3 At(float distance)
    {
        for (var i = 1; i < _run.Count; i++)
        {
            var step = Vector3.Distance(_run[i - 1], _run[i]);
            if (distance <= step && step > 0) return Vector3.Lerp(_run[i - 1], _run[i], distance / step) with { Z = -0.3f };
            distance -= step;
        }
        return _run[^1] with { Z = -0.3f };
    }

    /// <summary>Whether the board holds the wires last coloured, each as complete as it was then.</summary>
    private bool SameWires(List<Wire> wires)
    {
        if (wires.Count != _coloured.Count) return false;
        for (var i = 0; i < wires.Count; i++)
            if (wires[i] != _coloured[i] || wires[i].connections.Count != _lengths[i]) return false;
        return true;
    }

    private static void Paint(Wire wire, string colour)
    {
        foreach (var c in wire.connections)
            if (c.Line?.lineRenderer is { } line) line.colourName = colour;
    }

    private static void Highlight(Wire wire, bool on)
    {
        foreach (var c in wire.connections)
            if (c.Line?.lineRenderer is { } line) line.highlighted = on;
    }
}
