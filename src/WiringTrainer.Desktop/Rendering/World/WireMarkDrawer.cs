using Raylib_cs;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>A wire's mark as a panel builder sleeves it on near a terminal: a white marker round the wire with the mark on it.</summary>
public sealed class WireMarkDrawer : ISpriteDrawer
{
    /// <summary>The least height of a mark on screen, in drawing units: as readable as a terminal's number.</summary>
    public const float MarkPixels = 14;

    public IEnumerable<string> Names => ["wire.mark"];

    public void Draw(in Box box, in Sprite sprite)
    {
        if (sprite.Label is not { Length: > 0 } text) return;
        var height = Math.Max(box.Size.Y * 0.8f, MarkPixels);
        var size = box.Painter.MeasureKnown(text, height, bold: true);
        var pad = new System.Numerics.Vector2(height * 0.3f, height * 0.08f);
        var sleeve = new Rectangle(box.Centre.X - size.X * 0.5f - pad.X, box.Centre.Y - size.Y * 0.5f - pad.Y, size.X + pad.X * 2, size.Y + pad.Y * 2);
        var round = Math.Min(0.5f, height * 0.2f / sleeve.Height);
        Raylib.DrawRectangleRounded(sleeve, round, 4, Ink.White);
        Raylib.DrawRectangleRoundedLinesEx(sleeve, round, 4, Math.Max(1f, height * 0.08f), Ink.Line);
        box.Painter.Text(text, box.Centre, height, Ink.Line, TextAlign.Centre, bold: true);
    }
}
