/*
 * A point on the rim hits, and the object's scale leaves the radius unchanged.
 */
using System.Numerics;

namespace WiringTrainer.Platform;

public sealed class CircleCollider : Collider
{
    public float radius { get; set; } = 0.5f;

    protected override bool Contains(Vector2 local) => local.LengthSquared() <= radius * radius;
}
