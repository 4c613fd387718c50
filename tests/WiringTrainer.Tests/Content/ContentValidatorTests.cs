/*
 * Checks how level JSON is read, validated and turned into scenes, starting from one small valid
 * board held as text. Most cases replace a piece of that text and run it through Faults, which
 * parses the levels into a ContentSet and validates the set. The later tests go further, to
 * ContentSceneSource and BoardAssembly, to see that a bad level or a bad panel setting is logged
 * and left out while the rest works.
 */
using WiringTrainer.Scenes;

namespace WiringTrainer.Tests.Content;

/// <summary>
/// The base board has three components and two alternatives of three pairs each, which differ in
/// which way round the button's terminals PB1.13 and PB1.14 are wired. The replacements below lean
/// on its exact text, spaces and line ends included, so a change to it must be carried over to
/// them.
/// </summary>
public class ContentValidatorTests
{
    // A lamp on a button: the smallest board every fault below is cut from.
    private const string Good = """
        {
          "scene": 19, "name": "T", "title": "t", "instruction": "i", "family": "D", "quest": 2,
          "grid": { "width": 20, "height": 10 },
          "components": [
            { "id": "SUP", "kind": "supply.ac", "at": [2, 5] },
            { "id": "PB1", "kind": "pushbutton.no", "at": [8, 5] },
            { "id": "PL3", "kind": "lamp", "at": [14, 5] }
          ],
          "correctNumber": 3,
          "solutions": [
            [["SUP.L", "PB1.13"], ["PB1.14", "PL3.X1"], ["PL3.X2", "SUP.N"]],
            [["SUP.L", "PB1.14"], ["PB1.13", "PL3.X1"], ["PL3.X2", "SUP.N"]]
          ],
          "panel": { "behaviour": "SimulateD2", "pictures": { "PL3_on": "PL3", "PB1_on": "PB1" },
                     "controls": { "PB1_on": { "down": "PB1_pressed", "up": "PB2_released" } } }
        }
        """;

    /// <summary>
    /// Gives the levels the names level0.json, level1.json and so on, in the order passed. A text
    /// that cannot be parsed adds its faults to the set and no level; Validate must return those
    /// reading faults along with its own, as the misspelt property and the wrong number type below
    /// rely on it.
    /// </summary>
    private static List<ContentFault> Faults(params string[] levels)
    {
        var set = new ContentSet("inline");
        for (var i = 0; i < levels.Length; i++)
            if (ContentLoader.Parse<LevelFile>($"level{i}.json", levels[i], set.Faults) is { } level)
                set.Levels.Add(new Sourced<LevelFile>($"level{i}.json", level));
        return ContentValidator.Validate(set);
    }

    /// <summary>
    /// Without this, a fault already in the base text could make the cases below pass for the wrong
    /// reason.
    /// </summary>
    [Fact]
    public void The_base_board_is_clean() => Assert.Empty(Faults(Good));

    /// <summary>
    /// Each row gives the text to find, its replacement, the expected JSON path and a part of the
    /// message. Paths count from zero and messages from one, so $.solutions[1] is called
    /// alternative 2. The brackets and line ends in the search text pick the place: "SUP.N"]], with
    /// its comma ends the first alternative, and the same without it, before a line end, ends the
    /// second.
    /// </summary>
    [Theory]
    [InlineData("\"PL3.X2\", \"SUP.N\"]],", "\"PL3.X2\", \"SUP.Q\"]],", "$.solutions[0][2]", "unknown terminal 'SUP.Q'")]
    [InlineData("\"kind\": \"lamp\"", "\"kind\": \"lantern\"", "$.components[2].kind", "unknown component kind 'lantern'")]
    [InlineData("[\"PB1.13\", \"PL3.X1\"], [\"PL3.X2\", \"SUP.N\"]]\n", "[\"PB1.13\", \"PL3.X1\"]]\n", "$.solutions[1]", "alternative 2 has 2 pairs, fewer than alternative 1's 3")]
    [InlineData("\"PL3_on\": \"PL3\"", "\"PL9_on\": \"PL3\"", "$.panel.pictures.PL9_on", "panel field 'PL9_on' has nothing to bind")]
    [InlineData("\"PL3_on\": \"PL3\"", "\"PL3_on\": \"PL4\"", "$.panel.pictures.PL3_on", "'PL4', which is not a component")]
    [InlineData("\"up\": \"PB2_released\"", "\"up\": \"PB7_released\"", "$.panel.controls.PB1_on.up", "no operation 'PB7_released'")]
    [InlineData("[\"SUP.L\", \"PB1.13\"], [\"PB1.14\"", "[\"SUP.L\", \"SUP.L\"], [\"PB1.14\"", "$.solutions[0][0]", "joins SUP.L to itself")]
    [InlineData("\"correctNumber\": 3", "\"correctNumber\": 4", "$.correctNumber", "differs from alternative 1's 3 pairs")]
    [InlineData("\"width\": 20, \"height\": 10", "\"width\": 20, \"height\": 100000", "$.grid", "a grid is at most 200 x 200 cells, not 20 x 100000")]
    [InlineData("\"width\": 20, \"height\": 10", "\"width\": 20, \"height\": 10, \"cellSize\": 2000000", "$.grid.cellSize", "a cell is at most 50 units")]
    [InlineData("\"at\": [14, 5]", "\"at\": [8, 5]", "$.components", "share the cell")]
    [InlineData("\"behaviour\": \"SimulateD2\",", "\"behaviour\": \"SimulateD2\", \"onPass\": [\"PB9_pressed\"],", "$.panel.onPass[0]", "no operation 'PB9_pressed'")]
    // A panel setting names a text or integer field of the behaviour and fits its type.
    [InlineData("\"behaviour\": \"SimulateD2\",", "\"behaviour\": \"SimulateD2\", \"settings\": { \"SimulationLevel\": \"B4\" },", "$.panel.settings.SimulationLevel", "SimulateD2 has no text or integer field 'SimulationLevel'")]
    [InlineData("\"behaviour\": \"SimulateD2\",", "\"behaviour\": \"SimulateB\", \"settings\": { \"SimulationLevel\": 4 },", "$.panel.settings.SimulationLevel", "'SimulationLevel' is a text field")]
    [InlineData("\"behaviour\": \"SimulateD2\",", "\"behaviour\": \"SimulateB\", \"settings\": { \"PL3_on\": \"x\" },", "$.panel.settings.PL3_on", "SimulateB has no text or integer field 'PL3_on'")]
    // Switch behaviours beside the panel and controls calling several operations.
    [InlineData("\"behaviour\": \"SimulateD2\",", "\"behaviour\": \"SimulateD2\", \"switches\": [{ \"behaviour\": \"ThreeWayStat9\" }],", "$.panel.switches[0].behaviour", "unknown behaviour 'ThreeWayStat9'")]
    [InlineData("\"behaviour\": \"SimulateD2\",", "\"behaviour\": \"SimulateD2\", \"switches\": [{ \"behaviour\": \"ThreeWayStat1\", \"fields\": { \"SwitchOn\": \"PL9_on\" } }],", "$.panel.switches[0].fields.SwitchOn", "'PL9_on' is not one of the panel's pictures")]
    [InlineData("\"behaviour\": \"SimulateD2\",", "\"behaviour\": \"SimulateD2\", \"switches\": [{ \"behaviour\": \"ThreeWayStat1\", \"fields\": { \"SwitchUp\": \"PL3_on\" } }],", "$.panel.switches[0].fields.SwitchUp", "ThreeWayStat1 has no picture field 'SwitchUp'")]
    [InlineData("\"down\": \"PB1_pressed\"", "\"down\": [\"PB1_pressed\", \"ThreeWayStat1.TWS1_switching\"]", "$.panel.controls.PB1_on.down", "'ThreeWayStat1.TWS1_switching' names no behaviour of the panel")]
    [InlineData("\"down\": \"PB1_pressed\"", "\"down\": [\"PB1_pressed\", \"PB9_pressed\"]", "$.panel.controls.PB1_on.down", "SimulateD2 has no operation 'PB9_pressed'")]
    [InlineData("\"down\": \"PB1_pressed\"", "\"down\": 3", "$.panel.controls.PB1_on.down", "expected an operation name or a list of them")]
    // Strict reading: a misspelt property is named with its path, not silently dropped.
    [InlineData("\"quest\": 2", "\"quest\": 2, \"qeust\": 3", "$.qeust", "could not be mapped")]
    [InlineData("\"correctNumber\": 3", "\"correctNumber\": \"three\"", "$.correctNumber", "could not be converted")]
    public void A_fault_names_the_file_the_json_path_and_what_is_wrong(string from, string to, string path, string fault)
    {
        // Replace does nothing when the text is not found, so this tells a stale row apart from a
        // fault the validator missed.
        Assert.Contains(from, Good);
        var faults = Faults(Good.Replace(from, to));
        // Looks for one matching fault and lets others stand beside it, since a single slip can
        // break more than one rule.
        Assert.Contains(faults, f => f.File == "level0.json" && f.Path == path && f.Fault.Contains(fault));
    }

    [Fact]
    public void A_property_the_file_leaves_out_keeps_its_default_and_a_required_one_is_a_fault()
    {
        var level = ContentLoader.Parse<LevelFile>("level.json", Good, new List<ContentFault>())!;
        // The base text sets none of these three, so the values are the defaults of the model.
        Assert.Equal((1, 2, 0), (level.ClassLevel, level.Grid.CellSize, level.Activity));
        Assert.Empty(level.Panel!.Settings);
        Assert.Empty(level.Panel.Switches);
        // The file gives a single operation name here, which is read as a list of one.
        Assert.Equal(["PB2_released"], level.Panel.Controls["PB1_on"].Up);

        var faults = new List<ContentFault>();
        // A missing required property yields no level at all, not one with a zero in its place.
        Assert.Null(ContentLoader.Parse<LevelFile>("level.json", Good.Replace("\"correctNumber\": 3,", ""), faults));
        Assert.Contains(faults, f => f.Fault.Contains("correctNumber"));
    }

    [Fact]
    public void A_scene_index_used_twice_is_named_in_the_second_file()
    {
        // Both levels keep scene 19 and differ in name, so the shared index is the one fault; it
        // is laid on the later file and its message names the earlier one.
        var faults = Faults(Good, Good.Replace("\"name\": \"T\"", "\"name\": \"U\""));
        var fault = Assert.Single(faults);
        Assert.Equal(("level1.json", "$.scene"), (fault.File, fault.Path));
        Assert.Contains("scene index 19 is also used by level0.json", fault.Fault);
    }

    [Fact]
    public void A_bad_file_is_logged_and_left_out_while_the_rest_still_plays()
    {
        var set = new ContentSet("inline");
        // The bad level moves to scene 20 so that it does not clash with the good one. Its unknown
        // terminal PL3.X9 is no parsing fault, so both files parse and the fault is left for the
        // scene source to find.
        foreach (var (file, json) in new[] { ("good.json", Good), ("bad.json", Good.Replace("\"scene\": 19", "\"scene\": 20").Replace("\"PB1.14\", \"PL3.X1\"", "\"PB1.14\", \"PL3.X9\"")) })
            set.Levels.Add(new Sourced<LevelFile>(file, ContentLoader.Parse<LevelFile>(file, json, set.Faults)!));
        var log = new WiringTrainer.Platform.GameLog();
        var source = new ContentSceneSource(set, log);

        Assert.Equal([19], source.List().Where(s => s.Kind == "board" && s.Scene < 40).Select(s => s.Scene));
        // The log line must name both the file and the terminal, so that an author can find the
        // slip.
        Assert.Contains(log.Lines, l => l.Text.Contains("bad.json") && l.Text.Contains("PL3.X9"));
        // Asking for the scene that was left out gives null and does not throw.
        Assert.Null(source.Build(20));
        Assert.NotNull(source.Build(19));
    }

    [Fact]
    public void Panel_settings_reach_the_behaviour_and_one_that_does_not_fit_is_logged_and_left_out()
    {
        // One setting fits its text field; the other gives text to an integer field.
        var json = Good.Replace("\"behaviour\": \"SimulateD2\",",
            "\"behaviour\": \"SimulateB\", \"settings\": { \"SimulationLevel\": \"B4\", \"simulationStatus\": \"one\" },");
        var level = ContentLoader.Parse<LevelFile>("level.json", json, new List<ContentFault>())!;
        var log = new WiringTrainer.Platform.GameLog();

        // The level goes straight to BoardAssembly without the validator, so the assembly itself
        // has to cope with the setting that does not fit.
        var panel = BoardAssembly.Build(level, timed: false, log).FindFirst<WiringTrainer.Panels.SimulateB>()!;

        // The good setting arrives although its neighbour is refused, and the refused field keeps
        // its 0.
        Assert.Equal(("B4", 0), (panel.SimulationLevel, panel.simulationStatus));
        Assert.Contains(log.Lines, l => l.Text.Contains("SimulateB.simulationStatus") && l.Text.Contains("integer field"));
    }
}
