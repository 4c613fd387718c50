using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering.Ui;

/// <summary>
/// A text field: a white box (blue edge while focused), its text or the grey placeholder, and the caret
/// while focused. One line shows its end when it runs long; several lines wrap at spaces from the top.
/// </summary>
public static class InputFieldDrawer
{
    private const float Padding = 10;

    public static void Draw(in Box box, InputField field, Painter painter)
    {
        var focused = field.isFocused;
        var radius = Math.Min(box.Height * 0.2f, 6);
        box.Rect(0, 0, 1, 1, field.interactable ? Ink.White : Ink.Device, radius);
        box.RectLines(0, 0, 1, 1, focused ? 2f : 1.2f, focused ? Ink.Primary : Ink.SheetEdge, radius);

        var area = box.Rectangle(0, 0, 1, 1);
        var pad = Padding * box.Unit;
        var height = field.fontSize * box.Unit;
        var width = area.Width - pad * 2;
        var lineHeight = height * 1.2f;
        var left = area.X + pad;
        var empty = field.text.Length == 0;
        var lines = empty ? [(0, 0)] : Lines(field.text, field.multiLine, width, height, painter);
        var first = field.multiLine ? 0 : lines.Count - 1;
        float MiddleOf(int line) => field.multiLine ? area.Y + pad + lineHeight * (line + 0.5f) : area.Y + area.Height * 0.5f;

        if (empty && field.placeholder.Length > 0)
            painter.Text(painter.Texts.Translate(field.placeholder), new Vector2(left, MiddleOf(0)), height, Ink.Soft, TextAlign.Left, false);
        for (var i = first; i < lines.Count; i++)
        {
            var y = MiddleOf(i);
            if (y + lineHeight * 0.5f > area.Y + area.Height) break;
            painter.Text(Shown(field.text, lines[i], field.multiLine, width, height, painter), new Vector2(left, y), height, Ink.Line, TextAlign.Left, false);
        }
        if (!focused) return;

        var (line, column) = CaretAt(lines, field.caretPosition, first);
        var (start, length) = lines[line];
        var shown = Shown(field.text, lines[line], field.multiLine, width, height, painter);
        var before = field.text.Substring(start, Math.Min(column, length));
        var cut = start + length - shown.Length;            // characters scrolled off the left of one long line
        var x = left + painter.Measure(before.Length > cut - start ? before[(cut - start)..] : "", height).X + 1;
        var middle = MiddleOf(line);
        Raylib_cs.Raylib.DrawLineEx(new Vector2(x, middle - height * 0.55f), new Vector2(x, middle + height * 0.55f), Math.Max(1.5f, box.Unit * 1.5f), Ink.Line);
    }

    /// <summary>The lines as (start, length) in the text: broken at line breaks and, in a multi-line field, wrapped at spaces.</summary>
    private static List<(int Start, int Length)> Lines(string text, bool multiLine, float width, float height, Painter painter)
    {
        var lines = new List<(int, int)>();
        var start = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var from = start;
            while (multiLine && painter.Measure(text.Substring(from, start + paragraph.Length - from), height).X > width)
            {
                var end = start + paragraph.Length;
                var space = text.LastIndexOf(' ', end - 1, end - from);
                while (space > from && painter.Measure(text.Substring(from, space - from), height).X > width)
                    space = text.LastIndexOf(' ', space - 1, space - from);
                if (space <= from) break;                   // one word wider than the box: it runs on
                lines.Add((from, space + 1 - from));
                from = space + 1;
            }
            lines.Add((from, start + paragraph.Length - from));
            start += paragraph.Length + 1;
        }
        return lines;
    }

    /// <summary>What fits of a line: all of it in a multi-line field, else its end, so the caret stays in view.</summary>
    private static string Shown(string text, (int Start, int Length) line, bool multiLine, float width, float height, Painter painter)
    {
        var s = text.Substring(line.Start, line.Length);
        if (multiLine) return s;
        var cut = 0;
        while (cut < s.Length && painter.Measure(s[cut..], height).X > width) cut++;
        if (cut < s.Length && char.IsLowSurrogate(s[cut])) cut++;
        return s[cut..];
    }

    private static (int Line, int Column) CaretAt(List<(int Start, int Length)> lines, int caret, int first)
    {
        for (var i = lines.Count - 1; i >= first; i--)
            if (caret >= lines[i].Start) return (i, caret - lines[i].Start);
        return (first, 0);
    }
}
