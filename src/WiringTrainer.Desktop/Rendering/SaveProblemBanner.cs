using Raylib_cs;
using WiringTrainer.Platform;
using Color = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// A band across the top of every screen while the learner's progress is not reaching the file, so no
/// change is lost without a word; it goes as soon as a write succeeds again.
/// </summary>
public sealed class SaveProblemBanner(Painter painter)
{
    /// <summary>The band's text, with the reason in its place.</summary>
    public const string Format = "Progress cannot be saved: {0}";

    private static readonly Color Band = new(153, 27, 27, 235);
    private string? _reason;
    private TextCatalog? _texts;
    private string _text = "";

    public void Draw(IKeyStore keys, Surface surface)
    {
        if (keys.SaveProblem is not { } reason) return;
        // The text is made once per reason, not once per frame.
        if (!ReferenceEquals(reason, _reason) || !ReferenceEquals(painter.Texts, _texts))
            (_reason, _texts, _text) = (reason, painter.Texts, painter.Texts.Translate(string.Format(System.Globalization.CultureInfo.InvariantCulture, Format, reason)));
        var scale = surface.CanvasScale;
        var height = 34 * scale;
        var area = new Rectangle(0, 0, surface.WidthUnits, height);
        Raylib.DrawRectangleRec(area, Band);
        painter.TextIn(_text, new Rectangle(12 * scale, 0, surface.WidthUnits - 24 * scale, height), 18 * scale, Ink.White, TextAlign.Centre, true);
    }
}
