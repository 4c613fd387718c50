/*
 * Makes the scene objects the demo board is built from, with positions and sizes given in cells
 * and multiplied by Cell. GridDot and WireTemplate return objects with no parent, for the
 * ConnectionManager to use as templates, while Component and Picture attach theirs to the object
 * passed in. The sorting orders form one stack with the board's sheet at 0: dots 1, bodies 2, the
 * lit lamp 3, terminals 5, bends 6.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Demo;

/// <summary>The pieces of the demo board: templates, components with their terminals, panel pictures.</summary>
public static class Parts
{
    private const int Cell = DemoScenes.CellSize;

    public static SceneObject GridDot()
    {
        var dot = new SceneObject("GridIcon");
        dot.Add(new SpriteRenderer { sprite = "grid.dot", size = new Vector2(Cell, Cell), sortingOrder = 1 });
        return dot;
    }

    public static SceneObject WireTemplate()
    {
        var line = new SceneObject("Line");
        line.Add(new LineRenderer { width = 0.45f, color = new Color(0.86f, 0.2f, 0.15f, 1) });
        // The hit radius of 0.5 is wider than half the drawn line (0.225), so a near miss still
        // touches the wire.
        line.Add(new LineCollider { radius = 0.5f });
        line.Add<LineController>();
        var bend = new SceneObject("Bend") { LocalPosition = new Vector3(0, 0, -0.1f) };
        bend.Add(new SpriteRenderer { sprite = "bend", size = new Vector2(0.9f, 0.9f), sortingOrder = 6 });
        bend.Add(new CircleCollider { radius = 0.5f });
        bend.Add<MoveableNode>();
        var wire = new SceneObject("Wire(Clone)");
        // The wire refers to its line and bend templates through these fields; they are not its
        // children.
        wire.Add(new Wire { LinePrefab = line, NodeMovablePrefab = bend });
        return wire;
    }

    /// <summary>A component centred on a cell, its body spanning whole cells, each terminal on a cell given relative to the centre.</summary>
    public static SceneObject Component(SceneObject board, string id, string kind, (int X, int Y) at, (int W, int H) cells, Color colour,
        params (string Name, int Dx, int Dy)[] terminals)
    {
        var body = board.AddChild(id);
        // SUP at cell (6, 11) stands at (12, 22), and its 3 by 4 cells make a body of 6 by 8.
        body.LocalPosition = new Vector3(at.X * Cell, at.Y * Cell, 0);
        body.Add(new SpriteRenderer { sprite = kind, size = new Vector2(cells.W * Cell, cells.H * Cell), color = colour, label = id, sortingOrder = 2 });
        foreach (var (name, dx, dy) in terminals)
        {
            // The id in front keeps names apart between components, and DemoScenes finds terminals
            // by this full name.
            var terminal = body.AddChild($"{id}.{name}");
            // Relative to the body's centre: two cells up is 4 units, the top edge of a body four
            // cells high. The negative z brings the terminal nearer the camera than the body.
            terminal.LocalPosition = new Vector3(dx * Cell, dy * Cell, -0.2f);
            terminal.Add(new SpriteRenderer { sprite = "terminal", size = new Vector2(Cell * 0.6f, Cell * 0.6f), label = name, sortingOrder = 5 });
            // A radius of 0.8 against a picture 1.2 wide, so the target reaches a little past what
            // is drawn.
            terminal.Add(new CircleCollider { radius = Cell * 0.4f });
            terminal.Add<ConnectionNode>();
        }
        return body;
    }

    /// <summary>
    /// No position is set, so the picture sits on its owner's centre; the order passed in decides
    /// what it covers.
    /// </summary>
    public static SceneObject Picture(SceneObject owner, string name, string sprite, (int W, int H) cells, Color colour, int order)
    {
        var picture = owner.AddChild(name);
        picture.Add(new SpriteRenderer { sprite = sprite, size = new Vector2(cells.W * Cell, cells.H * Cell), color = colour, sortingOrder = order });
        return picture;
    }
}
