using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The step line's picture of the wiring, as the window draws it: each completed wire's terminals, conductor
/// colour and route (its corner cells, from the first terminal's cell to the second's); and the description's
/// cell of every terminal.
/// </summary>
public static class WireFields
{
    public static object[] Wires(Scene scene)
    {
        if (scene.FindFirst<ConnectionManager>() is not { } board || board.gameObject.Get<WireLayout>() is not { } layout) return [];
        var colours = layout.Colours();
        var wires = new List<object>();
        for (var i = 0; i < board.allWires.Count; i++)
        {
            if (board.allWires[i].Ends() is not var (a, b)) continue;
            var route = layout.Route(board.allWires[i]).Select(c => new[] { c.x, c.y }).ToArray();
            wires.Add(new { from = a.gameObject.Name, to = b.gameObject.Name, colour = colours[i], route });
        }
        return wires.ToArray();
    }

    public static Dictionary<string, int[]> Cells(Scene scene)
    {
        var cells = new Dictionary<string, int[]>(StringComparer.Ordinal);
        if (scene.FindFirst<ConnectionManager>() is not { } board) return cells;
        foreach (var node in scene.FindAll<ConnectionNode>())
        {
            var p = node.gameObject.Position;
            var (x, y) = board.GetGridCoords(new System.Numerics.Vector2(p.X, p.Y));
            cells[node.gameObject.Name] = [x, y];
        }
        return cells;
    }
}
