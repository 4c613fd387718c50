using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// A screw terminal with its name outside its component (above the upper row, below the lower one, so
/// names never run into the next column), ringed in the accent colour when selected; and a wire's bend point.
/// </summary>
public sealed class TerminalDrawer : ISpriteDrawer
{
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
            sq.Text(name, 0, sprite.Lower ? -0.95f : 0.95f, sq.Side * 0.8f, sprite.Selected ? Ink.Accent : Ink.Line, TextAlign.Centre, bold: true);
    }
}
