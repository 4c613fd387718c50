using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Tests.Content;
using static WiringTrainer.Tests.Content.StepLines;
using static WiringTrainer.Tests.Window.BoardShots;

namespace WiringTrainer.Tests.Window;

/// <summary>A wired motor board as the window draws it with high contrast, and a picked-out wire's marks.</summary>
public class AccessibleBoardWindowTests
{
    private static readonly string[] Wiring = ContentFixture.Level("Motor2").Solutions[0].SelectMany(p => p).Select(Tap).ToArray();

    /// <summary>The middle of a wire's longest run, as a cell and as a screen point, and whether that run is upright.</summary>
    private static ((int x, int y) Cell, Vector2 Screen, bool Upright) Middle(Layout board, int wire)
    {
        var manager = ConnectionManager.instance!;
        var route = manager.gameObject.Require<WireLayout>().Route(manager.allWires[wire]);
        var run = route.Zip(route.Skip(1)).MaxBy(r => Math.Abs(r.First.x - r.Second.x) + Math.Abs(r.First.y - r.Second.y));
        var cell = ((run.First.x + run.Second.x) / 2, (run.First.y + run.Second.y) / 2);
        var screen = board.Host.ScreenPointOf(new Vector3(cell.Item1 * manager.CELL_SIZE, cell.Item2 * manager.CELL_SIZE, 0));
        return (cell, screen, run.First.x == run.Second.x);
    }

    private static float CellPixels(Layout board) => Math.Abs(board.At("K1.A1").Y - board.At("K1.A2").Y) / 2;

    [WindowFact]
    public void With_high_contrast_a_wire_is_drawn_thicker()
    {
        var board = new Layout("Motor2");
        board.Run(Wiring);
        // The first phase's long upright run, one cell clear of the next phase on each side.
        var (_, at, upright) = Middle(board, 0);
        var reach = (int)(CellPixels(board) * 0.45f);
        int Thickness(Png shot)
        {
            var count = 0;
            for (var d = -reach; d <= reach; d++)
            {
                var (x, y) = upright ? ((int)at.X + d, (int)at.Y) : ((int)at.X, (int)at.Y + d);
                var p = shot.At(x, shot.Height - 1 - y);
                if (p.R + p.G + p.B < 600) count++;
            }
            return count;
        }
        var plain = Thickness(Shoot(board.Scene, [Settle, .. Wiring, Settle, "@shot"])["shot"]);
        var bold = Thickness(Shoot(board.Scene, [Settle, .. Wiring, Settle, "@shot"], "--Display:HighContrast=true")["shot"]);
        Assert.True(plain >= 2, $"no wire found across the run at {at}");
        Assert.True(bold >= plain * 1.4, $"the wire is {plain} px across without high contrast and {bold} px with it");
    }

    [WindowFact]
    public void A_picked_out_wire_shows_its_marks_on_white_sleeves_at_both_ends()
    {
        var board = new Layout("Motor2");
        board.Run(Wiring);
        // The control wire from the start button to the coil.
        var ((x, y), _, _) = Middle(board, 8);
        var pick = $$"""{"tapCell": [{{x}}, {{y}}]}""";
        board.Run(pick, """{"frames": 5}""");
        var layout = ConnectionManager.instance!.gameObject.Require<WireLayout>();
        Assert.Equal(["K1.A1", "PB2.14"], layout.Marks.Select(m => m.Text));

        var shots = Shoot(board.Scene, [Settle, .. Wiring, Settle, "@wired", pick, """{"frames": 5}""", "@picked"]);
        var cell = CellPixels(board);
        foreach (var marker in layout.markers)
        {
            var centre = board.Host.ScreenPointOf(marker.gameObject.Position);
            var box = (centre - new Vector2(cell * 0.6f, cell * 0.2f), centre + new Vector2(cell * 0.6f, cell * 0.2f));
            // The sleeve is pure white; the sheet, the wires and the labels' cards round it are not.
            var (before, after) = (White(shots["wired"], box), White(shots["picked"], box));
            Assert.True(after > 20 && after > before * 4, $"no sleeve drawn for {marker.label} at {centre}: {before} white pixels before, {after} after");
        }
    }

    private static int White(Png shot, (Vector2 Min, Vector2 Max) box)
    {
        var count = 0;
        for (var y = (int)box.Min.Y; y <= (int)box.Max.Y; y++)
            for (var x = (int)box.Min.X; x <= (int)box.Max.X; x++)
                if (shot.At(x, shot.Height - 1 - y) is { R: >= 253, G: >= 253, B: >= 253 }) count++;
        return count;
    }
}
