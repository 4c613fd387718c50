/*
 * Builds a temporary content folder from shipped files, spoils some of them, and runs the
 * program's validate command on it. The output must name each fault by file and JSON path, and the
 * exit code must be 1. The folder is made afresh for each test and deleted by Dispose.
 */
using System.Text.Json.Nodes;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Window;

namespace WiringTrainer.Tests.Content;

/// <summary>`validate` of the real program on a folder a slip of the hand has spoilt: each fault is named, and nothing runs out of memory.</summary>
public sealed class ContentLimitsTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("wt-limits-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Oversized_boards_and_cards_that_open_no_level_are_faults_of_their_files()
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder.FullName, "levels")).FullName;
        var screens = Directory.CreateDirectory(Path.Combine(_folder.FullName, "screens")).FullName;
        var shipped = ContentLoader.DefaultFolder;
        // Starting from a shipped level as a JSON tree keeps the rest of the file valid, so the
        // spoilt part is what gets reported.
        JsonNode Level(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, "levels", "D", $"{name}.json")))!;

        var huge = Level("D1");
        huge["grid"]!["width"] = 1_000_000;
        huge["grid"]!["height"] = 1_000_000;
        File.WriteAllText(Path.Combine(levels, "D1.json"), huge.ToJsonString());
        var crowded = Level("D2");
        var parts = crowded["components"]!.AsArray();
        // 600 lamps on top of the level's own three components give the 603 named in the expected
        // fault.
        for (var i = 0; i < 600; i++) parts.Add(new JsonObject { ["id"] = $"X{i}", ["kind"] = "lamp", ["at"] = new JsonArray(1, 1) });
        File.WriteAllText(Path.Combine(levels, "D2.json"), crowded.ToJsonString());
        File.WriteAllText(Path.Combine(levels, "D3.json"), "{ \"scene\": 20, ");
        // The D menu opens D1 to D18 and their variants; only D1 and D2 are here (D3's file cannot be read).
        File.Copy(Path.Combine(shipped, "screens", "MenuD.json"), Path.Combine(screens, "MenuD.json"));
        // Spaces take one byte each in UTF-8, so the file is exactly one byte over the limit.
        File.WriteAllText(Path.Combine(levels, "Big.json"), new string(' ', (int)ContentLimits.MaxFileBytes + 1));

        var (code, output) = DesktopProgram.Run(["validate", "--content", _folder.FullName], withDisplay: false, withData: false);

        Assert.True(code == 1, output);
        Assert.Contains("levels/D1.json: $.grid: a grid is at most 200 x 200 cells, not 1000000 x 1000000", output);
        Assert.Contains("levels/D2.json: $.components: a board has at most 500 components, not 603", output);
        Assert.Contains("levels/Big.json: $: the file holds", output);
        // The two unreadable files are offered as a possible cause, because the missing scene may
        // be in one of them.
        Assert.Contains("screens/MenuD.json: $.carousel.entries[2].buttons[0].calls[2]: QuestManager.LoadQuest opens scene 20, which no level or screen file gives: is its file missing, or one of those that could not be read (levels/Big.json, levels/D3.json)?", output);
        Assert.DoesNotContain("opens scene 17,", output);
        // .NET begins a stack trace line this way, so the faults must be reported without one.
        Assert.DoesNotContain("   at ", output);
    }
}
