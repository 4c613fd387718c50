using System.Numerics;
using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>Rectangles in drawing units: the patches a kept picture is mended in, and whether a drawing reaches one.</summary>
public static class Areas
{
    public static Rectangle Union(Rectangle a, Rectangle b)
    {
        var (x0, y0) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y));
        return new Rectangle(x0, y0, Math.Max(a.X + a.Width, b.X + b.Width) - x0, Math.Max(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var (x0, y0) = (Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        return new Rectangle(x0, y0, Math.Min(a.X + a.Width, b.X + b.Width) - x0, Math.Min(a.Y + a.Height, b.Y + b.Height) - y0);
    }

    /// <summary>Whether the two overlap, or come within <paramref name="margin"/> of each other.</summary>
    public static bool Overlap(Rectangle a, Rectangle b, float margin = 0) =>
        a.X - margin < b.X + b.Width && b.X - margin < a.X + a.Width && a.Y - margin < b.Y + b.Height && b.Y - margin < a.Y + a.Height;

    /// <summary>Whether a square of half side <paramref name="reach"/> round the centre overlaps the area.</summary>
    public static bool Near(Rectangle area, Vector2 centre, float reach) =>
        Overlap(area, new Rectangle(centre - new Vector2(reach), new Vector2(reach * 2)));
}
