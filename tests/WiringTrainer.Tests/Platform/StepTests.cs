/*
 * Checks the step scripts that drive the game: parsing one line, parsing a whole script, and
 * running it against a loaded scene. The parsing tests compare complete Step values or the text of
 * the FormatException. The running tests build their script from the board's own expected
 * connections, so they name terminals that exist, then let StepRunner play it on a HeadlessHost
 * and read the board, the failure count and the log.
 */
using WiringTrainer.Board;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Platform;

public class StepTests
{
    /// <summary>
    /// Steps are compared by value, so a field that a verb does not use must stay at its default.
    /// The lower-case "escape" shows that key names ignore case.
    /// </summary>
    public static TheoryData<string, Step> GoodLines => new()
    {
        { """{"tap": "PB1.13"}""", new Step(StepVerb.Tap, "PB1.13") },
        { """{"tapCell": [4, -2]}""", new Step(StepVerb.TapCell, X: 4, Y: -2) },
        { """{"press": "PB1_on"}""", new Step(StepVerb.Press, "PB1_on") },
        { """{"click": "btnUndo"}""", new Step(StepVerb.Click, "btnUndo") },
        { """{"call": "Board.StartOver"}""", new Step(StepVerb.Call, "Board.StartOver") },
        { """{"frames": 3}""", new Step(StepVerb.Frames, Amount: 3) },
        { """{"seconds": 1.5}""", new Step(StepVerb.Seconds, Amount: 1.5) },
        { """{"key": "escape"}""", new Step(StepVerb.Key, Key: Key.Escape) },
    };

    [Theory, MemberData(nameof(GoodLines))]
    public void Step_lines_parse_into_their_verb(string line, Step expected) => Assert.Equal(expected, Step.Parse(line, "t:1"));

    /// <summary>
    /// Each row breaks one rule. The key "7" is there because .NET enum parsing accepts numeric
    /// text, which would otherwise let a bare number through as a key.
    /// </summary>
    [Theory]
    [InlineData("tap PB1.13", "not a JSON object")]
    [InlineData("""{"tap": "A", "press": "B"}""", "exactly one verb")]
    [InlineData("""{"jump": 1}""", "unknown verb")]
    [InlineData("""{"tap": ""}""", "non-empty name")]
    [InlineData("""{"tapCell": [1]}""", "[x, y]")]
    [InlineData("""{"frames": -1}""", "whole number")]
    [InlineData("""{"frames": 1.5}""", "whole number")]
    [InlineData("""{"seconds": "soon"}""", "number")]
    [InlineData("""{"key": "F13"}""", "unknown key")]
    [InlineData("""{"key": "7"}""", "unknown key")]
    public void Bad_step_lines_name_the_place_and_the_fault(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => Step.Parse(line, "script.jsonl:7"));
        Assert.StartsWith("script.jsonl:7:", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Scripts_skip_blank_and_comment_lines_and_count_lines_from_one()
    {
        var e = Assert.Throws<FormatException>(() => Step.ParseScript("// wire it\n\n{\"tap\": \"A\"}\n{oops}\n", "s"));
        Assert.StartsWith("s:4:", e.Message);
    }

    [Fact]
    public void A_script_wires_a_board_through_the_pointer_and_skips_what_it_cannot_find()
    {
        var host = new HeadlessHost(GameScenes.Source()).Load(0);
        var board = host.Scene!.FindFirst<ConnectionManager>()!;
        // Taps come in pairs, a and then b, and each pair makes one connection. The unknown name
        // goes first, so the wiring after it succeeds only if a failed step does not stop the run.
        var script = string.Join('\n', board.correctConnections.SelectMany(c => new[] { c.a!.gameObject.Name, c.b!.gameObject.Name })
            .Select(n => $"{{\"tap\": \"{n}\"}}").Prepend("{\"tap\": \"NOPE.1\"}").Append("{\"frames\": 2}"));
        var runner = new StepRunner(Step.ParseScript(script, "s"));
        runner.RunHeadless(host);

        Assert.Equal(board.CorrectNumber, board.currentConnections.Count);
        Assert.Equal(ConnectionManager.MessagePassed, board.txtMessage!.text);
        Assert.Equal(1, runner.Failures);
        Assert.Contains(((GameLog)host.Services.Log).Lines, l => l.Level == LogLevelName.Error && l.Text.Contains("NOPE.1"));
    }

    [Fact]
    public void Calls_run_an_operation_and_waits_follow_the_engine_clock()
    {
        var host = new HeadlessHost(GameScenes.Source()).Load(0);
        var board = host.Scene!.FindFirst<ConnectionManager>()!;
        var first = board.correctConnections[0];
        // Two taps make a connection, the wait passes time, and StartOver clears the board. The
        // last call names no operation, so exactly one failure also proves that the taps and
        // StartOver were found.
        var runner = new StepRunner(Step.ParseScript(
            $"{{\"tap\": \"{first.a!.gameObject.Name}\"}}\n{{\"tap\": \"{first.b!.gameObject.Name}\"}}\n{{\"seconds\": 0.5}}\n{{\"call\": \"StartOver\"}}\n{{\"call\": \"NoSuchOperation\"}}", "s"));
        var before = host.Engine.Time;
        runner.RunHeadless(host);

        Assert.Empty(board.currentConnections);
        Assert.Equal(1, runner.Failures);
        // A lower bound, because the steps around the wait may take frame time of their own.
        Assert.True(host.Engine.Time - before >= 0.5);
    }
}
