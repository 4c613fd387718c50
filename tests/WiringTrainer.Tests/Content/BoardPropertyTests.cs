/*
 * Plays random step sequences on each shipped level and checks the board after each step. Steps
 * generates the numbers, Act turns them into taps, clicks, drags and frames on a headless host,
 * and Holds compares the wires, the verdict, the panel and the camera with what the level allows.
 * The board under test comes from the static ConnectionManager.instance, so it is read after the
 * host has loaded the level. A separate fact pins down one routed wire with two bends on the same
 * cell.
 */
using System.Numerics;
using CsCheck;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Steps;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Content;

/// <summary>
/// Random learners on every board: taps on terminals and cells, the tools, the panel, drags, the wheel and
/// time, with the board's invariants held after every step.
/// </summary>
public class BoardPropertyTests
{
    /// <summary>
    /// Act picks an entry by remainder: with these 11 names, a = 25 gives index 3, btnDeleteWire.
    /// </summary>
    private static readonly string[] Tools =
        ["btnUndo", "btnCancel", "btnStartOver", "btnDeleteWire", "btnZoomIn", "btnZoomOut", "btnLeft", "btnUp", "btnDown", "btnRight", "btnFit"];

    public static TheoryData<string> Levels() => new(ContentFixture.Content.Levels.Select(l => l.Value.Name));

    /// <summary>One step: what kind, and three numbers that pick its target.</summary>
    private static readonly Gen<(int Kind, int A, int B, int C)[]> Steps =
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, 999], Gen.Int[0, 999], Gen.Int[0, 999]).Array[1, 40];

    [Theory]
    [MemberData(nameof(Levels))]
    public void Random_steps_keep_the_wires_the_check_the_panel_and_the_view_true(string name)
    {
        var level = ContentFixture.Level(name);
        var terminals = LevelTerminals.Of(level).Keys.ToArray();
        var controls = level.Panel?.Controls.Keys.ToArray() ?? [];
        Steps.Sample(steps =>
        {
            // Each sequence starts on a freshly loaded level, so a failing one depends on its own
            // steps alone.
            var host = ContentFixture.Host().Load(level.Scene);
            var runner = new StepRunner();
            var board = ConnectionManager.instance!;
            foreach (var (kind, a, b, c) in steps)
            {
                Act(host, runner, board, level, terminals, controls, kind, a, b, c);
                // A random press may close the level (its close button): the learner has left the board, or
                // leaves it at the next frame, when the scene asked for is built in its place.
                if (host.Scene?.BuildIndex != level.Scene || host.Engine.PendingLoad is not null) return;
                // The kind and numbers go into the message, so that a failure can be traced
                // through Act by hand.
                Holds(host, board, level, $"after step {kind} {a} {b} {c}");
            }
        }, iter: 3);
    }

    // Found by the steps above: a second bend point on the cell of the first made the routed line throw.
    [Fact]
    public void Two_bend_points_on_one_cell_of_a_routed_board_draw_one_line_through_both()
    {
        var host = ContentFixture.Host().Load(ContentFixture.Level("D2").Scene);
        var runner = new StepRunner();
        foreach (var step in new[] { Tap("SUP.L"), """{"tapCell": [6, 6]}""", """{"tapCell": [6, 6]}""", Tap("PB1.13") })
            Ok(runner.Run(host, step));
        host.Frame();

        var wire = Assert.Single(ConnectionManager.instance!.allWires);
        // Two terminals and two bends make four entries: the second bend on the cell is kept, not
        // merged with the first.
        Assert.Equal(4, wire.connections.Count);
        var last = wire.connections[^1].Line!.lineRenderer!;
        Assert.Equal(host.Scene!.Find("PB1.13")!.Position, last.GetPosition(last.positionCount - 1));
    }

    private static void Act(HeadlessHost host, StepRunner runner, ConnectionManager board, LevelFile level, string[] terminals, string[] controls,
        int kind, int a, int b, int c)
    {
        var screen = new Vector2(host.Engine.Screen.Width, host.Engine.Screen.Height);
        // Maps 0 to 999 onto the whole screen, edges included: 0 gives 0 and 999 gives the full
        // width or height.
        Vector2 Point(int x, int y) => new(x / 999f * screen.X, y / 999f * screen.Y);
        // Three kinds in ten tap terminals, so that wires get built often enough to test. Kind 9
        // lets frames pass, and so do kind 5 on a board without controls and kind 8 without wires,
        // because their guards fail; the guards also keep the remainders from dividing by zero.
        switch (kind)
        {
            case 0 or 1 or 2: Ok(runner.Run(host, Tap(terminals[a % terminals.Length]))); break;
            case 3: Ok(runner.Run(host, $$"""{"tapCell": [{{a % level.Grid.Width}}, {{b % level.Grid.Height}}]}""")); break;
            case 4: Ok(runner.Run(host, Click(Tools[a % Tools.Length]))); break;
            case 5 when controls.Length > 0:
                var control = controls[a % controls.Length];
                Ok(runner.Run(host, Press(control)));
                // Zero to two frames pass between press and release, so a release within the same
                // frame is tried too.
                host.Frames(b % 3);
                Ok(runner.Run(host, Release(control)));
                break;
            case 6: host.Drag(Point(a, b), Point(b, c), steps: 1 + c % 4); break;
            // Gives -3 to 3, a wheel that does not turn included.
            case 7: host.Wheel((a % 7) - 3); break;
            case 8 when board.allWires.Count > 0:
                // A tap on a wire's first segment, as the delete tool is aimed.
                var line = board.allWires[a % board.allWires.Count].connections.Skip(1).FirstOrDefault().Line?.lineRenderer;
                // The first entry is skipped because the line of the first segment hangs on the
                // second. The tap lands midway between the line's first two points; a missing line
                // or one with fewer points gets no tap.
                if (line is { positionCount: >= 2 }) host.TapWorld((line.GetPosition(0) + line.GetPosition(1)) / 2);
                break;
            default: host.Frames(1 + a % 20); break;
        }
    }

    private static void Holds(HeadlessHost host, ConnectionManager board, LevelFile level, string step)
    {
        // OfType drops the wires whose Ends gives null, so a wire without both ends is not
        // expected in the list.
        var drawn = board.allWires.Select(w => w.Ends()).OfType<(ConnectionNode A, ConnectionNode B)>()
            .Select(e => Key(e.A.gameObject.Name, e.B.gameObject.Name)).ToHashSet();
        var listed = board.currentConnections.Select(p => Key(p.a!.gameObject.Name, p.b!.gameObject.Name)).ToList();
        // Set equality ignores repeats, so the Distinct count is what catches a pair listed twice.
        Assert.True(drawn.SetEquals(listed) && listed.Distinct().Count() == listed.Count,
            $"{level.Name} {step}: listed {string.Join(" ", listed)}, drawn {string.Join(" ", drawn)}");

        // True when the wired pairs are exactly as many as the level wants and include each pair
        // of alternative k. The checks below run one way: a pass or a live panel needs right
        // wiring, but right wiring without them is not reported.
        bool Holds(int k) => listed.Count == level.CorrectNumber && level.Solutions[k].All(p => listed.Contains(Key(p[0], p[1])));
        if (board.txtMessage!.gameObject.ActiveInHierarchy && board.txtMessage.text == ConnectionManager.MessagePassed)
            Assert.True(Enumerable.Range(0, level.Solutions.Count).Any(Holds), $"{level.Name} {step}: Passed! on {string.Join(" ", listed)}");
        // A live panel is accepted on the first two alternatives, while the message above may
        // follow from any of them.
        if (board.SimulationStatus == 1)
            Assert.True(Holds(0) || (level.Solutions.Count > 1 && Holds(1)), $"{level.Name} {step}: a live panel on {string.Join(" ", listed)}");

        var camera = host.Engine.MainCamera;
        var (min, max) = board.ViewCentreLimits();
        var p = camera.Position;
        // The small margin absorbs float rounding at the limits.
        Assert.True(p.X >= min.X - 1e-3f && p.X <= max.X + 1e-3f && p.Y >= min.Y - 1e-3f && p.Y <= max.Y + 1e-3f,
            $"{level.Name} {step}: the camera at {p} left {min}..{max}");
        Assert.InRange(camera.orthographicSize, board.zoomOutMin, board.zoomOutMax);
    }

    /// <summary>
    /// Names a pair the same from either end: SUP.L with PB1.13 gives "PB1.13|SUP.L" both ways
    /// round.
    /// </summary>
    private static string Key(string a, string b) => string.CompareOrdinal(a, b) < 0 ? $"{a}|{b}" : $"{b}|{a}";

    private static void Ok(StepOutcome outcome) => Assert.True(outcome.Ok, outcome.Error);
}
