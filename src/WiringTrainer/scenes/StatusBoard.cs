using System.Globalization;
using System.Numerics;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Scenes;

/// <summary>
/// The status board's 42 entries in three columns: the entry's level, the tick images <c>stat n</c> and
/// <c>stat n C</c> (empty until the board's status is loaded) and the date label <c>Date n</c>.
/// </summary>
public static class StatusBoard
{
    private const int Columns = 3;
    private const float HeaderHeight = 32;

    /// <summary>Within a column: the entry's width, the centres of its two ticks and where its date begins.</summary>
    private const float EntryWidth = 130, DoneAt = 165, TimedAt = 245, DateAt = 290;

    public static SceneObject Build(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var board = Ui.Rect(parent, name, at, size);
        board.Get<RectTransform>()!.raycastTarget = false;
        var perColumn = (StoredKeys.StatusEntries + Columns - 1) / Columns;
        var columnWidth = size.X / Columns;
        var rowHeight = (size.Y - HeaderHeight) / perColumn;
        var tick = Math.Min(26, rowHeight - 6);
        for (var c = 0; c < Columns; c++)
        {
            var x = c * columnWidth;
            var y = size.Y - HeaderHeight;
            // The tick columns' headers are wider than their ticks, so a longer word in another language stays apart from its neighbour.
            Ui.Label(board, "Header", "Level", new Vector2(x, y), new Vector2(EntryWidth, HeaderHeight), 18, bold: true);
            Ui.Label(board, "Header", "Done", new Vector2(x + DoneAt - 35, y), new Vector2(70, HeaderHeight), 18, TextAlign.Centre, bold: true);
            Ui.Label(board, "Header", "Timed", new Vector2(x + TimedAt - 40, y), new Vector2(80, HeaderHeight), 18, TextAlign.Centre, bold: true);
            Ui.Label(board, "Header", "Date", new Vector2(x + DateAt, y), new Vector2(columnWidth - DateAt - 10, HeaderHeight), 18, bold: true);
        }
        for (var n = 1; n <= StoredKeys.StatusEntries; n++)
        {
            var x = (n - 1) / perColumn * columnWidth;
            var y = size.Y - HeaderHeight - ((n - 1) % perColumn + 1) * rowHeight;
            Ui.Label(board, $"Entry{n}", Title(n), new Vector2(x, y), new Vector2(EntryWidth, rowHeight), 18);
            var inset = (rowHeight - tick) / 2;
            ScreenElementAssembly.Picture(board, $"stat{n}", "tick.empty", new Vector2(x + DoneAt - tick / 2, y + inset), new Vector2(tick, tick));
            ScreenElementAssembly.Picture(board, $"stat{n}C", "tick.empty", new Vector2(x + TimedAt - tick / 2, y + inset), new Vector2(tick, tick));
            Ui.Label(board, $"Date{n}", "", new Vector2(x + DateAt, y), new Vector2(columnWidth - DateAt - 10, rowHeight), 18);
        }
        return board;
    }

    /// <summary>Entry n is quest n: D levels first, then C, then B; the last entries stand for no level yet.</summary>
    public static string Title(int n)
    {
        var number = n.ToString(CultureInfo.InvariantCulture);
        if (n <= SceneTable.LevelsD) return $"{number}  D{n}";
        if (n <= SceneTable.LevelsD + SceneTable.LevelsC) return $"{number}  C{n - SceneTable.LevelsD}";
        if (n <= SceneTable.LevelsD + SceneTable.LevelsC + SceneTable.LevelsB) return $"{number}  B{n - SceneTable.LevelsD - SceneTable.LevelsC}";
        return $"{number}  (free)";
    }
}
