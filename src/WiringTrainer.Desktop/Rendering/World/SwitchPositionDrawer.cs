using WiringTrainer.Platform;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A live panel's switch in one of its positions: a rocker on a wall plate, tipped up when operated.</summary>
public sealed class SwitchPositionDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["switch.on", "switch.off"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var sq = box.Square();
        var on = sprite.Name == "switch.on";
        sq.Rect(0.02f, -0.03f, 0.8f, 0.8f, Ink.Shadow, 0.12f);
        sq.Rect(0, 0, 0.8f, 0.8f, new RColor(241, 245, 249, 255), 0.12f);
        sq.RectLines(0, 0, 0.8f, 0.8f, Symbols.Stroke(sq), new RColor(148, 163, 184, 255), 0.12f);
        sq.Rect(0, 0, 0.44f, 0.6f, new RColor(203, 213, 225, 255), 0.08f);
        // The pressed half of the rocker is the darker one.
        sq.Rect(0, on ? -0.15f : 0.15f, 0.44f, 0.3f, new RColor(100, 116, 139, 255), 0.08f);
        sq.Text(on ? "I" : "O", 0, on ? 0.15f : -0.15f, sq.Side * 0.22f, on ? Ink.Accent : Ink.Line, TextAlign.Centre, bold: true);
    }
}
