using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// A screw terminal with its number outside its component (above the upper row, below the lower one, every
/// other one of a row a step further out, so numbers never run into the next column), written over the wires
/// on a card, ringed in the accent colour when selected; and a wire's bend point.
/// </summary>
public sealed class TerminalDrawer : ISpriteDrawer
{
    /// <summary>The height a terminal's number is drawn at on screen while a cell is at least that big, in drawing units, in a 1280x720 window.</summary>
    public const float LabelPixels = 19;

    /// <summary>
    /// The height below which a number is not shrunk (its digits stand 12 px high) while the cells are no more than a
    /// little smaller than it: the densest boards in a small window. Zoomed out further, numbers shrink with the cells.
    /// </summary>
    public const float LeastLabelPixels = 18.5f;

    public IEnumerable<string> Names => ["terminal", "terminal.far", "bend"];

    /// <summary>
    /// A terminal's number: its height and its centre's distance from the terminal, in picture units, for a
    /// terminal picture of this side drawn at this many drawing units per picture unit, in a window this many
    /// times the 1280x720 canvas. The number sits on the terminal's own lead, clear of the screw; a "far" one
    /// (every other terminal of a row) one number further out. A bigger window grows the numbers with the board
    /// and its names; a smaller one keeps them at their readable least.
    /// </summary>
    public static (float Height, float Offset) LabelPlace(float side, float unit, bool far, float scale)
    {
        var grow = Math.Max(1, scale);
        var cell = side / WiringTrainer.Scenes.ComponentLayout.TerminalSize;
        var fit = Math.Max(cell * 0.95f, Math.Min(LeastLabelPixels * grow / unit, cell * 1.05f));
        var h = Math.Max(side * 0.85f, Math.Min(LabelPixels * grow / unit, fit));
        var near = side * 0.36f * 1.1f + h * 0.5f;
        return (h, far ? near + h * 1.05f : near);
    }

    /// <summary>Where a terminal's number is written and at what height, in drawing units, for a terminal drawn at this centre.</summary>
    public static (Vector2 At, float Height) LabelAt(Vector2 terminal, float side, float unit, bool far, bool lower, float scale)
    {
        var (h, v) = LabelPlace(side, unit, far, scale);
        return (terminal + new Vector2(0, (lower ? v : -v) * unit), h * unit);
    }

    public void Draw(in Box box, in Sprite sprite)
    {
        var sq = box.Square();
        var r = sq.Side * 0.36f;
        if (sprite.Name == "bend")
        {
            sq.Disc(0, 0, r * 0.75f, Ink.Line);
            sq.Disc(0, 0, r * 0.32f, Ink.White);
            return;
        }
        if (sprite.Selected)
        {
            sq.Glow(0, 0, r * 2.6f, Ink.Alpha(Ink.Accent, 0.55f));
            sq.Ring(0, 0, r * 1.55f, r * 0.32f, Ink.Accent);
        }
        sq.Disc(0, 0, r, sprite.Selected ? Ink.Accent : Ink.White);
        sq.Ring(0, 0, r, r * 0.28f, Ink.Line);
        // The screw slot.
        sq.Line(-0.45f * r / sq.Side * 1.6f, -0.45f * r / sq.Side * 1.6f, 0.45f * r / sq.Side * 1.6f, 0.45f * r / sq.Side * 1.6f, r * 0.2f, sprite.Selected ? Ink.White : Ink.Soft);
        if (sprite.Label is { Length: > 0 } name)
        {
            var (at, height) = LabelAt(sq.Centre, sq.Side, sq.Unit, sprite.Name == "terminal.far", sprite.Lower, sprite.Scale);
            Captions.Write(sq.Painter, name, at, height, sprite.Selected ? Ink.Accent : Ink.Line, TextAlign.Centre, Ink.Sheet);
        }
    }
}
