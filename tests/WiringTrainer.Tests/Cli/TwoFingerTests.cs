using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Cli;

/// <summary>A second finger is its own pointer: hold one button and work another, as on a bench.</summary>
public class TwoFingerTests
{
    private static string[] Shown(string line) =>
        JsonDocument.Parse(line).RootElement.GetProperty("shown").EnumerateArray().Select(e => e.GetString()!).Order().ToArray();

    // D9: PB1 (closed pair) darkens PL3 while held, PB2 (open pair) lights PL2 while held. A press while PB1
    // was held used to be dropped, and the second release went to PB1.
    [Fact]
    public void Play_holds_stop_with_one_finger_while_another_works_start()
    {
        var level = ContentFixture.Level("D9");
        var wiring = string.Join("\n", level.Solutions[0].SelectMany(p => p).Select(StepLines.Tap));
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new DateTime(2027, 1, 1)), level.Scene, null, null,
            new StringReader(wiring + """

                {"press": "PB1_on"}
                {"press": "PB2_on", "finger": 2}
                {"release": "PB2_on", "finger": 2}
                {"press": "PB2_on", "finger": 2}
                {"release": "PB1_on"}
                {"release": "PB2_on", "finger": 2}
                """), output, error);

        Assert.Equal((0, ""), (code, error.ToString()));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^6..];
        Assert.Equal(new[] { "", "PL2_on", "", "PL2_on", "PL2_on PL3_on", "PL3_on" }, lines.Select(l => string.Join(" ", Shown(l))));
    }

    [Theory]
    [InlineData("""{"press": "PB1_on", "finger": 0}""")]
    [InlineData("""{"press": "PB1_on", "finger": "two"}""")]
    [InlineData("""{"release": "PB1_on", "finger": 1.5}""")]
    public void A_finger_that_is_not_a_whole_number_from_1_stops_the_run_with_a_message(string step)
    {
        var error = new StringWriter();
        var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new DateTime(2027, 1, 1)), 27, null, null,
            new StringReader(step), new StringWriter(), error);
        Assert.Equal(GameCommands.Unknown, code);
        Assert.Contains("finger", error.ToString());
    }
}
