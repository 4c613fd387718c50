using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>Axis-aligned box; also serves as the 2D press area of panel buttons.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 size { get; set; } = Vector2.One;

    protected override bool Contains(Vector2 local)
    {
        var half = size * 0.5f * new Vector2(gameObject.WorldScale.X, gameObject.WorldScale.Y);
        return Math.Abs(local.X) <= half.X && Math.Abs(local.Y) <= half.Y;
    }
}
