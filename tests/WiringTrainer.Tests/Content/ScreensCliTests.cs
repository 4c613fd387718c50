/*
 * Plays a questionnaire through the command-line entry point, with the steps as text input and the
 * output read back as JSON lines. The first line describes the screen, and each step that succeeds
 * adds a line with the panels showing and the number of posts so far.
 */
using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;
using WiringTrainer.State;

namespace WiringTrainer.Tests.Content;

public class ScreensCliTests
{
    /// <summary>
    /// Parses each output line as a JSON document of its own, so stray text in the output fails the
    /// test here; errors go to a separate writer.
    /// </summary>
    private static (int Code, JsonElement[] Lines, string Error) Play(int scene, string steps, IKeyStore keys)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var clock = new ManualClock(new DateTime(2027, 3, 4, 9, 0, 0, DateTimeKind.Local));
        var code = GameCommands.Play(ContentLoader.DefaultFolder, keys, clock, scene, null, null, new StringReader(steps), output, error);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        return (code, lines, error.ToString());
    }

    private static string[] Names(JsonElement line, string property) => line.GetProperty(property).EnumerateArray().Select(e => e.GetString()!).ToArray();

    [Fact]
    public void Play_lists_a_screens_fields_groups_and_toggles_by_their_field_names_and_reports_posts_and_panels()
    {
        var keys = new MemoryKeyStore();
        // Five entries stored as completed are what lets TakeSurvey open the questionnaire.
        for (var n = 1; n <= 5; n++) StoredKeys.Status(n).Write(keys, 1);
        var (code, lines, error) = Play(161, """
            {"click": "TakeSurvey"}
            {"type": "21", "into": "Age"}
            {"click": "btnNext"}
            {"toggle": "Q1_1.5"}
            {"click": "btnReview"}
            {"click": "btnSend"}
            {"toggle": "Gender.1"}
            """, keys);

        // Steps are numbered from 0, so step 6 is the seventh and last. Its toggle is on the
        // demographic page, which is no longer showing once the form is sent.
        Assert.Equal("step 6: toggle 'Gender.1' did not take the click (hidden, covered or not interactable)", error.Trim());
        Assert.Equal(GameCommands.Unknown, code);
        var head = lines[0];
        Assert.Equal(["Age", "Country", "Course"], Names(head, "fields"));
        Assert.Equal(["Gender", "Education", .. WiringTrainer.Forms.Questionnaire.Items.Select(q => q.Field)], Names(head, "groups"));
        // Gender and Education have 9 choices between them and the 51 items have five each: 9 +
        // 255 = 264.
        Assert.Equal(4 + 5 + 51 * 5, Names(head, "toggles").Length);
        Assert.Contains("DV_5.5", Names(head, "toggles"));
        Assert.Contains("btnSend", Names(head, "controls"));
        // The head line and six successful steps; the failing step adds none. So lines[n] is the
        // state after the nth step, counted from 1.
        Assert.Equal(7, lines.Length);
        Assert.Equal(["IntroSurvey", "Demographics"], Names(lines[1], "panels"));
        Assert.Equal(["IntroSurvey", "MainSurvey", "Items", "OpenCard"], Names(lines[5], "panels"));
        Assert.Equal((0, 1), (lines[5].GetProperty("posts").GetInt32(), lines[6].GetProperty("posts").GetInt32()));
        Assert.Equal(["showThankYou"], Names(lines[6], "panels"));
    }
}
