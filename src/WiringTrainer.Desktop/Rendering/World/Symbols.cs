using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>The strokes IEC symbols are made of, shared by the component drawers.</summary>
public static class Symbols
{
    /// <summary>The least height of a component's id on screen, in drawing units.</summary>
    public const float NamePixels = 15;

    /// <summary>Line weight of a symbol drawn in this box.</summary>
    public static float Stroke(in Box box) => Math.Clamp(box.Side * 0.04f, 0.06f, 0.35f);

    /// <summary>
    /// The pale device card behind a symbol, with the component id beside it on the left, clear of leads
    /// and written over the wires; <paramref name="clear"/> world units more to the left where a press cap sits on the edge.
    /// Every id has one size, from the body's height (all bodies share it), and never less than a readable minimum.
    /// </summary>
    public static void Frame(in Box box, string? id, float clear = 0)
    {
        var s = box.Side;
        box.Rect(0.012f, -0.012f, 1, 1, Ink.Shadow, s * 0.08f);
        box.Rect(0, 0, 1, 1, Ink.Device, s * 0.08f);
        box.RectLines(0, 0, 1, 1, s * 0.012f + 0.02f, Ink.DeviceEdge, s * 0.08f);
        if (id is { Length: > 0 })
        {
            var (at, height) = NameAt(box, clear);
            box.Painter.Captions.Later(id, at, height, TextAlign.Right);
        }
    }

    /// <summary>Where a component's id is written (its right edge and middle) and at what height, in drawing units.</summary>
    public static (System.Numerics.Vector2 At, float Height) NameAt(in Box box, float clear)
    {
        var h = Math.Max(box.Height * 0.27f, NamePixels / box.Unit);
        return (box.P(-0.5f - (h * 0.3f + clear) / box.Width, 0), h * box.Unit);
    }

    /// <summary>How much further left a kind's id keeps, in world units: clear of a press cap or rocker on the body's left edge.</summary>
    public static float NameClear(in Box box, WiringTrainer.Circuit.ComponentKind kind) =>
        kind.Actuator is WiringTrainer.Circuit.Actuator.Pushbutton or WiringTrainer.Circuit.Actuator.Switch ? box.Height * 0.16f : 0;

    /// <summary>A vertical lead from the edge of the box to a point of the symbol; one that carries current glows.</summary>
    public static void Lead(in Box box, float u, float from, float to, bool live = false) => Conductor(box, u, from, u, to, live);

    /// <summary>A stroke of a current path: the symbol's ink, over the live wires' glow while it carries current.</summary>
    public static void Conductor(in Box box, float u1, float v1, float u2, float v2, bool live)
    {
        var w = Stroke(box);
        if (live) box.Line(u1, v1, u2, v2, w * 3.2f, WirePalette.Live);
        box.Line(u1, v1, u2, v2, w, Ink.Line);
    }

    /// <summary>
    /// A make (normally open) contact between two leads at column u: the blade leans away from the
    /// upper lead; closed, it meets it.
    /// </summary>
    public static void MakeContact(in Box box, float u, float low, float high, bool closed, bool live)
    {
        Lead(box, u, 0.5f, high, live);
        Lead(box, u, -0.5f, low, live);
        var lean = closed ? 0 : -(high - low) * 0.45f * box.Height / box.Width;
        Conductor(box, u, low, u + lean, high + (closed ? 0 : (high - low) * 0.05f), live);
    }

    /// <summary>A break (normally closed) contact: the blade reaches past a hook on the upper lead; opened, it swings clear of it.</summary>
    public static void BreakContact(in Box box, float u, float low, float high, bool closed, bool live)
    {
        var reach = (high - low) * 0.32f * box.Height / box.Width;
        Lead(box, u, 0.5f, high, live);
        Lead(box, u, -0.5f, low, live);
        Conductor(box, u, high, u + reach, high, live);
        if (closed) Conductor(box, u, low, u + reach * 1.25f, high + (high - low) * 0.08f, live);
        else Conductor(box, u, low, u - reach, high, false);
    }

    /// <summary>A pushbutton actuator: a dashed link from the blade to a push head on the left.</summary>
    public static void PushActuator(in Box box, float fromU, float v, float headU)
    {
        var w = Stroke(box);
        box.Dashed(fromU, v, headU, v, w * 0.8f, Ink.Line);
        var arm = 0.09f;
        box.Line(headU, v - arm * box.Width / box.Height * 1.4f, headU, v + arm * box.Width / box.Height * 1.4f, w, Ink.Line);
        box.Line(headU, v - arm * box.Width / box.Height * 1.4f, headU - arm * 0.6f, v - arm * box.Width / box.Height * 1.4f, w, Ink.Line);
        box.Line(headU, v + arm * box.Width / box.Height * 1.4f, headU - arm * 0.6f, v + arm * box.Width / box.Height * 1.4f, w, Ink.Line);
    }

    /// <summary>A coil: an open rectangle with its leads, filled while energised.</summary>
    public static void Coil(in Box box, float u, float w, float h, Raylib_cs.Color? fill = null, bool live = false)
    {
        Lead(box, u, 0.5f, h * 0.5f, live);
        Lead(box, u, -0.5f, -h * 0.5f, live);
        box.Rect(u, 0, w, h, fill ?? Ink.White);
        box.RectLines(u, 0, w, h, Stroke(box), Ink.Line);
    }
}
