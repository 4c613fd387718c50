using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.Ui;

/// <summary>
/// The board's tool buttons: a dark rounded key with a white icon (pliers, zoom and wiring modes, arrows,
/// zoom in and out, close); the delete-wire tool turns red while it is on.
/// </summary>
public sealed class ToolButtonDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names =>
        ["plier.off", "plier.on", "mode.zoom", "mode.wiring", "arrow.up", "arrow.down", "arrow.left", "arrow.right", "zoom.in", "zoom.out", "close"];

    public RColor? TextOn(string name) => Ink.White;

    /// <summary>Right of the icon on a wide button.</summary>
    public Rectangle TextArea(in Box box, string name)
    {
        if (!IsWide(box)) return box.Rectangle(0, 0, 1, 1);
        var icon = box.Height / box.Width;
        return box.Rectangle(icon * 0.45f, 0, 1 - icon * 0.9f, 1);
    }

    private static bool IsWide(in Box box) => box.Width > box.Height * 1.6f;

    public void Draw(in Box box, in Sprite sprite)
    {
        var radius = Math.Min(box.Side * 0.25f, 12);
        var fill = sprite.Name switch
        {
            "plier.on" => Ink.Danger,
            "close" => new RColor(71, 85, 105, 255),
            _ => Ink.Tool,
        };
        fill = Ink.Tint(fill, sprite.Color);
        var alpha = sprite.Dimmed ? 0.45f : 1f;
        box.Rect(0, -2f / box.Height, 1, 1, Ink.Alpha(Ink.Shadow, alpha * 2), radius);
        box.Rect(0, 0, 1, 1, Ink.Alpha(fill, alpha), radius);
        // Wide buttons carry a text label on the right; the icon sits at their left end.
        var icon = IsWide(box) ? box.Part(-0.5f + box.Height * 0.5f / box.Width, 0, box.Height / box.Width, 1).Square() : box.Square();
        Icon(icon.Part(0, 0, 0.62f, 0.62f), sprite.Name, Ink.Alpha(Ink.White, alpha));
    }

    private static void Icon(in Box b, string name, RColor c)
    {
        var w = b.Side * 0.11f;
        switch (name)
        {
            case "arrow.up": b.Triangle(0, 0.38f, -0.4f, -0.3f, 0.4f, -0.3f, c); break;
            case "arrow.down": b.Triangle(0, -0.38f, -0.4f, 0.3f, 0.4f, 0.3f, c); break;
            case "arrow.left": b.Triangle(-0.38f, 0, 0.3f, 0.4f, 0.3f, -0.4f, c); break;
            case "arrow.right": b.Triangle(0.38f, 0, -0.3f, 0.4f, -0.3f, -0.4f, c); break;
            case "close":
                b.Line(-0.32f, -0.32f, 0.32f, 0.32f, w * 1.2f, c);
                b.Line(-0.32f, 0.32f, 0.32f, -0.32f, w * 1.2f, c);
                break;
            case "zoom.in" or "zoom.out" or "mode.zoom":
                b.Ring(-0.08f, 0.08f, b.Side * 0.3f, w, c);
                b.Line(0.14f, -0.14f, 0.42f, -0.42f, w * 1.4f, c);
                if (name != "mode.zoom") b.Line(-0.22f, 0.08f, 0.06f, 0.08f, w * 0.9f, c);
                if (name == "zoom.in") b.Line(-0.08f, -0.06f, -0.08f, 0.22f, w * 0.9f, c);
                break;
            case "mode.wiring":
                b.Disc(-0.34f, -0.3f, b.Side * 0.11f, c);
                b.Disc(0.34f, 0.3f, b.Side * 0.11f, c);
                b.Line(-0.34f, -0.3f, -0.34f, 0.3f, w, c);
                b.Line(-0.34f, 0.3f, 0.34f, 0.3f, w, c);
                break;
            default:
                Pliers(b, w, c);
                break;
        }
    }

    /// <summary>Side cutters: two jaws meeting at a pivot, two handles below.</summary>
    private static void Pliers(in Box b, float w, RColor c)
    {
        b.Line(0, 0.02f, -0.14f, 0.42f, w * 1.3f, c);
        b.Line(0, 0.02f, 0.14f, 0.42f, w * 1.3f, c);
        b.Disc(0, 0.02f, b.Side * 0.09f, c);
        b.Line(-0.04f, 0, -0.28f, -0.42f, w * 1.5f, c);
        b.Line(0.04f, 0, 0.28f, -0.42f, w * 1.5f, c);
    }
}
