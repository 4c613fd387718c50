using System.Numerics;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// Draws a wire as a run of square-cornered strokes in its conductor's colour with a dark edge, so it
/// reads where it crosses symbols and other wires: a live conductor in a warm halo, a picked-out wire
/// in a wider magenta halo, a protective conductor green with yellow stripes.
/// </summary>
public static class WireDrawer
{
    public static void Draw(ReadOnlySpan<Vector2> points, float width, RColor colour, bool stripes, bool live, bool highlighted)
    {
        var edge = width + 2f;
        // Halos keep a few pixels outside the edge however thin the wire is drawn (a small window, zoomed out);
        // a picked-out live wire shows a ring of each, the picked one at least three pixels wide outside the glow.
        var glow = Math.Max(width * (highlighted ? 2.4f : 2.8f), edge + 5f);
        if (highlighted) Stroke(points, Math.Max(width * 3.2f, (live ? glow : edge) + 7f), WirePalette.Picked);
        if (live) Stroke(points, glow, WirePalette.Live);
        Stroke(points, edge, Ink.Mix(colour, new RColor(0, 0, 0, 255), 0.45f));
        Stroke(points, width, colour);
        if (stripes) Stripes(points, width, WirePalette.Stripe);
    }

    /// <summary>How far from its middle line the widest stroke of a wire drawn this wide can reach, corners included.</summary>
    public static float Reach(float width) => Math.Max(Math.Max(width * 3.2f, width * 2.8f + 7f), width + 14f) * 0.5f + 2f;

    private static void Stroke(ReadOnlySpan<Vector2> points, float width, RColor colour)
    {
        for (var i = 1; i < points.Length; i++) Quads.Segment(points[i - 1], points[i], width, colour);
        // Square joins: a wire turns at a right angle, and a square of the stroke's width fills the corner.
        var half = new Vector2(width * 0.5f);
        for (var i = 0; i < points.Length; i++) Raylib_cs.Raylib.DrawRectangleV(points[i] - half, half * 2, colour);
    }

    private static void Stripes(ReadOnlySpan<Vector2> points, float width, RColor colour)
    {
        var dash = Math.Max(3f, width * 1.5f);
        for (var i = 1; i < points.Length; i++)
        {
            var (a, b) = (points[i - 1], points[i]);
            var length = Vector2.Distance(a, b);
            for (var t = dash * 0.5f; t < length; t += dash * 2)
                Quads.Segment(Vector2.Lerp(a, b, t / length), Vector2.Lerp(a, b, Math.Min(1, (t + dash) / length)), width * 0.8f, colour);
        }
    }
}
