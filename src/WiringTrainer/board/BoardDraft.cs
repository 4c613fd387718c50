using System.Text.Json;
using System.Text.Json.Serialization;

namespace WiringTrainer.Board;

/// <summary>
/// A half-wired board as it stood: the completed wires in the order they were laid (terminal names and
/// the grid cells of their bend points), the selected terminal with the bend points of the wire being
/// laid, the countdown's time left, and the check's last message and score.
/// </summary>
public sealed record BoardDraft(
    IReadOnlyList<DraftWire> Wires,
    string? Selected,
    IReadOnlyList<int[]> LayingBends,
    int[]? TimeLeft,
    string Message,
    string Score)
{
    /// <summary>The kind of record drafts are kept under, apart from the stored keys.</summary>
    public const string RecordKind = "draft";

    /// <summary>Nothing laid and nothing selected: a board like this keeps no draft.</summary>
    [JsonIgnore]
    public bool IsEmpty => Wires.Count == 0 && Selected is null;

    /// <summary>One draft per scene, quest and play type, so a timed visit never resumes an untimed one.</summary>
    public static string Id(int scene, int quest, int playType) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{scene}/{quest}/{playType}");

    public string ToJson() => JsonSerializer.Serialize(this, DraftJson.Default.BoardDraft);

    /// <summary>The draft in a record, or null when it is not one (a damaged record is set aside, not fatal).</summary>
    public static BoardDraft? FromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return JsonSerializer.Deserialize(json, DraftJson.Default.BoardDraft);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}

/// <summary>A completed wire: its two terminals and the cells of its bend points between them.</summary>
public sealed record DraftWire(string From, IReadOnlyList<int[]> Bends, string To);

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, RespectNullableAnnotations = true,
    RespectRequiredConstructorParameters = true)]
[JsonSerializable(typeof(BoardDraft))]
internal sealed partial class DraftJson : JsonSerializerContext;
