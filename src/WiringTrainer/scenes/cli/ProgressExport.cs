using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The learner's progress as a table for a teacher: one row per level, in scene order, with its family,
/// quest, scene, title, whether it and its timed variant have passed, the date and the best score. It
/// reads what it is given and changes nothing.
/// </summary>
public static class ProgressExport
{
    public static readonly string[] Formats = ["csv", "json"];
    public static readonly string[] Columns = ["family", "quest", "scene", "title", "passed", "timedPassed", "date", "score"];

    public sealed record Row(string Family, int? Quest, int Scene, string Title, bool Passed, bool TimedPassed, string? Date, string? Score);

    public static IEnumerable<Row> Rows(ContentSet content, IKeyStore keys, IRecordStore records) =>
        content.Levels.Select(l => l.Value).OrderBy(l => l.Scene).Select(level => RowOf(level, keys, records));

    public static int Write(ContentSet content, IKeyStore keys, IRecordStore records, string format, TextWriter output)
    {
        var rows = Rows(content, keys, records);
        if (format == "json")
        {
            foreach (var row in rows) output.WriteLine(JsonSerializer.Serialize(row, ExportJson.Default.Row));
            return GameCommands.Ok;
        }
        output.WriteLine(string.Join(',', Columns));
        foreach (var row in rows) output.WriteLine(Line(row));
        return GameCommands.Ok;
    }

    private static Row RowOf(LevelFile level, IKeyStore keys, IRecordStore records)
    {
        var result = LevelResult.Read(records, level.Name);
        var entry = level.Quest is { } q && q >= 1 && q <= StoredKeys.StatusEntries ? q : (int?)null;
        var passed = result?.Passed is not null || entry is { } n && StoredKeys.Status(n).Read(keys) == 1;
        var timed = result?.TimedPassed is not null || entry is { } c && StoredKeys.StatusC(c).Read(keys) == 1;
        var date = entry is { } d && StoredKeys.dateStatus(d).Read(keys) is { Length: > 0 } text
            ? text
            : new[] { result?.Passed, result?.TimedPassed }.Where(x => x is not null).Max(StringComparer.Ordinal);
        var score = result is { Max: > 0 } r ? $"{r.Score}/{r.Max}" : null;
        return new Row(level.Family, level.Quest, level.Scene, level.Title, passed, timed, date, score);
    }

    private static string Line(Row r) => string.Join(',', new[]
    {
        r.Family, r.Quest?.ToString(CultureInfo.InvariantCulture) ?? "", r.Scene.ToString(CultureInfo.InvariantCulture),
        r.Title, Flag(r.Passed), Flag(r.TimedPassed), r.Date ?? "", r.Score ?? "",
    }.Select(Field));

    private static string Flag(bool b) => b ? "true" : "false";

    /// <summary>A field quoted as spreadsheets read it: when it holds a comma, a quote or a line break, with quotes doubled.</summary>
    private static string Field(string value) =>
        value.AsSpan().IndexOfAny(",\"\r\n") < 0 ? value : new StringBuilder().Append('"').Append(value.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"').ToString();
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(ProgressExport.Row))]
internal sealed partial class ExportJson : JsonSerializerContext;
