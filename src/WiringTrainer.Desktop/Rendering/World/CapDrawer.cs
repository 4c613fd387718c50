/*
 * Paints a round press cap as stacked discs in a square taken from its box, the picture's name
 * choosing the cap's colour and letter.
 */
using WiringTrainer.Platform;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>The press caps of a live panel: round coloured pushbuttons in a bezel, the overload's reset and trip buttons.</summary>
public sealed class CapDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["pushbutton.green", "pushbutton.red", "pushbutton.black", "overload.reset", "overload.trip"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var sq = box.Square();
        var s = sq.Side;
        // The last arm serves overload.trip, and would also give any name added without its own
        // arm an orange cap marked T.
        var (cap, mark) = sprite.Name switch
        {
            "pushbutton.green" => (new RColor(22, 163, 74, 255), ""),
            "pushbutton.red" => (new RColor(220, 38, 38, 255), ""),
            "pushbutton.black" => (new RColor(31, 41, 55, 255), ""),
            "overload.reset" => (new RColor(37, 99, 235, 255), "R"),
            _ => (new RColor(234, 88, 12, 255), "T"),
        };
        cap = Ink.Tint(cap, sprite.Color);
        // Later discs cover earlier ones, so radii must not grow from here; y points up, so the
        // shadow drops to 0.03 + 0.46 = 0.49 of the side, inside the 0.5 edge.
        sq.Disc(0.02f, -0.03f, s * 0.46f, Ink.Shadow);
        sq.Disc(0, 0, s * 0.46f, new RColor(148, 163, 184, 255));
        sq.Disc(0, 0, s * 0.4f, new RColor(226, 232, 240, 255));
        sq.Disc(0, 0, s * 0.33f, cap);
        sq.Disc(-0.08f, 0.09f, s * 0.12f, Ink.Alpha(Ink.White, 0.35f));
        if (mark.Length > 0) sq.Text(mark, 0, 0, s * 0.34f, Ink.White, TextAlign.Centre, bold: true);
    }
}
