using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>A chain of straight segments from a start terminal through bend points to an end terminal.</summary>
public class Wire : Behaviour
{
    public SceneObject? LinePrefab;
    public SceneObject? NodeMovablePrefab;
    public List<Connection> connections = new();

    public override void Awake() => connections = new List<Connection>();

    public void AddStartNode(Node node) => connections.Add(new Connection(node, null));

    public void AddNewNodeAtPosition(Vector2 worldPos)
    {
        var bend = Instantiate(NodeMovablePrefab!, gameObject).Require<MoveableNode>();
        var line = Instantiate(LinePrefab!, gameObject).Require<LineController>();
        bend.gameObject.Position = new Vector3(worldPos.X, worldPos.Y, bend.gameObject.Position.Z);
        line.AddNode(connections[^1].Node.gameObject);
        line.AddNode(bend.gameObject);
        connections.Add(new Connection(bend, line));
    }

    public void AddNode(Node node)
    {
        var line = Instantiate(LinePrefab!, gameObject).Require<LineController>();
        line.AddNode(connections[^1].Node.gameObject);
        line.AddNode(node.gameObject);
        connections.Add(new Connection(node, line));
    }

    public void OnClick() { }

    /// <summary>The two terminals of a completed wire; null while it is still being laid.</summary>
    public (ConnectionNode, ConnectionNode)? Ends() =>
        connections.Count >= 2 && connections[0].Node is ConnectionNode a && connections[^1].Node is ConnectionNode b
            ? (a, b) : null;

    /// <summary>One node of the chain and the segment that leads to it (none for the first).</summary>
    public readonly record struct Connection(Node Node, LineController? Line);
}
