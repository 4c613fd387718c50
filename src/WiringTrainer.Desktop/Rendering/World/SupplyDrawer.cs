/*
 * Draws a power source inside the component's frame, with leads running from the box edge to the
 * symbol; DC returns early with its plates, while both AC kinds share the circle and differ only
 * in what is written inside.
 */
namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>Supplies: a source circle with a sine (AC), battery plates (DC) or "3~" (three-phase).</summary>
public sealed class SupplyDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["supply.ac", "supply.dc", "supply.3ph"];

    public void Draw(in Box box, in Sprite sprite)
    {
        Symbols.Frame(box, sprite.Label);
        var sq = box.Square();
        var w = Symbols.Stroke(box);
        if (sprite.Name == "supply.dc")
        {
            Symbols.Lead(sq, 0, 0.5f, 0.08f);
            Symbols.Lead(sq, 0, -0.5f, -0.08f);
            sq.Line(-0.26f, 0.08f, 0.26f, 0.08f, w, Ink.Line);
            sq.Line(-0.13f, -0.08f, 0.13f, -0.08f, w * 2.2f, Ink.Line);
            sq.Text("+", 0.3f, 0.22f, sq.Side * 0.2f, Ink.Line, bold: true);
            sq.Text("\u2212", 0.3f, -0.22f, sq.Side * 0.2f, Ink.Line, bold: true);
            return;
        }
        // A fraction of the square: leads take it as it is, but Disc and Ring need it multiplied
        // by the side.
        const float r = 0.26f;
        Symbols.Lead(sq, 0, 0.5f, r);
        Symbols.Lead(sq, 0, -0.5f, -r);
        sq.Disc(0, 0, r * sq.Side, Ink.White);
        sq.Ring(0, 0, r * sq.Side, w, Ink.Line);
        if (sprite.Name == "supply.3ph")
        {
            sq.Text("3~", 0, 0, sq.Side * 0.22f, Ink.Line, bold: true);
            return;
        }
        // One period of a sine across the circle.
        const int steps = 16;
        // Sixteen chords approximate the curve, each starting where the last ended; at i = 4 x0 is
        // -0.075 and the height peaks at 0.08.
        for (var i = 0; i < steps; i++)
        {
            float x0 = -0.15f + 0.3f * i / steps, x1 = -0.15f + 0.3f * (i + 1) / steps;
            sq.Line(x0, 0.08f * MathF.Sin(MathF.Tau * i / steps), x1, 0.08f * MathF.Sin(MathF.Tau * (i + 1) / steps), w * 0.8f, Ink.Line);
        }
    }
}
