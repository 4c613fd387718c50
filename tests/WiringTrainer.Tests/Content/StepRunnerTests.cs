/*
 * Drives the step runner against a small hand-made scene and checks what each JSON step does to
 * it. Board builds and loads that scene in a headless host, and the tests then send lines through
 * StepRunner.Run and look at the wiring, the recorded events or the frame count. Good steps return
 * an outcome with Ok set; bad ones return an outcome with an error text instead of throwing. The
 * board component is reached through a static instance, so it must be read after Board has loaded
 * the scene.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Board;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Content;

public class StepRunnerTests
{
    /// <summary>
    /// Records its calls in order. Ping takes no argument and LoadLevel takes an int, which lets
    /// the tests tell a match by name from a match by name and argument.
    /// </summary>
    private sealed class Panel : Behaviour
    {
        public readonly List<string> Calls = new();
        public void Ping() => Calls.Add("Ping");
        public void LoadLevel(int index) => Calls.Add($"LoadLevel {index}");
    }

    /// <summary>A hand-made board: two terminals, a panel cap with an event trigger, a UI button.</summary>
    private static (HeadlessHost Host, Panel Panel, List<string> Events) Board()
    {
        var panel = new Panel();
        var events = new List<string>();
        var host = new HeadlessHost(new TestScenes((7, s =>
        {
            s.AddRoot("Main Camera").Add(new Camera { orthographicSize = 5 }).gameObject.LocalPosition = new Vector3(0, 0, -10);
            var boardObject = s.AddRoot("Board");
            var wire = BoardFixture.WireTemplate();
            // CorrectNumber is 1, so a single wire already reaches the board's count.
            var board = boardObject.Add(new ConnectionManager { width = 20, height = 20, CELL_SIZE = 2, CorrectNumber = 1, wirePrefab = wire });
            // The x values are cells; with a cell size of 2 the terminals stand at world x 4 and
            // 12, on the same height.
            foreach (var (name, x) in new[] { ("SUP.L", 2), ("PL1.X1", 6) })
            {
                var t = s.AddRoot(name);
                t.LocalPosition = new Vector3(x * 2, 4, -0.2f);
                t.Add(new CircleCollider { radius = 0.6f });
                t.Add(new ConnectionNode());
            }
            // The cap has a collider and an event trigger but no ConnectionNode, so it can be
            // pressed but is not a terminal. The error case that taps PB1_on rests on this.
            var cap = s.AddRoot("PB1_on");
            cap.LocalPosition = new Vector3(20, 10, -0.05f);
            cap.Add(new BoxCollider { size = new Vector2(2, 2) });
            var trigger = cap.Add(new EventTrigger());
            trigger.pointerDown.Add(() => events.Add("down"));
            trigger.pointerUp.Add(() => events.Add("up"));
            var canvas = s.AddRoot("Canvas");
            canvas.Add(new Canvas());
            var undo = canvas.AddChild("btnUndo");
            undo.Add(new RectTransform { anchoredPosition = new Vector2(10, 10), sizeDelta = new Vector2(80, 40) });
            // The button is wired to the board's own UndoWire, so clicking it proves the whole way
            // from pointer to board.
            undo.Add(new Button()).onClick.Add(board.UndoWire);
            s.AddRoot("Panel").Add(panel);
            return s;
        }
        )));
        // The scene function runs on load, so the panel and the event list returned below are
        // already attached to live objects.
        host.Load(7);
        return (host, panel, events);
    }

    [Fact]
    public void Taps_on_two_terminals_lay_a_wire_and_a_click_on_a_button_undoes_it_through_the_pointer_path()
    {
        var (host, _, _) = Board();
        var runner = new StepRunner();
        // Read after Board, because loading the scene is what puts this board in place.
        var board = ConnectionManager.instance!;

        Assert.True(runner.Run(host, """{"tap": "SUP.L"}""").Ok);
        Assert.True(runner.Run(host, """{"tap": "PL1.X1"}""").Ok);
        // The first tap only picks a terminal; the pair exists after the second, with the first
        // tapped terminal as its a end.
        var pair = Assert.Single(board.currentConnections);
        Assert.Equal(("SUP.L", "PL1.X1"), (pair.a!.gameObject.Name, pair.b!.gameObject.Name));

        Assert.True(runner.Run(host, """{"click": "btnUndo"}""").Ok);
        Assert.Empty(board.currentConnections);
        // Undo has to clear both the logical connection and the drawn wire.
        Assert.Empty(board.allWires);
    }

    [Fact]
    public void Press_and_release_reach_the_event_trigger_separately_and_frames_and_seconds_advance_time()
    {
        var (host, _, events) = Board();
        var runner = new StepRunner();

        Assert.True(runner.Run(host, """{"press": "PB1_on"}""").Ok);
        // Checked between the two steps, so a press that also released the control would fail
        // here.
        Assert.Equal(new[] { "down" }, events);
        Assert.True(runner.Run(host, """{"release": "PB1_on"}""").Ok);
        Assert.Equal(new[] { "down", "up" }, events);

        var before = host.Engine.FrameCount;
        Assert.True(runner.Run(host, """{"frames": 3}""").Ok);
        Assert.True(runner.Run(host, """{"seconds": 0.5}""").Ok);
        // Three frames plus half a second at 60 frames a second, which is 30, make 33.
        Assert.Equal(before + 33, host.Engine.FrameCount);
    }

    [Fact]
    public void Call_finds_the_operation_on_the_board_first_then_on_other_behaviours_with_an_argument()
    {
        var (host, panel, _) = Board();
        var runner = new StepRunner();
        var board = ConnectionManager.instance!;

        Assert.True(runner.Run(host, """{"call": "DeleteWire"}""").Ok);
        // DeleteWire exists on the board, and its effect shows in Select; the two operations that
        // follow are found on the panel.
        Assert.Equal("on", board.Select);
        Assert.True(runner.Run(host, """{"call": "Ping"}""").Ok);
        Assert.True(runner.Run(host, """{"call": "LoadLevel", "arg": 5}""").Ok);
        Assert.Equal(new[] { "Ping", "LoadLevel 5" }, panel.Calls);
    }

    [Fact]
    public void Escape_reaches_the_input_snapshot()
    {
        var (host, _, _) = Board();
        var seen = false;
        host.Scene!.AddRoot("probe").Add(new EscapeProbe(() => seen = true));
        // One frame passes with the probe in the scene before the key is sent.
        host.Frame();
        // No frame is run by the test afterwards, so the key step itself must let Update see the
        // key.
        Assert.True(new StepRunner().Run(host, """{"key": "Escape"}""").Ok);
        Assert.True(seen);
    }

    /// <summary>
    /// Update reads the input during a frame, as game code would, so the test covers the snapshot
    /// and not just the runner's parsing.
    /// </summary>
    private sealed class EscapeProbe(Action seen) : Behaviour
    {
        public override void Update()
        {
            if (Input.EscapePressed) seen();
        }
    }

    /// <summary>
    /// The rows go from unreadable text, through valid JSON of the wrong shape, to well-formed
    /// steps with unknown names. Ping with an arg of 2 fails although Ping exists, because lookup
    /// includes the argument's type and the panel has no Ping taking an int.
    /// </summary>
    [Theory]
    [InlineData("tap SUP.L", "not a JSON step line")]
    [InlineData("[1, 2]", "a step is a JSON object")]
    [InlineData("{}", "names no verb")]
    [InlineData("""{"jump": "SUP.L"}""", "unknown step verb 'jump'")]
    [InlineData("""{"tap": "SUP.X"}""", "unknown terminal 'SUP.X'")]
    [InlineData("""{"tap": "PB1_on"}""", "unknown terminal 'PB1_on'")]
    [InlineData("""{"press": "PB9_on"}""", "unknown control 'PB9_on'")]
    [InlineData("""{"click": 3}""", "click takes the name of a control")]
    [InlineData("""{"call": "Explode"}""", "unknown operation 'Explode'")]
    [InlineData("""{"call": "Ping", "arg": 2}""", "unknown operation 'Ping' taking Int32")]
    [InlineData("""{"frames": -1}""", "frames takes a number")]
    [InlineData("""{"tapCell": [1]}""", "tapCell takes a cell")]
    [InlineData("""{"key": "F13"}""", "unknown key 'F13'")]
    public void Bad_lines_and_unknown_names_are_outcomes_that_say_what_is_wrong(string line, string expected)
    {
        var (host, _, _) = Board();
        // Run must return normally here; an exception would fail the row before the message is
        // compared.
        var outcome = new StepRunner().Run(host, line);
        Assert.False(outcome.Ok);
        Assert.Contains(expected, outcome.Error);
    }
}
