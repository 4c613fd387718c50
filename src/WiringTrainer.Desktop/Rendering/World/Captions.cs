using System.Numerics;
using Raylib_cs;
using WiringTrainer.Platform;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>
/// Board texts drawn over the wires on a card of sheet colour, so a wire running beneath never hides a
/// component's name or a terminal's number: names are queued while the bodies are drawn and written once
/// the wires are down; terminal numbers, drawn after the wires anyway, are written at once.
/// </summary>
public sealed class Captions(Painter painter)
{
    private readonly List<(string Text, Vector2 At, float Height, TextAlign Align)> _names = new();

    /// <summary>The card's padding around the text, as a share of the text height.</summary>
    private const float Pad = 0.12f;

    public void Later(string text, Vector2 at, float height, TextAlign align) => _names.Add((text, at, height, align));

    /// <param name="within">Only this part is drawn (a mend): names whose cards lie outside it are left out.</param>
    public void Flush(Rectangle? within = null)
    {
        for (var i = 0; i < _names.Count; i++)
        {
            var (text, at, height, align) = _names[i];
            if (within is { } r && !Areas.Overlap(r, Card(painter, text, at, height, align))) continue;
            Write(painter, text, at, height, Ink.Line, align, Ink.Alpha(Ink.Sheet, 0.88f));
        }
        _names.Clear();
    }

    /// <summary>One line of text on its card; (at) as <see cref="Painter.Text"/> takes it.</summary>
    public static void Write(Painter painter, string text, Vector2 at, float height, RColor colour, TextAlign align, RColor card)
    {
        var area = Card(painter, text, at, height, align);
        if (painter.HighContrast)
        {
            // An opaque card in a dark outline: the label stands apart from every wire and symbol round it.
            Raylib.DrawRectangleRec(area, card with { A = 255 });
            Raylib.DrawRectangleLinesEx(area, Math.Max(1f, MathF.Round(height * 0.08f)), Outline(colour));
        }
        else Raylib.DrawRectangleRec(area, card);
        painter.Text(text, at, height, colour, align, bold: true);
    }

    /// <summary>The card a text is written on, in drawing units: what another text or symbol must keep clear of.</summary>
    public static Rectangle Card(Painter painter, string text, Vector2 at, float height, TextAlign align)
    {
        var size = painter.MeasureKnown(text, height, bold: true);
        var left = align switch { TextAlign.Left => at.X, TextAlign.Right => at.X - size.X, _ => at.X - size.X * 0.5f };
        var pad = height * Pad;
        return new Rectangle(left - pad, at.Y - size.Y * 0.5f, size.X + pad * 2, size.Y);
    }

    /// <summary>The outline for a label written in this colour: the text's own colour when it is dark, else the drawing's ink.</summary>
    private static RColor Outline(RColor text) => Ink.Luminance(text) < 0.4f ? text : Ink.Line;

}
