using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>One drawn segment: follows its points every frame and keeps a hit shape on the drawn line.</summary>
public sealed class LineController : Behaviour
{
    public LineRenderer? lineRenderer;
    public List<SceneObject> nodes = new();
    private LineCollider? _collider;
    private WireLayout? _layout;

    public override void Awake()
    {
        nodes = new List<SceneObject>();
        lineRenderer = gameObject.Get<LineRenderer>();
        _collider = gameObject.Get<LineCollider>();
    }

    /// <summary>Appends a point and draws it at once, so a segment can be hit in the frame it is laid.</summary>
    public void AddNode(SceneObject point)
    {
        nodes.Add(point);
        UpdateVisual();
    }

    public SceneObject GetEndNode() => nodes[^1];

    public override void LateUpdate() => UpdateVisual();

    /// <summary>The line goes through its points (along its routed run on a board), and the hit shape is the line just drawn.</summary>
    private void UpdateVisual()
    {
        if (lineRenderer is null) return;
        if (nodes.Count >= 2)
        {
            if ((_layout ??= WireLayout.Of(gameObject)) is { } layout) layout.Lay(nodes, lineRenderer);
            else
            {
                lineRenderer.positionCount = nodes.Count;
                for (var i = 0; i < nodes.Count; i++) lineRenderer.SetPosition(i, nodes[i].Position);
            }
        }
        _collider?.BakeFrom(lineRenderer);
    }
}
