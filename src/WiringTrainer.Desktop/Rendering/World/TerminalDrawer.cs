using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// A screw terminal with its name outside its component (above the upper row, below the lower one, so
/// names never run into the next column), ringed in the accent colour when selected; and a wire's bend point.
/// </summary>
public sealed class TerminalDrawer : ISpriteDrawer
{
    /// <summary>The least height of a terminal's number on screen, in drawing units.</summary>
    public const float LabelPixels = 13;

    public IEnumerable<string> Names => ["terminal", "bend"];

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
            // Between the screw and the next lane of wires, on a card that the terminal's own wire runs under.
            var h = Math.Max(sq.Side * 0.85f, LabelPixels / sq.Unit);
            var v = (r * 1.1f + h * 0.5f) / sq.Side;
            Captions.Write(sq.Painter, name, sq.P(0, sprite.Lower ? -v : v), h * sq.Unit, sprite.Selected ? Ink.Accent : Ink.Line, TextAlign.Centre, Ink.Sheet);
        }
    }
}
