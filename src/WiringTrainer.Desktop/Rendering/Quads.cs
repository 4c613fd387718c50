using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// Line pieces, triangles and glows as textured quads, the mode Raylib's circles, rectangles and text
/// already use. Raylib starts a new draw call whenever the mode changes, and its own lines and gradients
/// are triangles, so mixing them with the rest cut a frame into hundreds of draw calls; on a software
/// renderer each one costs far more than the pixels it fills.
/// </summary>
public static class Quads
{
    [ThreadStatic] private static uint _texture;
    [ThreadStatic] private static float _u0, _v0, _u1, _v1;

    /// <summary>Forgets the shapes texture, for when it changes (the fonts are loaded or unloaded).</summary>
    public static void Reset() => _texture = 0;

    public static void Segment(Vector2 a, Vector2 b, float width, RColor c)
    {
        var d = b - a;
        var length = d.Length();
        if (length < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) * (width * 0.5f / length);
        Quad(a - n, a + n, b + n, b - n, c, c);
    }

    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor colour) => Quad(a, b, c, c, colour, colour);

    /// <summary>A soft disc: the colour at the centre fading to nothing at the radius.</summary>
    public static void Glow(Vector2 centre, float radius, RColor inner, int segments)
    {
        var outer = Ink.Alpha(inner, 0);
        for (var i = 0; i < segments; i++)
        {
            var a0 = MathF.Tau * i / segments;
            var a1 = MathF.Tau * (i + 1) / segments;
            var p0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var p1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
            Quad(centre, centre, p0, p1, inner, outer);
        }
    }

    /// <summary>One quad; the first two corners take one colour and the last two another.</summary>
    private static void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, RColor first, RColor last)
    {
        // Raylib culls back faces: keep its winding whichever way the corners came.
        var cross = (p2.X - p0.X) * (p3.Y - p1.Y) - (p2.Y - p0.Y) * (p3.X - p1.X);
        if (cross > 0) (p0, p1, p2, p3) = (p1, p0, p3, p2);
        // Raylib's shapes texture is set once, before the first frame; asking for it per quad cost more than the quad.
        if (_texture == 0)
        {
            var texture = Raylib.GetShapesTexture();
            var r = Raylib.GetShapesTextureRectangle();
            (_texture, _u0, _v0) = (texture.Id, r.X / texture.Width, r.Y / texture.Height);
            (_u1, _v1) = ((r.X + r.Width) / texture.Width, (r.Y + r.Height) / texture.Height);
        }
        var (u0, v0, u1, v1) = (_u0, _v0, _u1, _v1);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Corner(p0, first, u0, v0);
        Corner(p1, first, u0, v1);
        Corner(p2, last, u1, v1);
        Corner(p3, last, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 p, RColor c, float u, float v)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
