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

    public void AddNode(SceneObject point) => nodes.Add(point);

    public SceneObject GetEndNode() => nodes[^1];

    public override void LateUpdate() => UpdateVisual();

    /// <summary>The hit shape takes the line as drawn before this refresh, so it trails by one frame.</summary>
    private void UpdateVisual()
    {
        if (lineRenderer is null) return;
        _collider?.BakeFrom(lineRenderer);
        if (nodes.Count < 2) return;
        // On a board the segment runs along its routed path; on its own it is a straight chain.
        if ((_layout ??= WireLayout.Of(gameObject)) is { } layout)
        {
            layout.Lay(nodes, lineRenderer);
            return;
        }
        lineRenderer.positionCount = nodes.Count;
        for (var i = 0; i < nodes.Count; i++) lineRenderer.SetPosition(i, nodes[i].Position);
    }
}
