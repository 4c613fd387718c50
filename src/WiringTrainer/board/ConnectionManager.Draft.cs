using System.Numerics;
using System.Runtime.CompilerServices;

namespace WiringTrainer.Board;

// The board's wiring as a draft, and a draft laid back on a fresh board.
public sealed partial class ConnectionManager
{
    /// <summary>The wiring as it stands, as a draft (the countdown's time is the caller's).</summary>
    public BoardDraft TakeDraft(int[]? timeLeft)
    {
        var wires = new List<DraftWire>();
        foreach (var wire in allWires)
            if (wire != currentWire && wire.Ends() is var (a, b))
                wires.Add(new DraftWire(a.gameObject.Name, BendCells(wire), b.gameObject.Name));
        return new BoardDraft(wires, currentConnectionNode?.gameObject.Name,
            currentWire is null ? [] : BendCells(currentWire), timeLeft, txtMessage?.text ?? "", txtScore?.text ?? "");
    }

    /// <summary>
    /// Lays a draft's wires on the board as the learner left them, without running the check: the message and
    /// score come back as they were. Wires whose terminals the board no longer has are left out and logged.
    /// </summary>
    public void RestoreDraft(BoardDraft draft)
    {
        foreach (var w in draft.Wires)
        {
            if (TerminalNamed(w.From) is not { } from || TerminalNamed(w.To) is not { } to || from == to)
            {
                Log.Warning($"A saved wire from {w.From} to {w.To} no longer fits this board; it was left out.");
                continue;
            }
            currentConnectionNode = from;
            if (LayBends(w.Bends) is not { } wire) break;
            wire.AddNode(to);
            FormConnectionBetweenNodes(from, to);
            ClearSelection();
        }
        if (draft.Selected is { } selected && TerminalNamed(selected) is { } start)
        {
            currentConnectionNode = start;
            if (draft.LayingBends.Count > 0) currentWire = LayBends(draft.LayingBends);
        }
        if (txtMessage is not null) txtMessage.text = draft.Message;
        if (txtScore is not null) txtScore.text = draft.Score;
    }

    /// <summary>
    /// A number that moves whenever the draft would: the wires and their bend cells, the selection. It is
    /// worked out every frame without building the draft, which is made only when the number moves.
    /// </summary>
    public int WiringFingerprint()
    {
        var hash = new HashCode();
        hash.Add(currentConnectionNode is null ? 0 : RuntimeHelpers.GetHashCode(currentConnectionNode));
        foreach (var wire in allWires)
        {
            hash.Add(wire.connections.Count);
            foreach (var node in wire.connections)
                if (node.Node is ConnectionNode terminal) hash.Add(RuntimeHelpers.GetHashCode(terminal));
                else hash.Add(CellOf(node.Node));
        }
        return hash.ToHashCode();
    }

    /// <summary>A wire from the selected terminal through bend points on free cells of the grid.</summary>
    private Wire? LayBends(IReadOnlyList<int[]> bends)
    {
        var wire = CreateNewWire();
        if (wire is null) return null;
        foreach (var cell in bends)
            if (cell is [var x, var y] && AreCoordsValid((x, y)) && !connectionNodesCoords.Contains((x, y)))
                wire.AddNewNodeAtPosition(CoordinatesToWorldPosition(x, y));
        return wire;
    }

    private List<int[]> BendCells(Wire wire)
    {
        var cells = new List<int[]>();
        foreach (var node in wire.connections)
            if (node.Node is MoveableNode bend && CellOf(bend) is var (x, y)) cells.Add([x, y]);
        return cells;
    }

    private (int x, int y) CellOf(Node node)
    {
        var p = node.gameObject.Position;
        return GetGridCoords(new Vector2(p.X, p.Y));
    }

    private ConnectionNode? TerminalNamed(string name) => gameObject.Scene?.Find(name)?.Get<ConnectionNode>();
}
