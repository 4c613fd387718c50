/*
 * Paints background surfaces, choosing by sprite name which layers to stack: usually a shadow,
 * then a fill multiplied by the sprite's tint, then any accent bar or edge. Order matters, since
 * later layers cover earlier ones. Offsets and bar sizes are divided by the box's size, so they
 * stay fixed while the box grows.
 */
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.Ui;

/// <summary>Surfaces: a card panel, a menu entry card with its accent edge, the title banner, a scrollbar track, the dimming overlay, a tinted pill, a tooltip.</summary>
public sealed class PanelDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["panel", "card", "title", "scrollbar", "overlay", "pill", "tooltip"];

    public RColor? TextOn(string name) => name is "title" or "tooltip" ? Ink.White : null;

    public void Draw(in Box box, in Sprite sprite)
    {
        var radius = Math.Min(box.Side * 0.2f, 14);
        switch (sprite.Name)
        {
            case "overlay":
                box.Rect(0, 0, 1, 1, Ink.Tint(new RColor(15, 23, 42, 150), sprite.Color));
                break;
            case "title":
                box.Rect(0, -3f / box.Height, 1, 1, Ink.Shadow, radius);
                box.Rect(0, 0, 1, 1, Ink.Tint(new RColor(30, 58, 138, 255), sprite.Color), radius);
                // Centred 3 units above the bottom edge and 4 high, so the bar spans 1 to 5 units
                // up at any height.
                box.Rect(0, -0.5f + 3f / box.Height, 0.92f, 4f / box.Height, Ink.Accent, 2);
                break;
            case "tooltip":
                box.Rect(0, -2f / box.Height, 1, 1, Ink.Shadow, radius);
                box.Rect(0, 0, 1, 1, Ink.Tint(Ink.Line, sprite.Color), radius);
                break;
            case "pill":
                // Half the side as radius, past the shared cap of 14, rounds the ends fully.
                box.Rect(0, -2f / box.Height, 1, 1, Ink.Shadow, box.Side * 0.5f);
                box.Rect(0, 0, 1, 1, Ink.Tint(Ink.White, sprite.Color), box.Side * 0.5f);
                break;
            case "scrollbar":
                box.Rect(0, 0, 1, 1, Ink.Tint(new RColor(226, 232, 240, 255), sprite.Color), radius);
                break;
            case "card":
                box.Rect(0, -2f / box.Height, 1, 1, Ink.Shadow, radius);
                box.Rect(0, 0, 1, 1, Ink.Tint(Ink.White, sprite.Color), radius);
                // The centre sits half the bar's width inside the left edge, so the bar starts
                // flush: at width 300, from -0.5 to -0.48.
                box.Rect(-0.5f + 3f / box.Width, 0, 6f / box.Width, 0.7f, Ink.Primary, 3);
                box.RectLines(0, 0, 1, 1, 1, Ink.Faint, radius);
                break;
            default:
                box.Rect(0, -3f / box.Height, 1, 1, Ink.Shadow, radius);
                box.Rect(0, 0, 1, 1, Ink.Tint(Ink.White, sprite.Color), radius);
                box.RectLines(0, 0, 1, 1, 1, Ink.Faint, radius);
                break;
        }
    }
}
