using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Tests.Cli;

public class CliTests
{
    private static readonly string Content = ContentLoader.DefaultFolder;

    private static (int Code, string[] Lines, string Error) Play(int scene, string steps, IKeyStore? keys = null, int? quest = null, int? type = null)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var clock = new ManualClock(new DateTime(2027, 3, 4, 9, 0, 0, DateTimeKind.Local));
        var code = GameCommands.Play(Content, keys ?? new MemoryKeyStore(), clock, scene, quest, type, new StringReader(steps), output, error);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), error.ToString());
    }

    [Fact]
    public void List_prints_one_json_line_per_scene_with_its_kind_and_family()
    {
        var output = new StringWriter();
        Assert.Equal(0, GameCommands.List(Content, output));
        var scenes = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Contains(scenes, s => s.GetProperty("scene").GetInt32() == 19 && s.GetProperty("kind").GetString() == "board" && s.GetProperty("family").GetString() == "D");
        Assert.Contains(scenes, s => s.GetProperty("scene").GetInt32() == 143 && s.GetProperty("kind").GetString() == "menu");
        // The last two terms: the eight AC, Hydraulic and Pneumatic levels and their three menus.
        Assert.Equal(1 + 1 + 1 + 3 + 18 * 2 + 10 * 2 + 4 + 5 + 8 + 3, scenes.Count);
    }

    [Fact]
    public void Play_describes_the_board_then_reports_each_step_with_the_keys_it_changed()
    {
        var keys = new MemoryKeyStore();
        var (code, lines, error) = Play(17, """
            {"tap": "SUP.L"}
            {"tap": "PL1.X1"}
            {"tap": "PL1.X2"}
            {"tap": "SUP.N"}
            """, keys, quest: 1, type: 1);

        Assert.Equal((0, ""), (code, error));
        var head = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(2, head.GetProperty("correctNumber").GetInt32());
        Assert.Equal(2, head.GetProperty("alternatives").GetArrayLength());
        Assert.Contains("PL1.X1", head.GetProperty("terminals").EnumerateArray().Select(t => t.GetString()));
        Assert.Equal(5, lines.Length);
        var last = JsonDocument.Parse(lines[^1]).RootElement;
        Assert.Equal("Passed!", last.GetProperty("message").GetString());
        Assert.Equal("2/2", last.GetProperty("score").GetString());
        Assert.Equal(1, last.GetProperty("simulationStatus").GetInt32());
        Assert.Equal(["PL1_on"], last.GetProperty("shown").EnumerateArray().Select(s => s.GetString()));
        var changed = last.GetProperty("keys");
        Assert.Equal(1, changed.GetProperty("Status1").GetInt32());
        Assert.Equal("2027-03-04", changed.GetProperty("dateStatus1").GetString());
        Assert.Equal(2, changed.GetProperty("QuestUnlocked").GetInt32());

        var output = new StringWriter();
        GameCommands.Keys(keys, output);
        Assert.Equal(1, JsonDocument.Parse(output.ToString()).RootElement.GetProperty("levelRestriction").GetInt32());
    }

    [Theory]
    [InlineData(999, "", 0, "unknown scene 999")]
    [InlineData(17, "{\"tap\": \"SUP.L\"}\n{\"tap\": \"PL1.X7\"}", 2, "step 1: unknown terminal 'PL1.X7'")]
    [InlineData(17, "{\"frames\": 1}\n{\"jump\": 1}", 2, "step 1: unknown step verb 'jump'")]
    [InlineData(17, "{\"press\": \"btnNothing\"}", 1, "step 0: unknown control 'btnNothing'")]
    [InlineData(17, "tap SUP.L", 1, "step 0: not a JSON step line")]
    public void Unknown_names_and_bad_lines_exit_2_after_the_lines_of_the_steps_already_run(int scene, string steps, int lines, string message)
    {
        var (code, output, error) = Play(scene, steps);
        Assert.Equal(2, code);
        Assert.Equal(lines, output.Length);
        Assert.Contains(message, error);
    }

    [Fact]
    public void Validate_passes_on_the_shipped_content()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, GameCommands.Validate(Content, output, error));
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void Validate_proves_each_circuit_and_names_the_level_the_moves_and_the_lamp_that_differ()
    {
        // A teacher forgot the release: the panel keeps PL3 lit after the button springs back.
        var d2 = ContentLoader.LoadFolder(Content).Levels.Single(l => l.Value.Name == "D2").Value;
        var wrong = d2 with { Panel = d2.Panel! with { Controls = new Dictionary<string, ControlBinding> { ["PB1_on"] = new() { Down = ["PB1_pressed"] } } } };
        var folder = Directory.CreateTempSubdirectory("proof");
        try
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "levels"));
            File.WriteAllText(Path.Combine(folder.FullName, "levels", "D2.json"), JsonSerializer.Serialize(wrong, ContentLoader.Options));
            var output = new StringWriter();
            var error = new StringWriter();
            Assert.Equal(1, GameCommands.Validate(folder.FullName, output, error));
            Assert.Contains("D2: after press PB1, release PB1: the panel shows lamp PL3 lit, but on the bench it is not", error.ToString());
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
