/*
 * Draws panel pictures chosen by the sprite's name alone, without reading any live state. Draw
 * works in the box's square, so shapes keep their proportions in an oblong box: positions and
 * rectangle sizes are fractions of it, while radii, line widths and text heights are multiplied by
 * its side. Shapes are painted back to front, so shadows must come first and lettering last.
 */
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// Panel pictures of switches and contactors: a switch's position flag (I on, O off), the rocker a learner
/// clicks to flip it, and a contactor's hand test button, held to pull it in.
/// </summary>
public sealed class PanelSwitchDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["switch.on", "switch.off", "switch.lever", "contactor.test"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var sq = box.Square();
        var s = sq.Side;
        switch (sprite.Name)
        {
            case "switch.on":
            case "switch.off":
                var on = sprite.Name == "switch.on";
                var colour = on ? Ink.Good : Ink.Soft;
                sq.Rect(0, -0.3f, 0.5f, 0.3f, Ink.White, s * 0.06f);
                sq.RectLines(0, -0.3f, 0.5f, 0.3f, s * 0.04f, colour, s * 0.06f);
                sq.Text(on ? "ON" : "OFF", 0, -0.3f, s * 0.18f, colour, bold: true);
                break;
            case "switch.lever":
                sq.Rect(0.02f, -0.03f, 0.6f, 0.8f, Ink.Shadow, s * 0.08f);
                sq.Rect(0, 0, 0.6f, 0.8f, new RColor(226, 232, 240, 255), s * 0.08f);
                sq.RectLines(0, 0, 0.6f, 0.8f, s * 0.03f, Ink.DeviceEdge, s * 0.08f);
                // The halves are centred at 0.16 and -0.16 and are 0.3 high, so the upper spans
                // 0.01 to 0.31 and a 0.02 strip of the plate separates them.
                sq.Rect(0, 0.16f, 0.44f, 0.3f, Ink.White, s * 0.05f);
                sq.Rect(0, -0.16f, 0.44f, 0.3f, new RColor(203, 213, 225, 255), s * 0.05f);
                sq.Text("I", 0, 0.16f, s * 0.2f, Ink.Line, bold: true);
                sq.Text("O", 0, -0.16f, s * 0.2f, Ink.Line, bold: true);
                break;
            // Reached by contactor.test and any other unmatched name, so a name added to Names
            // needs its own case.
            default:
                sq.Disc(0.02f, -0.03f, s * 0.36f, Ink.Shadow);
                sq.Disc(0, 0, s * 0.36f, new RColor(148, 163, 184, 255));
                sq.Disc(0, 0, s * 0.28f, new RColor(31, 41, 55, 255));
                sq.Text("TEST", 0, 0, s * 0.14f, Ink.White, bold: true);
                break;
        }
    }
}
