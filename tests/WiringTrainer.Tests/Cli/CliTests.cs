/*
 * Runs the list, play, keys and validate commands and checks their exit codes, JSON lines and
 * error texts. Play and PlayScenes call the commands in process, with string readers and writers
 * for the console, a fixed clock and keys held in memory; Wire builds their step text and Last
 * parses the final line. Where decoding of standard input or the command line itself matters, the
 * real program is started instead. Scene numbers, terminal names and counts come from the default
 * content folder, so a change to the content can require a change here.
 */
using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Tests.Cli;

public class CliTests
{
    private static readonly string Content = ContentLoader.DefaultFolder;

    /// <summary>
    /// Gives back the exit code, the non-empty output lines and the error text of one run. A caller
    /// that wants to look at the keys afterwards passes its own store; otherwise each call starts
    /// from an empty one.
    /// </summary>
    private static (int Code, string[] Lines, string Error) Play(int scene, string steps, IKeyStore? keys = null, int? quest = null, int? type = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The fixed day is what makes the stored pass date predictable: it comes back as
        // "2027-03-04" in dateStatus1.
        var clock = new ManualClock(new DateTime(2027, 3, 4, 9, 0, 0, DateTimeKind.Local));
        var code = GameCommands.Play(Content, keys ?? new MemoryKeyStore(), clock, scene, quest, type, new StringReader(steps), output, error);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    /// <summary>
    /// The total is exact, 107 lines as the sum stands, so a scene added to or removed from the
    /// content needs its term adjusted.
    /// </summary>
    [Fact]
    public void List_prints_one_json_line_per_scene_with_its_kind_and_family()
    {
        var output = new StringWriter();
        Assert.Equal(0, GameCommands.List(Content, output));
        var scenes = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(scenes, s => s.GetProperty("scene").GetInt32() == 19 && s.GetProperty("kind").GetString() == "board" && s.GetProperty("family").GetString() == "D");
        Assert.Contains(scenes, s => s.GetProperty("scene").GetInt32() == 143 && s.GetProperty("kind").GetString() == "menu");
        // Then the eight AC, Hydraulic and Pneumatic levels and their three menus; the C menu and its twelve levels and variants.
        Assert.Equal(1 + 1 + 1 + 3 + 18 * 2 + 10 * 2 + 4 + 5 + 8 + 3 + 1 + 12 * 2, scenes.Count);
    }

    [Fact]
    public void Play_describes_the_board_then_reports_each_step_with_the_keys_it_changed()
    {
        // The store is kept in a variable because the keys command reads it again once the run is
        // over.
        var keys = new MemoryKeyStore();
        var (code, lines, error) = Play(17, """
            {"tap": "SUP.L"}
            {"tap": "PL1.X1"}
            {"tap": "PL1.X2"}
            {"tap": "SUP.N"}
            """, keys, quest: 1, type: 1);

        Assert.Equal((0, ""), (code, error));
        var head = JsonDocument.Parse(lines[0]).RootElement;
        // Two is the number of wires the four taps make, SUP.L to PL1.X1 and PL1.X2 to SUP.N, and
        // it returns as the "2/2" score.
        Assert.Equal(2, head.GetProperty("correctNumber").GetInt32());
        Assert.Equal(2, head.GetProperty("alternatives").GetArrayLength());
        Assert.Contains("PL1.X1", head.GetProperty("terminals").EnumerateArray().Select(t => t.GetString()));
        // One line describes the board before any step, then each of the four taps adds its own,
        // which is why the step lines begin at index 1.
        Assert.Equal(5, lines.Length);
        // The connection list is given on the lines where a wire changed it: the second and the fourth tap.
        Assert.Equal([false, true, false, true], lines[1..].Select(l => JsonDocument.Parse(l).RootElement.TryGetProperty("connections", out _)));
        var last = JsonDocument.Parse(lines[^1]).RootElement;
        Assert.Equal(2, last.GetProperty("connections").GetArrayLength());
        Assert.Equal("Passed!", last.GetProperty("message").GetString());
        Assert.Equal("2/2", last.GetProperty("score").GetString());
        Assert.Equal(1, last.GetProperty("simulationStatus").GetInt32());
        Assert.Equal(["PL1_on"], last.GetProperty("shown").EnumerateArray().Select(s => s.GetString()));
        var changed = last.GetProperty("keys");
        Assert.Equal(1, changed.GetProperty("Status1").GetInt32());
        Assert.Equal("2027-03-04", changed.GetProperty("dateStatus1").GetString());
        Assert.Equal(2, changed.GetProperty("QuestUnlocked").GetInt32());

        // The pass must be in the store itself and not only in the step lines; levelRestriction
        // comes back as the quest number given to Play.
        var output = new StringWriter();
        GameCommands.Keys(keys, output);
        Assert.Equal(1, JsonDocument.Parse(output.ToString()).RootElement.GetProperty("levelRestriction").GetInt32());
    }

    /// <summary>
    /// Steps are numbered from 0, while the line count includes the board description. A fault in
    /// step 1 therefore leaves two lines, the description and step 0, a fault in step 0 leaves one,
    /// and an unknown scene leaves none. The key rows hold a number, a comma list and a leading
    /// space, shapes Enum.Parse would accept, so they pin down that only an exact name passes.
    /// </summary>
    [Theory]
    [InlineData(999, "", 0, "unknown scene 999")]
    [InlineData(17, "{\"tap\": \"SUP.L\"}\n{\"tap\": \"PL1.X7\"}", 2, "step 1: unknown terminal 'PL1.X7'")]
    [InlineData(17, "{\"frames\": 1}\n{\"jump\": 1}", 2, "step 1: unknown step verb 'jump'")]
    [InlineData(17, "{\"press\": \"btnNothing\"}", 1, "step 0: unknown control 'btnNothing'")]
    [InlineData(17, "tap SUP.L", 1, "step 0: not a JSON step line")]
    [InlineData(17, "{\"tap\": \"\\ud800\"}", 1, "step 0: not a JSON step line (a text holds half of a surrogate pair")]
    [InlineData(17, "{\"\\udc00\": 1}", 1, "step 0: not a JSON step line (a text holds half of a surrogate pair")]
    [InlineData(17, "{\"key\": \"0\"}", 1, "step 0: unknown key '0'")]
    [InlineData(17, "{\"key\": \"ctrl+z\"}", 1, "step 0: unknown key 'ctrl+z'")]
    [InlineData(17, "{\"key\": \"1\", \"hold\": 1}", 1, "step 0: key's hold is true (down and kept) or false (let go)")]
    [InlineData(17, "{\"text\": 5}", 1, "step 0: text takes the characters to type")]
    [InlineData(17, "{\"key\": \"Escape, Enter\"}", 1, "step 0: unknown key 'Escape, Enter'")]
    [InlineData(17, "{\"key\": \" Escape\"}", 1, "step 0: unknown key ' Escape'")]
    [InlineData(17, "{\"key\": \"escape\"}", 1, "step 0: unknown key 'escape'")]
    public void Unknown_names_and_bad_lines_exit_2_after_the_lines_of_the_steps_already_run(int scene, string steps, int lines, string message)
    {
        var (code, output, error) = Play(scene, steps);
        Assert.Equal(2, code);
        Assert.Equal(lines, output.Length);
        Assert.Contains(message, error);
    }

    /// <summary>
    /// Both rows begin alike. The first is never closed and fails as JSON; the second gets its
    /// closing quote and brace, so it parses and fails later, on the terminal's name.
    /// </summary>
    [Theory]
    [InlineData("{\"tap\": \"PL1.X1", "not a JSON step line")]
    [InlineData("{\"tap\": \"PL1.X1", "unknown terminal")]
    public void A_huge_line_is_quoted_cut_short(string start, string fault)
    {
        var line = fault == "unknown terminal" ? start + new string('x', 1_000_000) + "\"}" : start + new string('x', 1_000_000);
        var (code, _, error) = Play(17, line);
        Assert.Equal(2, code);
        Assert.Contains(fault, error);
        Assert.Contains("PL1.X1xxxx", error);
        // The input is over a million characters, so this bound holds only if the quotation is
        // cut, while the check before it makes sure the recognisable start survives.
        Assert.True(error.Length < 600, $"the message is {error.Length} characters long");
    }

    [Fact]
    public void Steps_that_start_with_a_byte_order_mark_are_read_by_the_real_program()
    {
        // A byte order mark matters where bytes are decoded from standard input, a stage the
        // StringReader in Play leaves out, hence the separate process with a data folder of its
        // own.
        var (code, output) = Window.DesktopProgram.Run(["play", "--scene", "17"], withDisplay: false,
            dataFolder: Directory.CreateTempSubdirectory("wt-bom-").FullName, input: "\uFEFF{\"frames\": 1}\n{\"key\": \"Escape\"}\n");
        Assert.True(code == 0, output);
        // Step 1 is the second line, so seeing it shows that the marked first line was accepted
        // and the run went on.
        Assert.Contains("\"step\":1,", output);
    }

    /// <summary>
    /// The command asks for a store by handing over a callback that needs one. The lambda counts
    /// each request and supplies an empty store, so Stores equals the number of runs started.
    /// </summary>
    private static (int Code, JsonElement[] Lines, string Error, int Stores) PlayScenes(string scenes, string steps)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var stores = 0;
        var clock = new ManualClock(new DateTime(2027, 3, 4, 9, 0, 0, DateTimeKind.Local));
        // The type has to be qualified, because inside this class the bare name PlayScenes means
        // the helper method.
        var code = Scenes.Cli.PlayScenes.Play(Content, scenes, run => { stores++; return run(new MemoryKeyStore()); }, clock,
            quest: 1, type: 1, new StringReader(steps), output, error);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        return (code, lines, error.ToString(), stores);
    }

    [Fact]
    public void Play_on_several_scenes_runs_the_steps_on_each_from_fresh_keys_and_marks_every_line_with_its_run()
    {
        const string steps = """
            {"tap": "SUP.L"}
            {"tap": "PL1.X1"}
            {"tap": "PL1.X2"}
            {"tap": "SUP.N"}
            """;
        var (code, lines, error, stores) = PlayScenes("17,19,17", steps);

        // Scene 19 has no PL1: its run stops at the second step, and the third run still starts from nothing.
        Assert.Equal(2, code);
        Assert.Equal("scene 19: step 1: unknown terminal 'PL1.X1'", error.Trim());
        // A store is requested for the failing scene too, and the fault in it does not stop the
        // run after it.
        Assert.Equal(3, stores);
        // Scene 17 gives five lines, its description and four taps; scene 19 gives two, its
        // description and the tap on SUP.L. Together that is 5 + 2 + 5 = 12, in the order of the
        // list.
        Assert.Equal([17, 17, 17, 17, 17, 19, 19, 17, 17, 17, 17, 17], lines.Select(l => l.GetProperty("run").GetInt32()));
        // QuestUnlocked among a line's keys marks a pass. Finding it in both runs of scene 17
        // shows that the last one did not begin with the first one's progress.
        var passes = lines.Where(l => l.TryGetProperty("keys", out var k) && k.TryGetProperty("QuestUnlocked", out _)).ToArray();
        Assert.Equal(2, passes.Length);
    }

    /// <summary>
    /// In "17, 999" the first number is good and the space is tolerated, yet nothing runs, so the
    /// whole list has to be checked before the first store is requested. An empty list counts as
    /// one item that is not a number.
    /// </summary>
    [Theory]
    [InlineData("17,x", "'x' is not one")]
    [InlineData("17, 999", "unknown scene 999")]
    [InlineData("", "'' is not one")]
    public void Play_on_several_scenes_names_a_bad_list_and_runs_nothing(string scenes, string message)
    {
        var (code, lines, error, stores) = PlayScenes(scenes, "{\"frames\": 1}");
        Assert.Equal((2, 0, 0), (code, lines.Length, stores));
        Assert.Contains(message, error);
    }

    [Fact]
    public void Play_on_all_scenes_starts_each_scene_the_list_names_once()
    {
        var (code, lines, _, _) = PlayScenes("all", "{\"frames\": 1}");
        var listed = new StringWriter();
        GameCommands.List(Content, listed);
        var scenes = listed.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("scene").GetInt32());
        Assert.Equal(0, code);
        // Lines without a step are the board descriptions, one for each run. Comparing them as a
        // sequence catches a scene that is skipped, repeated or out of order.
        Assert.Equal(scenes, lines.Where(l => !l.TryGetProperty("step", out _)).Select(l => l.GetProperty("run").GetInt32()));
    }

    /// <summary>
    /// Each argument is one wire, its two terminals separated by a space. "SUP.L DT.V" becomes a
    /// tap on SUP.L followed by a tap on DT.V, and the order matters because the second tap
    /// completes the wire.
    /// </summary>
    private static string Wire(params string[] pairs) =>
        string.Join("\n", pairs.SelectMany(p => p.Split(' ')).Select(t => $"{{\"tap\": \"{t}\"}}"));

    /// <summary>
    /// A step line carries the state after its step, so the final one shows where the whole run
    /// ended.
    /// </summary>
    private static JsonElement Last(string[] lines) => JsonDocument.Parse(lines[^1]).RootElement;

    [Fact]
    public void Step_lines_show_the_meter_the_panel_pictures_the_locked_controls_and_the_volume()
    {
        // A measuring board: the display, the smoke and the knob as the window draws them.
        var meter = Wire("SUP.L DT.V", "SUP.N DT.COM");
        var (code, lines, error) = Play(80, meter + "\n{\"click\": \"DTSwitch_AC600\"}");
        Assert.True(code == 0, error);
        // Comparing the raw text pins the order and form of the properties as well as their
        // values.
        Assert.Equal("""{"display":"226","smoke":false,"buzzer":false,"selector":"AC600"}""", Last(lines).GetProperty("meter").GetRawText());
        (_, lines, _) = Play(80, meter + "\n{\"click\": \"DTSwitch_Rbuzzer\"}");
        // The leads are still across the supply as before; only the selector differs, and it turns
        // a reading of 226 into smoke and an empty display.
        Assert.Equal("""{"display":"","smoke":true,"buzzer":false,"selector":"Rbuzzer"}""", Last(lines).GetProperty("meter").GetRawText());

        // An interlock: holding PB2 lights its lamp and takes PB3 out of reach; a board without a meter has none.
        var interlock = Wire("SUP.L PB1.11", "PB1.12 PB3.21", "PB3.22 PB2.13", "PB2.14 PL3.X1", "PL3.X2 SUP.N", "PB1.12 PB2.21", "PB2.22 PB3.13", "PB3.14 PL4.X1", "PL4.X2 SUP.N");
        (code, lines, error) = Play(31, interlock + "\n{\"press\": \"PB2_on\"}");
        Assert.True(code == 0, error);
        var held = Last(lines);
        // The property has to be present with a null value, since GetProperty throws when a name
        // is left out.
        Assert.Equal(JsonValueKind.Null, held.GetProperty("meter").ValueKind);
        Assert.Equal(["PB3_on"], held.GetProperty("locked").EnumerateArray().Select(e => e.GetString()));
        // The names are sorted first, so the test does not depend on the order in which the panel
        // lists its pictures.
        Assert.Equal(["PB1_on", "PB2_on", "PB3_on"], held.GetProperty("pictures").EnumerateArray().Select(e => e.GetString()).Order());
        Assert.Equal(1, held.GetProperty("volume").GetSingle());

        // A timed board falls silent once it has passed.
        (_, lines, _) = Play(18, Wire("SUP.L PL1.X1", "PL1.X2 SUP.N"), quest: 1, type: 2);
        // Play type 2 makes this the timed visit; the untimed board above still reports a volume
        // of 1.
        Assert.Equal(0, Last(lines).GetProperty("volume").GetSingle());
    }

    [Fact]
    public void Validate_passes_on_the_shipped_content()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Exit code 0 alone is not enough here: the error output must be empty as well.
        Assert.Equal(0, GameCommands.Validate(Content, output, error));
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void Validate_of_another_folder_names_what_the_proof_let_pass_with_its_reason_and_the_faults()
    {
        var folder = Directory.CreateTempSubdirectory("wt-validate-");
        try
        {
            var levels = Directory.CreateDirectory(Path.Combine(folder.FullName, "levels")).FullName;
            // The files are placed straight in levels, without their family folder, so the loader
            // must find them there too.
            foreach (var name in new[] { "D17", "D8" }) File.Copy(Path.Combine(Content, "levels", "D", $"{name}.json"), Path.Combine(levels, $"{name}.json"));
            File.WriteAllText(Path.Combine(levels, "Broken.json"), "{ \"scene\": ");

            var (code, output) = Window.DesktopProgram.Run(["validate", "--content", folder.FullName], withDisplay: false, withData: false);
            // Exit code 1 means the content was read and has faults, here the cut-off Broken.json;
            // the missing folder further down gives 2 instead.
            Assert.True(code == 1, output);
            Assert.Contains("D17: not proven against a panel, because the panel only acknowledges a press in the log and sets the volume", output);
            Assert.Contains("D8: PL1 may stay dark until press PB1, because SimulateD6 shows", output);
            Assert.Contains("Broken.json", output);
            Assert.DoesNotContain("D2:", output);

            (code, output) = Window.DesktopProgram.Run(["validate", "--content", Path.Combine(folder.FullName, "none")], withDisplay: false, withData: false);
            Assert.Equal(2, code);
            Assert.Contains("There is no content folder", output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void Validate_proves_each_circuit_and_names_the_level_the_moves_and_the_lamp_that_differ()
    {
        // A teacher forgot the release: the panel keeps PL3 lit after the button springs back.
        var d2 = ContentLoader.LoadFolder(Content).Levels.Single(l => l.Value.Name == "D2").Value;
        // The replacement binding has a Down list and nothing for the release, so PB1_pressed
        // stays shown. The with expressions build changed copies and leave the loaded level as it
        // was.
        var wrong = d2 with { Panel = d2.Panel! with { Controls = new Dictionary<string, ControlBinding> { ["PB1_on"] = new() { Down = ["PB1_pressed"] } } } };
        var folder = Directory.CreateTempSubdirectory("proof");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "levels"));
            // The loader's own options are used for writing, so that the file reads back as the
            // same level.
            File.WriteAllText(Path.Combine(folder.FullName, "levels", "D2.json"), JsonSerializer.Serialize(wrong, ContentLoader.Options));
            // The same file again: sound on its own, but its scene indices are taken, so its proof is not reported.
            File.WriteAllText(Path.Combine(folder.FullName, "levels", "D2copy.json"), JsonSerializer.Serialize(wrong, ContentLoader.Options));
            var output = new StringWriter();
            var error = new StringWriter();
            Assert.Equal(1, GameCommands.Validate(folder.FullName, output, error));
            var faults = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // The whole line is compared: the file, the place in its JSON, the level, the moves
            // that lead to the difference, and the lamp.
            Assert.Contains("levels/D2.json: $.panel: D2: after press PB1, release PB1: the panel shows lamp PL3 lit, but on the bench it is not", faults);
            var copy = faults.Where(f => f.StartsWith("levels/D2copy.json", StringComparison.Ordinal)).ToList();
            // D2 takes up two scene indices, its own and that of its timed variant, which gives
            // two clashes. A proof fault reported for the copy as well would make three.
            Assert.Equal(2, copy.Count);
            Assert.All(copy, f => Assert.Contains("is also used by levels/D2.json", f));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
