using Raylib_cs;
using TextAlign = WiringTrainer.Platform.TextAlign;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A supply shut off by a short circuit: a red frame round it and a "TRIPPED" flag across its body.</summary>
public sealed class TrippedDrawer : ISpriteDrawer
{
    public const string Word = "TRIPPED";

    public IEnumerable<string> Names => ["supply.tripped"];

    public void Draw(in Box box, in Sprite sprite)
    {
        var stroke = Symbols.Stroke(box) * 1.6f;
        box.RectLines(0, 0, 1, 1, stroke, Ink.Danger, box.Side * 0.1f);
        // Across the body, between the terminal rows, so the names of the terminals above and below stay
        // readable; a long word in another language is drawn smaller rather than spill over the frame.
        var flag = box.Part(0, 0, 1.04f, 0.26f);
        flag.Rect(0, 0, 1, 1, Ink.Danger, flag.Side * 0.3f);
        flag.Painter.TextIn(flag.Painter.Texts.Translate(Word), flag.Rectangle(0, 0, 0.94f, 1), flag.Side * 0.7f * flag.Unit, Color.White, TextAlign.Centre, bold: true);
    }
}
