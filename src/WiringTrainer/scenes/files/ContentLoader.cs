using System.Text.Json;

namespace WiringTrainer.Scenes;

/// <summary>
/// Reads the content folder: level files under levels/, menu and screen files under screens/. Strict:
/// an unknown property, a missing one or a wrong type is a fault naming the file and the JSON path.
/// </summary>
public static class ContentLoader
{
    /// <summary>The rules the files are read by, with the serializer code generated for their types.</summary>
    public static JsonSerializerOptions Options => ContentJson.Default.Options;

    /// <summary>The content folder beside the program, where the build copies it.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    public static ContentSet LoadFolder(string folder)
    {
        var set = new ContentSet(folder);
        if (!Directory.Exists(folder))
        {
            set.Faults.Add(new ContentFault(folder, "$", "the content folder does not exist"));
            return set;
        }
        // The two kinds of file share no serializer code, so each kind's first file, which builds that code,
        // is read beside the other's; the screens' faults follow the levels' as when read one after the other.
        var screenFaults = new List<ContentFault>();
        var screens = Task.Run(() => ReadAll<ScreenFile>(folder, "screens", set.Screens, screenFaults));
        ReadAll<LevelFile>(folder, "levels", set.Levels, set.Faults);
        screens.GetAwaiter().GetResult();
        set.Faults.AddRange(screenFaults);
        return set;
    }

    private static void ReadAll<T>(string folder, string part, List<Sourced<T>> into, List<ContentFault> faults) where T : class
    {
        foreach (var file in Files(folder, part))
            if (Read<T>(folder, file, faults) is { } value) into.Add(new Sourced<T>(Relative(folder, file), value));
    }

    /// <summary>Parses one file's text; a fault names the file and the JSON path.</summary>
    public static T? Parse<T>(string file, string json, ICollection<ContentFault> faults) where T : class
    {
        try
        {
            var value = JsonSerializer.Deserialize<T>(json, Options);
            if (value is null) faults.Add(new ContentFault(file, "$", "the file holds null"));
            return value;
        }
        catch (JsonException e)
        {
            faults.Add(new ContentFault(file, e.Path ?? "$", FirstLine(e.Message)));
            return null;
        }
    }

    private static T? Read<T>(string folder, string file, ICollection<ContentFault> faults) where T : class
    {
        string text;
        try
        {
            var size = new FileInfo(file).Length;
            if (size > ContentLimits.MaxFileBytes)
            {
                faults.Add(new ContentFault(Relative(folder, file), "$", $"the file holds {size} bytes; a content file holds at most {ContentLimits.MaxFileBytes}"));
                return null;
            }
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            faults.Add(new ContentFault(Relative(folder, file), "$", $"the file cannot be read ({e.Message})"));
            return null;
        }
        return Parse<T>(Relative(folder, file), text, faults);
    }

    private static IEnumerable<string> Files(string folder, string part)
    {
        var dir = Path.Combine(folder, part);
        return Directory.Exists(dir)
            ? Directory.EnumerateFiles(dir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];
    }

    private static string Relative(string folder, string file) => Path.GetRelativePath(folder, file).Replace('\\', '/');

    // The serializer appends its own path and position; the fault carries the path separately.
    private static string FirstLine(string message)
    {
        var cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }
}

/// <summary>A parsed file and the path it came from, relative to the content folder.</summary>
public sealed record Sourced<T>(string File, T Value);

/// <summary>Everything read from one content folder, with the faults found on the way.</summary>
public sealed class ContentSet(string folder)
{
    public string Folder { get; } = folder;
    public List<Sourced<LevelFile>> Levels { get; } = new();
    public List<Sourced<ScreenFile>> Screens { get; } = new();
    public List<ContentFault> Faults { get; } = new();
}
