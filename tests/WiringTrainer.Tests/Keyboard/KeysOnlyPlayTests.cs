using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;
using WiringTrainer.State;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Keyboard;

/// <summary>Whole screens played through `play` from keys alone, as a learner without a pointer plays them.</summary>
public class KeysOnlyPlayTests
{
    /// <summary>The step lines of a run; the description line before them is <paramref name="head"/>.</summary>
    private static JsonElement[] Play(int scene, IEnumerable<string> steps, MemoryKeyStore? keys = null) => Play(scene, steps, out _, keys);

    private static JsonElement[] Play(int scene, IEnumerable<string> steps, out JsonElement head, MemoryKeyStore? keys = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommands.Play(ContentLoader.DefaultFolder, keys ?? new MemoryKeyStore(), new ManualClock(new DateTime(2027, 1, 1)), scene, null, null,
            new StringReader(string.Join("\n", steps)), output, error);
        Assert.Equal((0, ""), (code, error.ToString()));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        head = lines[0];
        return lines[1..];
    }

    private static string Text(string text) => $$"""{"text": {{JsonSerializer.Serialize(text)}}}""";

    private static string Key(string name, bool? hold = null) =>
        hold is { } h ? $$"""{"key": "{{name}}", "hold": {{(h ? "true" : "false")}}}""" : $$"""{"key": "{{name}}"}""";

    private static string? Str(JsonElement line, string field) => line.GetProperty(field).GetString();

    private static bool Lit(JsonElement line, string id) => line.GetProperty("circuit").GetProperty(id).GetProperty("lit").GetBoolean();

    // D9: PB1 (a closed pair, top row, key 1) darkens PL3 while held; PB2 (an open pair, below it, key 2) lights PL2.
    [Fact]
    public void A_level_wired_by_typed_addresses_passes_and_two_held_keys_hold_two_buttons()
    {
        var level = ContentFixture.Level("D9");
        // Every other address in lower case: addresses are matched in any case.
        var wiring = level.Solutions[0].SelectMany(p => p).SelectMany((t, i) => new[] { Text(i % 2 == 1 ? t.ToLowerInvariant() : t), Key("Enter") }).ToList();
        var lines = Play(level.Scene, [.. wiring, Key("2", true), Key("1", true), Key("2", false), Key("1", false)], out var head);
        Assert.Equal("""{"PB1_on":1,"PB2_on":2}""", head.GetProperty("panelKeys").GetRawText());

        var typed = lines[^6];
        Assert.Equal(("SUP.N", "sup.n"), (Str(typed, "focus"), Str(typed, "address")));   // the box shows what was typed
        var wired = lines[^5];
        Assert.Equal("Passed!", Str(wired, "message"));
        Assert.Null(Str(wired, "address"));   // the box closes on the tap
        Assert.Equal(level.Solutions[0].Count, wired.GetProperty("wires").GetArrayLength());

        // Resting, PB2 held, both held, PB1 alone held, both let go: what the lamps show and what the model says agree.
        var held = lines[^5..].Select(l => (Lit(l, "PL3"), Lit(l, "PL2"), string.Join(" ", l.GetProperty("shown").EnumerateArray().Select(e => e.GetString()).Order()))).ToArray();
        Assert.Equal(new[]
        {
            (true, false, "PL3_on"),
            (true, true, "PL2_on PL3_on"),
            (false, true, "PL2_on"),
            (false, false, ""),
            (true, false, "PL3_on"),
        }, held);
    }

    // AC3: two two-way switches, each drawn as two pictures, one per position, of which only one is shown.
    [Fact]
    public void A_switch_keeps_the_ring_as_it_changes_position_and_its_digit_works_it_too()
    {
        var level = ContentFixture.Level("AC3");
        var lines = Play(level.Scene, [Key("Tab"), Key("Tab"), Key("Enter"), Key("Space"), Key("2")]);
        Assert.Equal(["btnClose", "Switch1_off", "Switch1_on", "Switch1_off", "Switch1_off"], lines.Select(l => Str(l, "focus")));
        string Pictures(JsonElement l) => string.Join(" ", l.GetProperty("pictures").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(["Switch1_on Switch2_off", "Switch1_off Switch2_off", "Switch1_off Switch2_on"], lines[2..].Select(Pictures));
    }

    [Fact]
    public void A_family_menu_is_walked_card_by_card_and_a_quest_opened_from_keys_alone()
    {
        var keys = new MemoryKeyStore();
        var lines = Play(143, [Key("Right"), """{"seconds": 1}""", Key("Right"), """{"seconds": 1}""", Key("Tab"), Key("Tab"), Key("ShiftTab"), Key("ShiftTab"), Key("Enter")], keys);

        Assert.Equal(["Entry2", "Entry2", "Entry3", "Entry3", "PlayD3", "TimedD3", "PlayD3", "Entry3"], lines[..^1].Select(l => Str(l, "focus")));
        var opened = lines[^1];
        Assert.Equal(20, opened.GetProperty("scene").GetInt32());
        Assert.Equal((3, 1), (keys.GetInt("levelRestriction"), keys.GetInt("typeRestriction")));
    }

    [Fact]
    public void The_contact_form_is_filled_and_sent_from_keys_alone()
    {
        var lines = Play(163, [Key("Tab"), Key("Tab"), Text("Ada"), Key("Tab"), Text("ada@example.org"), Key("Tab"), Text("Two lines"), Key("Enter"), Text("of text"), Key("Tab"), Key("Enter")]);

        Assert.Equal(["btnBack", "Name", "Name", "Email", "Email", "Message", "Message", "Message", "Message", "btnSend"], lines[..^1].Select(l => Str(l, "focus")));
        var sent = lines[^1];
        Assert.Equal(1, sent.GetProperty("posts").GetInt32());
        Assert.Contains("Thankyou", sent.GetProperty("panels").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public void The_questionnaire_is_answered_from_keys_and_Tab_scrolls_its_page_to_the_ringed_item()
    {
        var keys = new MemoryKeyStore();
        for (var i = 1; i <= 5; i++) StoredKeys.Status(i).Write(keys, 1);
        var screen = new ScreenDriver(161, keys).Run(Key("Tab"), Key("Tab"), Key("Enter"));
        Assert.True(screen.Shown("showSurvey"));
        string? Focus() => screen.Host.Engine.Focus.Ringed?.Name;

        // The offer's button now lies under the page: Tab passes it by.
        screen.Run(Key("Tab"), Key("Tab"), Key("Tab"), Key("Right"), Key("Right"), Key("Space"));
        Assert.Equal("Gender.3", Focus());
        Assert.True(screen.Get<Toggle>("Gender.3").isOn);

        var page = screen.Get<ScrollView>("Items");
        screen.Run(Key("Tab"), Key("Tab"), Key("Tab"), Key("Tab"), Key("Enter"));   // Country, Education, Course, Next
        Assert.True(screen.Shown("MainSurvey"));
        for (var i = 0; i < 12; i++) screen.Run(Key("Tab"));
        Assert.True(page.offset > 0, "the page did not scroll to the ringed item");
        var ringed = screen.Host.Engine.Focus.Ringed!.Get<RectTransform>()!.WorldRect();
        var view = page.gameObject.Get<RectTransform>()!.WorldRect();
        Assert.InRange(ringed.Min.Y, view.Min.Y, view.Min.Y + view.Size.Y - ringed.Size.Y);
    }
}
