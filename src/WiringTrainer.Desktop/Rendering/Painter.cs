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

    public Vector2 Measure(string text, float height, bool bold = false) =>
        Raylib.MeasureTextEx(bold ? Fonts.Bold : Fonts.Regular, text, height, height * Spacing);

    /// <summary>One line of text; (at) is its left, centre or right edge as aligned, and its vertical middle.</summary>
    public void Text(string text, Vector2 at, float height, RColor c, TextAlign align, bool bold)
    {
        if (text.Length == 0 || height < 1) return;
        var font = bold ? Fonts.Bold : Fonts.Regular;
        var size = Raylib.MeasureTextEx(font, text, height, height * Spacing);
        var x = align switch { TextAlign.Left => at.X, TextAlign.Right => at.X - size.X, _ => at.X - size.X * 0.5f };
        Raylib.DrawTextEx(font, text, new Vector2(MathF.Round(x), MathF.Round(at.Y - size.Y * 0.5f)), height, height * Spacing, c);
    }

    /// <summary>Text inside a rectangle, wrapped at spaces, the block centred vertically.</summary>
    public void TextIn(string text, Rectangle area, float height, RColor c, TextAlign align, bool bold)
    {
        if (text.Length == 0 || height < 1) return;
        Wrap(text, area.Width, height, bold);
        var lineHeight = height * 1.15f;
        var top = area.Y + area.Height * 0.5f - lineHeight * _lines.Count * 0.5f + lineHeight * 0.5f;
        var x = align switch { TextAlign.Left => area.X, TextAlign.Right => area.X + area.Width, _ => area.X + area.Width * 0.5f };
        for (var i = 0; i < _lines.Count; i++)
            Text(_lines[i], new Vector2(x, top + i * lineHeight), height, c, align, bold);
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
