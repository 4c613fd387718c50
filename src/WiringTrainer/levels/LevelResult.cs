using System.Text.Json;
using System.Text.Json.Serialization;
using WiringTrainer.Platform;

namespace WiringTrainer.Levels;

/// <summary>
/// What a level has given the learner, kept for every level (those without a status board entry too):
/// the dates of its last pass and its last timed pass, and its best score as the board showed it.
/// </summary>
public sealed record LevelResult(string? Passed, string? TimedPassed, int Score, int Max)
{
    /// <summary>Results are kept under this kind of record, by level name.</summary>
    public const string RecordKind = "result";

    public static LevelResult? Read(IRecordStore records, string level)
    {
        if (records.Get(RecordKind, level) is not { } json) return null;
        try
        {
            return JsonSerializer.Deserialize(json, ResultJson.Default.LevelResult);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Write(IRecordStore records, string level) =>
        records.Put(RecordKind, level, JsonSerializer.Serialize(this, ResultJson.Default.LevelResult));
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(LevelResult))]
internal sealed partial class ResultJson : JsonSerializerContext;
