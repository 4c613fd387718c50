using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The column right of the board, between the title and the tools: the check's answer, the score and the
/// countdown at its top, the picked-out wire's two terminals and the legend of wire colours at its foot.
/// The board is framed left of it, so nothing here covers a component or the meter.
/// </summary>
public static class BoardRail
{
    /// <summary>Canvas x where the rail begins; the board's view ends a little before it.</summary>
    public const float Left = 1000;

    private const float Inner = Left + 12, Width = Canvas.ReferenceWidth - Inner - 12;

    /// <summary>Where the countdown of a timed level sits: under the score.</summary>
    public static readonly Vector2 CountdownSize = new(220, 48), CountdownAt = new(Inner + (Width - 220) / 2, 452);

    private const float RowHeight = 24;

    /// <summary>The rail's plain ground; made before the board's labels, so it is drawn under them.</summary>
    public static void Ground(SceneObject canvas)
    {
        var rail = Ui.Rect(canvas, "Rail", new Vector2(Left, BoardCamera.BoardBandBottom), new Vector2(Canvas.ReferenceWidth - Left + 20, BoardCamera.BoardBandTop - BoardCamera.BoardBandBottom));
        rail.Add(new Image { sprite = "panel" });
    }

    public static void Add(SceneObject canvas, ConnectionManager board, WireLayout layout, LevelFile level)
    {
        if (board.txtMessage is { } message)
        {
            Place(message, new Vector2(Inner, 548), new Vector2(Width, 66));
            message.fontSize = 30;
            message.alignment = TextAlign.Centre;
            message.gameObject.Add(new Image { sprite = "panel" });
        }
        if (board.lblScore is { } label)
        {
            Place(label, new Vector2(Inner, 510), new Vector2(120, 30));
            label.fontSize = 24;
            label.alignment = TextAlign.Left;
        }
        if (board.txtScore is { } score)
        {
            Place(score, new Vector2(Inner + 120, 510), new Vector2(Width - 120, 30));
            score.fontSize = 26;
        }

        var legend = ConductorColours.Legend(layout.parts, level.Solutions.Select(s => s.Where(p => p.Count == 2).Select(p => (p[0], p[1])).ToList()));
        var foot = BoardCamera.BoardBandBottom + 12;
        for (var i = legend.Count - 1; i >= 0; i--)
        {
            var y = foot + (legend.Count - 1 - i) * RowHeight;
            var swatch = Ui.Rect(canvas, $"Legend.{legend[i].Colour}", new Vector2(Inner, y + 4), new Vector2(44, RowHeight - 8));
            swatch.Get<RectTransform>()!.raycastTarget = false;
            swatch.Add(new Image { sprite = $"conductor.{legend[i].Colour}" });
            Ui.Label(canvas, $"Legend.{legend[i].Colour}.Text", $"{legend[i].Colour}  {legend[i].Meaning}", new Vector2(Inner + 54, y), new Vector2(Width - 54, RowHeight), 17);
        }
        var top = foot + legend.Count * RowHeight;
        Ui.Label(canvas, "LegendTitle", "Wire colours", new Vector2(Inner, top + 2), new Vector2(Width, 26), 18, bold: true);
        layout.wireInfo = Ui.Label(canvas, "WireInfo", "", new Vector2(Inner, top + 40), new Vector2(Width, 30), 20, TextAlign.Centre, bold: true);
    }

    private static void Place(Label label, Vector2 at, Vector2 size)
    {
        var rect = label.gameObject.Require<RectTransform>();
        rect.anchoredPosition = at;
        rect.sizeDelta = size;
    }
}
