using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>
/// A flat hit shape in the plane z = its object's z. Rays from the orthographic camera run along z,
/// so a hit is a point-in-shape test at that plane; the nearest plane along the ray wins.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Offset of the shape from the object's position.</summary>
    public Vector2 center { get; set; }

    public bool Raycast(Ray ray, out float distance)
    {
        distance = 0;
        if (ray.direction.Z == 0) return false;
        var plane = gameObject.Position.Z;
        var t = (plane - ray.origin.Z) / ray.direction.Z;
        if (t < 0) return false;
        var p = ray.origin + ray.direction * t;
        var local = new Vector2(p.X, p.Y) - (new Vector2(gameObject.Position.X, gameObject.Position.Y) + center);
        if (!Contains(local)) return false;
        distance = t;
        return true;
    }

    /// <summary>Whether a point, relative to the shape's centre, lies inside it.</summary>
    protected abstract bool Contains(Vector2 local);
}
