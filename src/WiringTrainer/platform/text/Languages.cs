using System.Text.Json;
using System.Text.Json.Serialization;

namespace WiringTrainer.Platform;

/// <summary>
/// The languages the game speaks and their catalogs, read from content/lang/CODE.json. English is built
/// in: its file is the master list of every text a learner reads, each mapped to itself, so a missing or
/// broken file of another language is told and the game goes on in English.
/// </summary>
public static partial class Languages
{
    public const string Default = "en";

    /// <summary>The language codes, in the order the picker shows them.</summary>
    public static readonly IReadOnlyList<string> Codes = [Default, "es", "de"];

    public static bool IsKnown(string? code) => code is not null && Codes.Contains(code);

    /// <summary>The file of a language in the content folder.</summary>
    public static string PathOf(string contentFolder, string code) => Path.Combine(contentFolder, "lang", code + ".json");

    /// <summary>The language's file; null with the reason in <paramref name="problem"/> when it is missing or does not read.</summary>
    public static LanguageFile? Read(string contentFolder, string code, out string? problem)
    {
        var path = PathOf(contentFolder, code);
        problem = null;
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(path), LanguageJson.Default.LanguageFile);
            if (file is null) problem = $"lang/{code}.json holds null";
            else if (file.Language != code) problem = $"lang/{code}.json says it is language \"{file.Language}\"";
            else return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            problem = $"lang/{code}.json cannot be read ({e.Message.Split('\n')[0].Trim()})";
        }
        return null;
    }

    /// <summary>
    /// The languages of the content folder, starting in <paramref name="start"/>: each file read once, its
    /// catalog made when its language is first chosen. A language whose file is missing or broken is told
    /// to the log and not offered; English always is.
    /// </summary>
    public static TextLanguage Open(string contentFolder, string start, IGameLog log)
    {
        var files = new Dictionary<string, LanguageFile>(StringComparer.Ordinal);
        foreach (var code in Codes)
        {
            if (Read(contentFolder, code, out var problem) is { } file) files[code] = file;
            else if (code != Default) log.Warning($"{problem}; the language is not offered.");
        }
        var choices = Codes.Where(c => c == Default || files.ContainsKey(c)).Select(c => (c, files.TryGetValue(c, out var f) ? f.Name : TextCatalog.English.Name)).ToList();
        return new TextLanguage(code => code != Default && files.TryGetValue(code, out var f) ? new TextCatalog(f.Language, f.Name, f.Texts) : TextCatalog.English, choices, start);
    }

    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
    [JsonSerializable(typeof(LanguageFile))]
    private sealed partial class LanguageJson : JsonSerializerContext;
}
