using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A supply shut off by a short circuit: a red frame round it and a "TRIPPED" flag above.</summary>
public sealed class TrippedDrawer : ISpriteDrawer
{
    public const string Word = "TRIPPED";

    public IEnumerable<string> Names => ["supply.tripped"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var stroke = Symbols.Stroke(box) * 1.6f;
        box.RectLines(0, 0, 1.08f, 1.08f, stroke, Ink.Danger, box.Side * 0.1f);
        // Above the top terminal's name, wide enough for its word on the narrowest supply.
        var flag = box.Part(0, 0.5f + 0.3f, 2.4f, 0.22f);
        flag.Rect(0, 0, 1, 1, Ink.Danger, flag.Side * 0.3f);
        flag.Text(flag.Painter.Texts.Translate(Word), 0, 0, flag.Side * 0.7f, Color.White, bold: true);
    }
}
