using System.Numerics;
using Raylib_cs;
using WiringTrainer.Platform;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// The frame a picture is drawn in: positions are fractions of its size from the centre (u right, v up,
/// each from -0.5 to 0.5); strokes, radii and text heights are in the picture's own units (world units on
/// the board, canvas units in the UI), so art keeps its proportions at every zoom and window size.
/// </summary>
public readonly struct Box(Vector2 centre, Vector2 size, float unit, Painter painter)
{
    /// <summary>Centre in drawing coordinates (y down).</summary>
    public Vector2 Centre { get; } = centre;

    /// <summary>Size in drawing units.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>Drawing units per picture unit.</summary>
    public float Unit { get; } = unit;

    public Painter Painter { get; } = painter;

    public float Width => Size.X / Unit;
    public float Height => Size.Y / Unit;

    /// <summary>The shorter side in picture units, the measure strokes and text scale with.</summary>
    public float Side => Math.Min(Width, Height);

    public Vector2 P(float u, float v) => new(Centre.X + u * Size.X, Centre.Y - v * Size.Y);

    /// <summary>The largest centred square, for symbols that must not stretch.</summary>
    public Box Square()
    {
        var side = Math.Min(Size.X, Size.Y);
        return new Box(Centre, new Vector2(side, side), Unit, Painter);
    }

    /// <summary>A part of this box: centre (u, v) and size as fractions of this one.</summary>
    public Box Part(float u, float v, float w, float h) => new(P(u, v), new Vector2(Size.X * w, Size.Y * h), Unit, Painter);

    public void Line(float u1, float v1, float u2, float v2, float stroke, RColor c)
    {
        var a = P(u1, v1);
        var b = P(u2, v2);
        var w = stroke * Unit;
        Quads.Segment(a, b, w, c);
        // Round ends so joined strokes meet without notches.
        Dot(a, w * 0.5f, c);
        Dot(b, w * 0.5f, c);
    }

    public void Dashed(float u1, float v1, float u2, float v2, float stroke, RColor c)
    {
        var a = P(u1, v1);
        var b = P(u2, v2);
        var length = Vector2.Distance(a, b);
        var dash = Math.Max(2f, stroke * Unit * 2.5f);
        for (var t = 0f; t < length; t += dash * 2)
            Quads.Segment(Vector2.Lerp(a, b, t / length), Vector2.Lerp(a, b, Math.Min(1, (t + dash) / length)), stroke * Unit, c);
    }

    public void Disc(float u, float v, float radius, RColor c) => Dot(P(u, v), radius * Unit, c);

    /// <summary>A filled circle with as few triangles as its size needs; tiny ones are squares.</summary>
    public static void Dot(Vector2 centre, float radius, RColor c)
    {
        if (radius < 1.6f) Raylib.DrawRectangleV(centre - new Vector2(radius, radius), new Vector2(radius * 2, radius * 2), c);
        else Raylib.DrawCircleSector(centre, radius, 0, 360, Segments(radius), c);
    }

    public void Ring(float u, float v, float radius, float stroke, RColor c)
    {
        var r = radius * Unit;
        var w = stroke * Unit;
        Raylib.DrawRing(P(u, v), Math.Max(0, r - w * 0.5f), r + w * 0.5f, 0, 360, Segments(r), c);
    }

    public void Glow(float u, float v, float radius, RColor c) =>
        Quads.Glow(P(u, v), radius * Unit, c, Segments(radius * Unit));

    public void Arc(float u, float v, float radius, float stroke, float fromDegrees, float toDegrees, RColor c)
    {
        var r = radius * Unit;
        var w = stroke * Unit;
        // Raylib measures angles clockwise from +x in y-down space; ours run anticlockwise, as on paper.
        Raylib.DrawRing(P(u, v), Math.Max(0, r - w * 0.5f), r + w * 0.5f, -toDegrees, -fromDegrees, Segments(r), c);
    }

    /// <summary>A rectangle given by centre and size as fractions of the box, rounded by a radius in picture units.</summary>
    public void Rect(float u, float v, float w, float h, RColor c, float radius = 0)
    {
        var r = Rectangle(u, v, w, h);
        if (radius <= 0) Raylib.DrawRectangleRec(r, c);
        else Raylib.DrawRectangleRounded(r, Roundness(r, radius), 8, c);
    }

    public void RectLines(float u, float v, float w, float h, float stroke, RColor c, float radius = 0)
    {
        var r = Rectangle(u, v, w, h);
        Raylib.DrawRectangleRoundedLinesEx(r, radius <= 0 ? 0 : Roundness(r, radius), 8, stroke * Unit, c);
    }

    public void Triangle(float u1, float v1, float u2, float v2, float u3, float v3, RColor c)
    {
        Quads.Triangle(P(u1, v1), P(u2, v2), P(u3, v3), c);
    }

    /// <summary>Text centred on (u, v) horizontally as aligned, vertically centred; height in picture units.</summary>
    public void Text(string text, float u, float v, float height, RColor c, TextAlign align = TextAlign.Centre, bool bold = false) =>
        Painter.Text(text, P(u, v), height * Unit, c, align, bold);

    public Rectangle Rectangle(float u, float v, float w, float h)
    {
        var centre = P(u, v);
        var size = new Vector2(Size.X * w, Size.Y * h);
        return new Rectangle(centre - size * 0.5f, size);
    }

    private float Roundness(Rectangle r, float radius) =>
        Math.Clamp(2 * radius * Unit / Math.Max(1, Math.Min(r.Width, r.Height)), 0, 1);

    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.8f) + 8, 8, 64);
}
