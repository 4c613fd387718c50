using System.Numerics;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// The keyboard's focus: a blue band edged dark outside and white inside, so it stands out on the sheet, on a
/// filled button and on a wire of any colour; round about a terminal, rounded about anything else.
/// </summary>
public static class FocusRing
{
    /// <summary>How far the ring stands off the control, and its band, in drawing units of the canvas.</summary>
    private const float Gap = 4, Band = 3;

    public static void AroundRect(in Box box, float scale)
    {
        var grow = (Gap + Band) * 2 * scale;
        var ring = new Box(box.Centre, box.Size + new Vector2(grow), box.Unit, box.Painter);
        var unit = scale / box.Unit;
        ring.RectLines(0, 0, 1, 1, (Band + 2) * unit, Ink.Line, 8 * unit);
        ring.RectLines(0, 0, 1, 1, Band * unit, Ink.Primary, 8 * unit);
        var inner = new Box(box.Centre, box.Size + new Vector2(Gap * 2 * scale), box.Unit, box.Painter);
        inner.RectLines(0, 0, 1, 1, 1.2f * unit, Ink.White, 6 * unit);
    }

    /// <summary>A ring round a point, its radius in drawing units.</summary>
    public static void AroundPoint(Vector2 centre, float radius, float scale)
    {
        var band = 2.5f * scale;
        Raylib_cs.Raylib.DrawRing(centre, radius - 1.2f * scale, radius + band + 1.2f * scale, 0, 360, 48, Ink.Line);
        Raylib_cs.Raylib.DrawRing(centre, radius, radius + band, 0, 360, 48, Ink.Primary);
        Raylib_cs.Raylib.DrawRing(centre, radius - 1.2f * scale, radius, 0, 360, 48, Ink.White);
    }
}
