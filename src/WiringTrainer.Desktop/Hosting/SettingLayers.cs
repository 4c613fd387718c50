using System.Collections;
using System.Text.Json;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// The settings as keys like <c>Window:Width</c>, each layer over the one before: appsettings.json beside the
/// program, then WIRINGTRAINER_ environment variables (<c>WIRINGTRAINER_Window__Width</c>), then the command
/// line. A plain file is read without the JSON library (<see cref="PlainJson"/>), so start-up loads neither a
/// configuration stack nor that library before the window.
/// </summary>
public static class SettingLayers
{
    public const string FileName = "appsettings.json";
    public const string EnvironmentPrefix = "WIRINGTRAINER_";

    /// <summary>A settings file that cannot be read is reported in <paramref name="problems"/> and left out.</summary>
    /// <param name="folder">Where the settings file is; by default beside the program.</param>
    /// <param name="environment">The environment variables; by default the process's own.</param>
    public static Dictionary<string, string?> Read(IEnumerable<KeyValuePair<string, string?>> commandLine, List<string> problems,
        string? folder = null, IDictionary? environment = null)
    {
        var settings = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        var file = Path.Combine(folder ?? AppContext.BaseDirectory, FileName);
        if (File.Exists(file) && ReadBytes(file, problems) is { } bytes &&
            (PlainJson.Flatten(bytes) ?? ReadWithLibrary(file, bytes, problems)) is { } fromFile)
            foreach (var (key, value) in fromFile) settings[key] = value;
        foreach (DictionaryEntry variable in environment ?? Environment.GetEnvironmentVariables())
            if (variable.Key is string name && name.StartsWith(EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
                settings[name[EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal)] = variable.Value as string;
        foreach (var (key, value) in commandLine) settings[key] = value;
        return settings;
    }

    private static byte[]? ReadBytes(string file, List<string> problems)
    {
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add(CannotRead(file, e));
            return null;
        }
    }

    // Apart from the plain reading, so that a start with a plain file does not load the JSON library before the window opens.
    private static Dictionary<string, string?>? ReadWithLibrary(string file, byte[] bytes, List<string> problems)
    {
        try
        {
            return ReadWithLibrary(bytes);
        }
        // The library reads a string that is not UTF-8 only when asked for it, and says so with an InvalidOperationException.
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            problems.Add(CannotRead(file, e));
            return null;
        }
    }

    private static string CannotRead(string file, Exception e) => $"The settings file {file} cannot be read ({e.Message}); its settings are left at their defaults.";

    /// <summary>A file that is not plain JSON (comments, trailing commas, escapes, a mistake), read by the JSON library.</summary>
    /// <exception cref="JsonException">The file is not JSON, in the library's words.</exception>
    /// <exception cref="InvalidOperationException">A string in it is not UTF-8.</exception>
    public static Dictionary<string, string?> ReadWithLibrary(byte[] bytes)
    {
        using var json = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var into = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        Flatten(json.RootElement, "", into);
        return into;
    }

    private static void Flatten(JsonElement element, string path, Dictionary<string, string?> into)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject()) Flatten(property.Value, PlainJson.Join(path, property.Name), into);
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray()) Flatten(item, PlainJson.Join(path, (i++).ToString(System.Globalization.CultureInfo.InvariantCulture)), into);
                break;
            case JsonValueKind.Null:
                into[path] = null;
                break;
            case JsonValueKind.String:
                into[path] = element.GetString();
                break;
            default:
                into[path] = element.GetRawText();
                break;
        }
    }
}
