/*
 * Paints a button as three stacked layers, shadow, tinted fill, then edge, so each later layer
 * covers the one before; the sprite's name picks the colours.
 */
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.Ui;

/// <summary>Text buttons: plain (white with an edge), primary (blue) and danger (red); a button that cannot be clicked is faded.</summary>
public sealed class ButtonDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["button", "button.primary", "button.danger"];

    public RColor? TextOn(string name) => name == "button" ? null : Ink.White;

    public void Draw(in Box box, in Sprite sprite)
    {
        var radius = Math.Min(box.Height * 0.3f, 12);
        var (fill, edge) = sprite.Name switch
        {
            "button.primary" => (Ink.Primary, new RColor(29, 78, 216, 255)),
            "button.danger" => (Ink.Danger, new RColor(185, 28, 28, 255)),
            _ => (Ink.White, new RColor(148, 163, 184, 255)),
        };
        // The tint multiplies the fill alone, so white leaves it unchanged and the edge keeps its
        // own colour.
        fill = Ink.Tint(fill, sprite.Color);
        var alpha = sprite.Dimmed ? 0.45f : 1f;
        // Dividing by the height turns a fixed 2-unit drop into a box fraction: at height 40 it is
        // -0.05.
        box.Rect(0, -2f / box.Height, 1, 1, Ink.Alpha(Ink.Shadow, alpha), radius);
        box.Rect(0, 0, 1, 1, Ink.Alpha(fill, alpha), radius);
        box.RectLines(0, 0, 1, 1, 1.2f, Ink.Alpha(edge, alpha), radius);
    }
}
