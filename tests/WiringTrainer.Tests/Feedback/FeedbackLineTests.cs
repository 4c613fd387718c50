/*
 * Reads the play command's output as a script would and checks the hint, card, count and tone
 * fields. Play feeds the steps in as text, requires the success code and parses the JSON lines
 * that come back. Its result lines up with the steps, so index 1 is the state after the second
 * step.
 */
using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Feedback;

/// <summary>The step line's hint and card, as a teacher's script reads them from `play`.</summary>
public class FeedbackLineTests
{
    /// <summary>
    /// Runs with an empty in-memory key store and a fixed clock, so neither saved progress nor
    /// today's date affects a result.
    /// </summary>
    private static JsonElement[] Play(int scene, params string[] steps)
    {
        var output = new StringWriter();
        var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new DateTime(2027, 3, 4)), scene, 2, 1,
            new StringReader(string.Join("\n", steps)), output, new StringWriter());
        Assert.Equal(GameCommands.Ok, code);
        // The first output line is dropped because it comes before any step's line; without that,
        // the indexes in the tests would be off by one.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
    }

    [Fact]
    public void The_hint_is_null_until_why_is_clicked_then_gives_extra_missing_sentence_and_short()
    {
        // The two taps lay one wire straight from L to N. It belongs to none of the level's three
        // solution wires, so the hint later counts 1 extra and 3 missing.
        var lines = Play(19, Tap("SUP.L"), Tap("SUP.N"), Click("btnWhy"));
        // The short is already wired here, yet the hint stays null because nobody has asked for
        // it.
        Assert.Equal(JsonValueKind.Null, lines[1].GetProperty("hint").ValueKind);
        var hint = lines[2].GetProperty("hint");
        Assert.Equal("""[["SUP.L","SUP.N"]]""", hint.GetProperty("extra").GetRawText());
        Assert.Equal(3, hint.GetProperty("missing").GetInt32());
        Assert.Equal("Short circuit: SUP.L meets SUP.N", hint.GetProperty("sentence").GetString());
        Assert.True(hint.GetProperty("short").GetBoolean());
        // Asking why must leave the message from the check as it was.
        Assert.Equal(lines[1].GetProperty("message").GetString(), lines[2].GetProperty("message").GetString());
    }

    [Fact]
    public void The_card_is_null_while_wiring_and_complete_after_the_pass()
    {
        // Six taps make three wires, which completes the level on the last tap.
        var lines = Play(19, Tap("SUP.L"), Tap("PB1.13"), Tap("PB1.14"), Tap("PL3.X1"), Tap("PL3.X2"), Tap("SUP.N"));
        // The range leaves out the last line, the one that should carry the card.
        Assert.All(lines[..^1], l => Assert.Equal(JsonValueKind.Null, l.GetProperty("card").ValueKind));
        Assert.Equal("complete", lines[^1].GetProperty("card").GetString());
        // After the second tap the first wire is down, hence 1 of 3.
        Assert.Equal(("1 of 3 wires", "calm"), (lines[1].GetProperty("count").GetString(), lines[1].GetProperty("tone").GetString()));
    }
}
