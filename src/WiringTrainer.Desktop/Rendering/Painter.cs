using System.Numerics;
using System.Text;
using Raylib_cs;
using WiringTrainer.Platform;
using RColor = Raylib_cs.Color;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>Text drawing with the loaded fonts: measured, aligned and wrapped into rectangles.</summary>
public sealed class Painter(Fonts fonts)
{
    private const float Spacing = 0.02f;
    private readonly List<string> _lines = new();
    private readonly StringBuilder _line = new();

    public Fonts Fonts { get; } = fonts;

    /// <summary>The catalog of the language the texts are drawn in; the model's English goes through it where a text is drawn.</summary>
    public TextCatalog Texts { get; set; } = TextCatalog.English;

    /// <summary>The board is drawn for poor sight: wires thicker, its labels outlined.</summary>
    public bool HighContrast { get; init; }

    /// <summary>Board texts that go over the wires.</summary>
    public World.Captions Captions => _captions ??= new World.Captions(this);

    private World.Captions? _captions;

    public Vector2 Measure(string text, float height, bool bold = false) =>
        Raylib.MeasureTextEx(bold ? Fonts.Bold : Fonts.Regular, text, height, height * Spacing);

    private readonly Dictionary<(string, float, bool), Vector2> _sizes = new();

    /// <summary>The size of one line of text, remembered: for texts drawn every frame.</summary>
    public Vector2 MeasureKnown(string text, float height, bool bold)
    {
        var key = (text, height, bold);
        if (_sizes.TryGetValue(key, out var size)) return size;
        if (_sizes.Count > 4096) _sizes.Clear();
        return _sizes[key] = Measure(text, height, bold);
    }

    /// <summary>One line of text; (at) is its left, centre or right edge as aligned, and its vertical middle.</summary>
    public void Text(string text, Vector2 at, float height, RColor c, TextAlign align, bool bold)
    {
        if (text.Length == 0 || height < 1) return;
        var font = bold ? Fonts.Bold : Fonts.Regular;
        var size = MeasureKnown(text, height, bold);
        var x = align switch { TextAlign.Left => at.X, TextAlign.Right => at.X - size.X, _ => at.X - size.X * 0.5f };
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(at.Y - size.Y * 0.5f)), height, height * Spacing, c);
    }

    /// <summary>
    /// Text inside a rectangle, wrapped at spaces, the block centred vertically; text too long for the
    /// rectangle is made smaller (to half its size at most) rather than spilling out.
    /// </summary>
    public void TextIn(string text, Rectangle area, float height, RColor c, TextAlign align, bool bold)
    {
        if (text.Length == 0 || height < 1) return;
        var (lines, fitted) = Layout(text, area.Width, area.Height, height, bold);
        var lineHeight = fitted * LineSpacing;
        var top = area.Y + area.Height * 0.5f - lineHeight * lines.Length * 0.5f + lineHeight * 0.5f;
        var x = align switch { TextAlign.Left => area.X, TextAlign.Right => area.X + area.Width, _ => area.X + area.Width * 0.5f };
        for (var i = 0; i < lines.Length; i++)
            Text(lines[i], new Vector2(x, top + i * lineHeight), fitted, c, align, bold);
    }

    private const float LineSpacing = 1.15f;

    /// <summary>Layouts by text and box, so a frame measures only what changed since the last one.</summary>
    private readonly Dictionary<(string, float, float, float, bool), (string[], float)> _layouts = new();

    /// <summary>How a text is laid out in a box: its lines, and the height it is drawn at (below the asked one when it had to shrink).</summary>
    public (string[] Lines, float Height) Layout(string text, float width, float boxHeight, float height, bool bold)
    {
        var key = (text, MathF.Round(width), MathF.Round(boxHeight), MathF.Round(height, 1), bold);
        if (_layouts.TryGetValue(key, out var known)) return known;
        var fitted = height;
        Wrap(text, width, fitted, bold);
        while (fitted > height * 0.5f && (_lines.Count * fitted * LineSpacing > boxHeight * 1.1f || Widest(fitted, bold) > width * 1.02f))
        {
            fitted *= 0.92f;
            Wrap(text, width, fitted, bold);
        }
        // Texts that change every frame (a countdown) must not grow the table without end.
        if (_layouts.Count > 2048) _layouts.Clear();
        return _layouts[key] = (_lines.ToArray(), fitted);
    }

    private float Widest(float height, bool bold)
    {
        var widest = 0f;
        foreach (var line in _lines) widest = Math.Max(widest, Measure(line, height, bold).X);
        return widest;
    }

    private void Wrap(string text, float width, float height, bool bold)
    {
        _lines.Clear();
        foreach (var paragraph in text.Split('\n'))
        {
            _line.Clear();
            foreach (var word in paragraph.Split(' '))
            {
                var before = _line.Length;
                if (before > 0) _line.Append(' ');
                _line.Append(word);
                if (before > 0 && Measure(_line.ToString(), height, bold).X > width)
                {
                    _line.Length = before;
                    _lines.Add(_line.ToString());
                    _line.Clear().Append(word);
                }
            }
            _lines.Add(_line.ToString());
        }
    }
}
