using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>The hit shape of a drawn line: a chain of capsules around a snapshot of its points.</summary>
public sealed class LineCollider : Collider
{
    private List<Vector3> _points = new();

    public float radius { get; set; } = 0.4f;

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>Takes the line's drawn shape, copying in place so a refresh allocates nothing.</summary>
    public void BakeFrom(LineRenderer line)
    {
        _points.Clear();
        for (var i = 0; i < line.positionCount; i++) _points.Add(line.GetPosition(i));
    }

    protected override void OnCloned() => _points = new List<Vector3>(_points);

    protected override bool Contains(Vector2 local)
    {
        // Points are in world space; undo the offset the base class applied.
        var p = local + new Vector2(gameObject.Position.X, gameObject.Position.Y) + center;
        if (_points.Count == 1) return Vector2.DistanceSquared(p, Flat(_points[0])) <= radius * radius;
        for (var i = 1; i < _points.Count; i++)
            if (DistanceSquaredToSegment(p, Flat(_points[i - 1]), Flat(_points[i])) <= radius * radius) return true;
        return false;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float DistanceSquaredToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0, 1);
        return Vector2.DistanceSquared(p, a + ab * t);
    }
}
