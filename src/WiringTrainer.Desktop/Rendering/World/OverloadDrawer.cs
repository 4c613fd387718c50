namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>An overload relay: the thermal element in the three main lines, its break contact 95/96 and make contact 97/98.</summary>
public sealed class OverloadDrawer : ISpriteDrawer
{
    public IEnumerable<string> Names => ["overload"];

    public void Draw(in Box box, in Sprite sprite)
    {
        Symbols.Frame(box, sprite.Label);
        var w = Symbols.Stroke(box);
        // The thermal element: a box across the main lines with the bimetal's step in each line.
        box.RectLines(-0.2f, 0, 0.5f, 0.26f, w, Ink.Line);
        foreach (var u in new[] { -0.38f, -0.2f, -0.02f })
        {
            Symbols.Lead(box, u, 0.5f, 0.06f);
            Symbols.Lead(box, u, -0.5f, -0.06f);
            box.Line(u, 0.06f, u + 0.05f, 0.06f, w, Ink.Line);
            box.Line(u + 0.05f, 0.06f, u + 0.05f, -0.06f, w, Ink.Line);
            box.Line(u + 0.05f, -0.06f, u, -0.06f, w, Ink.Line);
        }
        Symbols.BreakContact(box, 0.18f, -0.14f, 0.14f);
        Symbols.MakeContact(box, 0.38f, -0.14f, 0.14f);
        box.Dashed(0.05f, 0, 0.38f - 0.12f * box.Height / box.Width, 0, w * 0.7f, Ink.Line);
    }
}
