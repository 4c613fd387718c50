using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>A chain of straight segments from a start terminal through bend points to an end terminal.</summary>
public class Wire : Behaviour
{
    /// <summary>
    /// Segments are hit-tested just behind the board plane, so a press where a segment meets a terminal
    /// or a bend point reaches the point, not the segment drawn over it.
    /// </summary>
    public const float SegmentDepth = 0.05f;

    public SceneObject? LinePrefab;
    public SceneObject? NodeMovablePrefab;
    public List<Connection> connections = new();

    public override void Awake() => connections = new List<Connection>();

    public void AddStartNode(Node node) => connections.Add(new Connection(node, null));

    public void AddNewNodeAtPosition(Vector2 worldPos)
    {
        var bend = Instantiate(NodeMovablePrefab!, gameObject).Require<MoveableNode>();
        var line = NewSegment();
        bend.gameObject.Position = new Vector3(worldPos.X, worldPos.Y, 0);
        line.AddNode(connections[^1].Node.gameObject);
        line.AddNode(bend.gameObject);
        connections.Add(new Connection(bend, line));
    }

    public void AddNode(Node node)
    {
        var line = NewSegment();
        line.AddNode(connections[^1].Node.gameObject);
        line.AddNode(node.gameObject);
        connections.Add(new Connection(node, line));
    }

    private LineController NewSegment()
    {
        var line = Instantiate(LinePrefab!, gameObject).Require<LineController>();
        var p = line.gameObject.Position;
        line.gameObject.Position = new Vector3(p.X, p.Y, SegmentDepth);
        return line;
    }

    public void OnClick() { }

    /// <summary>The two terminals of a completed wire; null while it is still being laid.</summary>
    public (ConnectionNode, ConnectionNode)? Ends() =>
        connections.Count >= 2 && connections[0].Node is ConnectionNode a && connections[^1].Node is ConnectionNode b
            ? (a, b) : null;

    /// <summary>One node of the chain and the segment that leads to it (none for the first).</summary>
    public readonly record struct Connection(Node Node, LineController? Line);
}
