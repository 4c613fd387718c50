using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>Orthographic camera looking along +z at the board plane; size is the half-height in world units.</summary>
public sealed class Camera : Component
{
    private Vector3 _detachedPosition = new(0, 0, -10);
    private float _orthographicSize = 5f;
    private Color _background = new(0.95f, 0.96f, 0.97f, 1f);

    public float orthographicSize { get => _orthographicSize; set => Set(ref _orthographicSize, value); }
    public float nearClipPlane { get; set; } = 0.3f;

    /// <summary>Colour behind the world, for the renderer.</summary>
    public Color Background { get => _background; set => Set(ref _background, value); }

    public Vector3 Position
    {
        get => IsAttached ? gameObject.Position : _detachedPosition;
        set { if (IsAttached) gameObject.Position = value; else Set(ref _detachedPosition, value); }
    }

    /// <summary>Moves along the camera's own axes, which are the world axes: it does not rotate.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    public float UnitsPerPixel(IScreen screen) => 2f * orthographicSize / Math.Max(1, screen.Height);

    public Vector3 ScreenToWorldPoint(Vector2 screen, float depth, IScreen size)
    {
        var upp = UnitsPerPixel(size);
        var p = Position;
        return new Vector3(
            p.X + (screen.X - size.Width * 0.5f) * upp,
            p.Y + (screen.Y - size.Height * 0.5f) * upp,
            p.Z + depth);
    }

    public Vector2 WorldToScreenPoint(Vector3 world, IScreen size)
    {
        var upp = UnitsPerPixel(size);
        var p = Position;
        return new Vector2(
            (world.X - p.X) / upp + size.Width * 0.5f,
            (world.Y - p.Y) / upp + size.Height * 0.5f);
    }

    public Ray ScreenPointToRay(Vector2 screen, IScreen size) =>
        new(ScreenToWorldPoint(screen, nearClipPlane, size), Vector3.UnitZ);
}
