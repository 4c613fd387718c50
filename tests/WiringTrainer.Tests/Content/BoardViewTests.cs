using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Board;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Content;

/// <summary>The view of a board stays on it, comes back whole, and the bars over it take the taps they hide.</summary>
public class BoardViewTests
{
    private static (HeadlessHost Host, ConnectionManager Board) Open(string level)
    {
        var host = ContentFixture.Host().Load(ContentFixture.Level(level).Scene);
        return (host, ConnectionManager.instance!);
    }

    /// <summary>The world rectangle the camera shows.</summary>
    private static (Vector2 Min, Vector2 Max) View(HeadlessHost host)
    {
        var screen = host.Engine.Screen;
        var low = host.Engine.ScreenToWorld(Vector2.Zero, 0);
        var high = host.Engine.ScreenToWorld(new Vector2(screen.Width, screen.Height), 0);
        return (new Vector2(low.X, low.Y), new Vector2(high.X, high.Y));
    }

    // A soak drove the camera to 4.5e7 units, where a press on PB2 laid a wire: drags, arrows and zoom now
    // always leave a quarter of the view on the board.
    [Theory]
    [InlineData("drag")]
    [InlineData("arrows")]
    [InlineData("zoom")]
    public void However_far_the_view_is_pushed_a_quarter_of_it_stays_on_the_board(string push)
    {
        var (host, board) = Open("Motor2");
        var runner = new StepRunner();
        for (var i = 0; i < 60; i++)
        {
            switch (push)
            {
                case "drag": host.Drag(new Vector2(200, 300), new Vector2(1100, 560), steps: 3); break;
                case "arrows": Assert.True(runner.Run(host, Click(i % 2 == 0 ? "btnLeft" : "btnDown")).Ok); break;
                case "zoom":
                    Assert.True(runner.Run(host, Click("btnZoomOut")).Ok);
                    host.Drag(new Vector2(1100, 560), new Vector2(200, 300), steps: 2);
                    break;
            }
        }

        var (min, max) = View(host);
        var cs = board.CELL_SIZE;
        var boardMin = new Vector2(-0.5f * cs);
        var boardMax = new Vector2(board.width - 0.5f, board.height - 0.5f) * cs;
        var overlap = Vector2.Min(max, boardMax) - Vector2.Max(min, boardMin);
        var view = max - min;
        Assert.True(overlap.X >= view.X * ConnectionManager.ViewOnBoard - 1e-3f && overlap.Y >= view.Y * ConnectionManager.ViewOnBoard - 1e-3f,
            $"view {min}..{max} over the board {boardMin}..{boardMax}");
    }

    [Theory]
    [InlineData("btnFit")]
    [InlineData("Home")]
    public void Fit_and_the_Home_key_bring_back_the_view_the_level_opened_with(string how)
    {
        var (host, _) = Open("B9");
        var camera = host.Engine.MainCamera;
        var opened = (camera.Position, camera.orthographicSize);
        var runner = new StepRunner();
        foreach (var step in new[] { Click("btnZoomIn"), Click("btnZoomIn"), Click("btnRight"), Click("btnUp") })
            Assert.True(runner.Run(host, step).Ok);
        host.Drag(new Vector2(300, 300), new Vector2(700, 500));
        Assert.NotEqual(opened, (camera.Position, camera.orthographicSize));

        Assert.True(runner.Run(host, how == "Home" ? """{"key": "Home"}""" : Click(how)).Ok);

        Assert.Equal(opened.Position.X, camera.Position.X, 3);
        Assert.Equal(opened.Position.Y, camera.Position.Y, 3);
        Assert.Equal(opened.orthographicSize, camera.orthographicSize, 3);
    }

    // Taps between the tool buttons fell through to the board: a terminal panned under the tool row was
    // selected, and a cell there got a bend point.
    [Fact]
    public void A_tap_on_the_tool_row_never_reaches_the_board_beneath()
    {
        var (host, board) = Open("D2");
        var runner = new StepRunner();
        var terminal = host.Scene!.Find("PB1.13")!;
        Assert.True(runner.Run(host, Tap("PL3.X1")).Ok);
        // Pan the board up until PB1.13 sits in the gap between Undo and Cancel, 30 canvas pixels up.
        var gap = new Vector2(145, 30) * host.Engine.Screen.Height / Canvas.ReferenceHeight;
        // The drag starts on empty board beside the terminal, the way a learner pans.
        var from = host.ScreenPointOf(terminal.Position) + new Vector2(0, 60);
        Assert.Null(PointerDispatcher.TargetAt(host.Engine, host.Scene, from).Target?.Get<Node>());
        host.Drag(from, gap + new Vector2(0, 60), steps: 4);
        Assert.Equal(gap.X, host.ScreenPointOf(terminal.Position).X, 1);

        host.Tap(gap);
        host.Tap(gap + new Vector2(0, 12));

        Assert.Equal(("PL3.X1", 0), (board.currentConnectionNode?.gameObject.Name, board.allWires.Count));
    }

    [Fact]
    public void Play_prints_the_view_as_the_arrows_move_it_and_Fit_brings_it_back()
    {
        var output = new StringWriter();
        var code = WiringTrainer.Scenes.Cli.GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new DateTime(2027, 1, 1)),
            ContentFixture.Level("D2").Scene, null, null, new StringReader("""
                {"frames": 1}
                {"click": "btnRight"}
                {"click": "btnFit"}
                """), output, new StringWriter());

        Assert.Equal(0, code);
        var views = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[1..]
            .Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("view").EnumerateArray().Select(v => v.GetSingle()).ToArray()).ToList();
        Assert.Equal(views[0][0] + Pan.Step, views[1][0], 2);
        Assert.Equal(views[0], views[2]);
    }
}
