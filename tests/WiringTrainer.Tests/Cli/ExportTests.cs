/*
 * Earns progress by wiring levels on a headless host, then checks the rows and the CSV that
 * ProgressExport makes from it. Pass writes to the in-memory keys and records, and Row and the
 * export read those same two stores, so levels must be passed before rows are read. The test
 * framework builds a new instance for each test, which gives each one empty stores and its own
 * folder. The last test uses the real program and that folder in place of the stores.
 */
using System.Text.Json;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.State;
using WiringTrainer.Tests.Content;
using WiringTrainer.Tests.Window;

namespace WiringTrainer.Tests.Cli;

public sealed class ExportTests : IDisposable
{
    private readonly MemoryKeyStore _keys = new();
    private readonly MemoryRecordStore _records = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("wt-export-").FullName;

    public void Dispose()
    {
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>Wires the level's first solution, opened as its menu button opens it (a timed visit with play type 2).</summary>
    private void Pass(string name, bool timed = false)
    {
        var level = ContentFixture.Level(name);
        // The restriction keys must be written before the scene loads, as they tell it which quest
        // and play type was chosen. Levels without a quest number use 0.
        StoredKeys.levelRestriction.Write(_keys, level.Quest ?? 0);
        StoredKeys.typeRestriction.Write(_keys, timed ? 2 : 1);
        var services = HeadlessHost.StandIns(_keys, records: _records);
        // A timed visit opens the variant's own scene, so timed may be asked only of a level that
        // has a variant.
        var host = new HeadlessHost(new ContentSceneSource(ContentFixture.Content, services.Log), services).Load(timed ? level.Variant!.Scene : level.Scene);
        var steps = new StepRunner();
        foreach (var pair in level.Solutions[0])
            foreach (var terminal in pair)
                Assert.True(steps.Run(host, StepLines.Tap(terminal)).Ok);
        // Stops here if the wiring did not pass, so that a later check of the export cannot fail
        // for that reason.
        Assert.Equal(WiringTrainer.Board.ConnectionManager.MessagePassed, host.Scene!.FindFirst<WiringTrainer.Board.ConnectionManager>()!.txtMessage!.text);
    }

    private ProgressExport.Row Row(string name) =>
        ProgressExport.Rows(ContentFixture.Content, _keys, _records).Single(r => r.Scene == ContentFixture.Level(name).Scene);

    [Fact]
    public void Each_level_shows_its_passes_the_date_and_the_best_score_from_play_and_from_older_status_keys()
    {
        Pass("D2");
        Pass("D2", timed: true);
        Pass("AC1");
        // Progress kept before results were recorded: the status keys alone.
        StoredKeys.Status(5).Write(_keys, 1);
        StoredKeys.dateStatus(5).Write(_keys, "2026-01-02");

        Assert.Equal(new ProgressExport.Row("D", 2, 19, ContentFixture.Level("D2").Title, true, true, "2026-12-23", "3/3"), Row("D2"));
        Assert.Equal(new ProgressExport.Row("AC", null, 170, ContentFixture.Level("AC1").Title, true, false, "2026-12-23", $"{ContentFixture.Level("AC1").CorrectNumber}/{ContentFixture.Level("AC1").CorrectNumber}"), Row("AC1"));
        // The var pattern matches whatever Row returns and merely names it, so the fallback is not
        // reached. The score is null because status keys hold a pass and a date but no result.
        Assert.Equal((true, false, "2026-01-02", (string?)null), Row("D5") is var d5 ? (d5.Passed, d5.TimedPassed, d5.Date, d5.Score) : default);
        Assert.Equal((false, false, (string?)null, (string?)null), Row("D3") is var d3 ? (d3.Passed, d3.TimedPassed, d3.Date, d3.Score) : default);
        // Levels never played get a row as well, so the count follows the content and not the
        // progress.
        Assert.Equal(ContentFixture.Content.Levels.Count, ProgressExport.Rows(ContentFixture.Content, _keys, _records).Count());
    }

    [Fact]
    public void Csv_has_a_header_and_eight_fields_a_row_with_titles_that_hold_commas_quoted()
    {
        Pass("B4");
        var csv = new StringWriter();
        ProgressExport.Write(ContentFixture.Content, _keys, _records, "csv", csv);
        var lines = csv.ToString().TrimEnd().Split(Environment.NewLine);

        Assert.Equal("family,quest,scene,title,passed,timedPassed,date,score", lines[0]);
        Assert.Equal(ContentFixture.Content.Levels.Count + 1, lines.Length);
        Assert.All(lines, l => Assert.Equal(8, SplitCsv(l).Count));
        // The title contains a comma, so the row has eight fields only when that comma is quoted;
        // the discards leave scene and score open.
        Assert.Contains(lines, l => SplitCsv(l) is ["B", "34", _, "Start, stop and a holding contact", "true", "false", "2026-12-23", _]);
    }

    [Fact]
    public void The_program_exports_without_changing_the_folder_and_never_makes_a_missing_one()
    {
        var (played, _) = DesktopProgram.Run(["play", "--scene", "19", "--quest", "2", "--type", "1"], withDisplay: false, dataFolder: _folder,
            input: string.Join('\n', "SUP.L PB1.13 PB1.14 PL3.X1 PL3.X2 SUP.N".Split(' ').Select(StepLines.Tap)) + "\n");
        Assert.Equal(0, played);
        // Names and bytes are captured after play has saved and before the export, so that a file
        // added, removed or rewritten by the export shows up.
        var before = Directory.GetFiles(_folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

        var (code, output) = DesktopProgram.Run(["export", "--format", "json"], withDisplay: false, dataFolder: _folder);
        Assert.Equal(0, code);
        // Lines that do not start with a brace are dropped before parsing, as the captured output
        // may hold other text.
        var d2 = output.Split('\n').Select(l => l.Trim()).Where(l => l.StartsWith('{')).Select(l => JsonDocument.Parse(l).RootElement)
            .Single(r => r.GetProperty("scene").GetInt32() == 19);
        Assert.True(d2.GetProperty("passed").GetBoolean());
        Assert.Equal("3/3", d2.GetProperty("score").GetString());
        var after = Directory.GetFiles(_folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        Assert.All(before, f => Assert.Equal(f.Value, after[f.Key]));

        var missing = Path.Combine(_folder, "nobody");
        var (refused, message) = DesktopProgram.Run(["export"], withDisplay: false, dataFolder: missing);
        Assert.Equal(GameCommands.Unknown, refused);
        Assert.Contains("does not exist", message);
        // The refusal must come before anything creates the folder.
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>Reads a CSV line as a spreadsheet does: quoted fields may hold commas, and "" is one quote.</summary>
    private static List<string> SplitCsv(string line)
    {
        var fields = new List<string>();
        var field = new System.Text.StringBuilder();
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            // Inside quotes a doubled quote adds one character and skips its partner; a lone quote
            // switches the quoted state. The field "a ""b"", c" thus reads as a "b", c and stays
            // whole despite its comma.
            if (quoted && c == '"' && i + 1 < line.Length && line[i + 1] == '"') { field.Append('"'); i++; }
            else if (c == '"') quoted = !quoted;
            else if (c == ',' && !quoted) { fields.Add(field.ToString()); field.Clear(); }
            else field.Append(c);
        }
        // No comma follows the last field, so it is added after the loop, even when it is empty
        // like the score of an unplayed level.
        fields.Add(field.ToString());
        return fields;
    }
}
