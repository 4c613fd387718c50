/*
 * Draws a switch's circuit symbol in the box's square, over the shared frame; the sprite's live
 * state is not read, so the blade stays in one drawn position.
 */
namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>Light switches: a one-way lever and a two-way (COM below, L1 and L2 above).</summary>
public sealed class SwitchDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["switch", "switch.twoway"];

    public void Draw(in Box box, in Sprite sprite)
    {
        Symbols.Frame(box, sprite.Label);
        var sq = box.Square();
        var w = Symbols.Stroke(box);
        if (sprite.Name == "switch")
        {
            Symbols.MakeContact(sq, 0.05f, -0.16f, 0.16f);
            sq.Disc(0.05f, -0.16f, w * 1.2f, Ink.Line);
            return;
        }
        Symbols.Lead(sq, 0, -0.5f, -0.14f);
        Symbols.Lead(sq, -0.2f, 0.5f, 0.16f);
        Symbols.Lead(sq, 0.2f, 0.5f, 0.16f);
        sq.Disc(0, -0.14f, w * 1.2f, Ink.Line);
        // The blade rests towards the left contact, ending just short of its centre; that
        // contact's disc is painted afterwards, over the blade's end.
        sq.Line(0, -0.14f, -0.19f, 0.15f, w, Ink.Line);
        sq.Disc(-0.2f, 0.16f, w * 0.9f, Ink.Line);
        sq.Disc(0.2f, 0.16f, w * 0.9f, Ink.Line);
    }
}
