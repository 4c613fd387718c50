using System.Numerics;

namespace WiringTrainer.Board;

// Laying wires: select, route through bend points, complete, cancel, undo, start over, drag bend points.
public sealed partial class ConnectionManager
{
    public void ConnectionPointClicked(ConnectionNode newConnectionNode)
    {
        if (currentConnectionNode is null)
        {
            currentConnectionNode = newConnectionNode;
            return;
        }
        if (newConnectionNode != currentConnectionNode)
        {
            var start = currentConnectionNode;
            var wire = currentWire ?? CreateNewWire();
            ClearSelection();
            if (wire is null) return;
            wire.AddNode(newConnectionNode);
            FormConnectionBetweenNodes(start, newConnectionNode);
            SubmitCircuit();
            return;
        }
        if (currentWire is not null) RemoveWire(currentWire);
        ClearSelection();
    }

    public void CanvasClicked()
    {
        if (currentConnectionNode is null) return;
        var coords = GetGridCoords(GetMousePosition());
        if (!AreCoordsValid(coords) || connectionNodesCoords.Contains(coords)) return;
        currentWire ??= CreateNewWire();
        currentWire?.AddNewNodeAtPosition(new Vector2(coords.x * CELL_SIZE, coords.y * CELL_SIZE));
    }

    /// <summary>Starts a wire at the selected terminal; a board without a usable wire template logs it and lays none.</summary>
    private Wire? CreateNewWire()
    {
        if (wirePrefab?.Get<Wire>() is not { LinePrefab: not null, NodeMovablePrefab: not null })
        {
            Log.Error($"The board '{gameObject.Name}' has no wire template with a segment and a bend point template; no wire was laid.");
            return null;
        }
        var copy = Instantiate(wirePrefab, gameObject);
        copy.Name = WireObjectName;
        var wire = copy.Require<Wire>();
        wire.AddStartNode(currentConnectionNode!);
        allWires.Add(wire);
        return wire;
    }

    public void CancelLine()
    {
        if (currentWire is not null) RemoveWire(currentWire);
        ClearSelection();
    }

    public void UndoWire()
    {
        if (currentWire is not null)
        {
            RemoveWire(currentWire);
        }
        else if (allWires.Count > 0)
        {
            var last = allWires[^1];
            RemoveWire(last);
            ForgetConnectionOf(last);
            ClearSelection();
            Recheck();
            return;
        }
        ClearSelection();
    }

    public void DeleteWire() => Select = Select == "off" ? "on" : "off";

    public void StartOver()
    {
        // With nothing connected yet there is still a half-laid wire to drop.
        if (currentConnections.Count == 0)
        {
            CancelLine();
            return;
        }
        foreach (var wire in allWires) Destroy(wire.gameObject);
        ClearSelection();
        allWires.Clear();
        currentConnections.Clear();
        HideResultLabels();
        SimulationStatus = 0;
    }

    public void ExitGame()
    {
        if (Input.EscapePressed) Engine.App.Quit();
    }

    public void BeginDragMoveNode(MoveableNode node)
    {
        var p = node.gameObject.Position;
        node._position = new Vector2(p.X, p.Y);
    }

    public void DragMoveNode(MoveableNode node)
    {
        var p = GetMousePosition();
        node.gameObject.Position = new Vector3(p.X, p.Y, 0);
    }

    public void EndDragMoveNode(MoveableNode node)
    {
        var p = node.gameObject.Position;
        var coords = GetGridCoords(new Vector2(p.X, p.Y));
        node.gameObject.Position = connectionNodesCoords.Contains(coords) || !AreCoordsValid(coords)
            ? new Vector3(node._position.X, node._position.Y, 0)
            : new Vector3(coords.x * CELL_SIZE, coords.y * CELL_SIZE, 0);
    }

    /// <summary>
    /// Takes a removed wire's pair out of the connection list, unless another completed wire on the
    /// board still joins the same two terminals: the list always holds exactly the pairs that are drawn.
    /// A wire still being laid has no pair. Undo and the delete tool both end here.
    /// </summary>
    private void ForgetConnectionOf(Wire removed)
    {
        if (currentConnections.Count == 0)
        {
            Log.Warning("Incorrect Number of Connections");
            return;
        }
        if (removed.Ends() is not var (a, b)) return;
        foreach (var other in allWires)
            if (other != removed && other.Ends() is var (c, d) && (c == a && d == b || c == b && d == a))
                return;
        for (var i = currentConnections.Count - 1; i >= 0; i--)
            if (SamePair(currentConnections[i], a, b)) { currentConnections.RemoveAt(i); return; }
    }

    private void RemoveWire(Wire wire)
    {
        allWires.Remove(wire);
        if (wire == currentWire) currentWire = null;
        Destroy(wire.gameObject);
    }

    private void ClearSelection()
    {
        currentConnectionNode = null;
        currentWire = null;
    }
}
