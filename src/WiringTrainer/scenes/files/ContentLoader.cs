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

    public static ContentSet LoadFolder(string folder) => LoadFolder(folder, null);

    /// <param name="read">Told of each level as soon as it is read, on the reading thread, the largest files
    /// first (the most work for what is told); the set still lists the levels and faults in file order.</param>
    public static ContentSet LoadFolder(string folder, Action<Sourced<LevelFile>>? read)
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
        ReadAll(folder, "levels", set.Levels, set.Faults, read);
        screens.GetAwaiter().GetResult();
        set.Faults.AddRange(screenFaults);
        return set;
    }

    private static void ReadAll<T>(string folder, string part, List<Sourced<T>> into, List<ContentFault> faults, Action<Sourced<T>>? told = null) where T : class
    {
        var files = Files(folder, part).ToList();
        var values = new Sourced<T>?[files.Count];
        var found = new List<ContentFault>[files.Count];
        var order = Enumerable.Range(0, files.Count);
        foreach (var i in told is null ? order : order.OrderByDescending(i => Size(files[i])))
        {
            found[i] = [];
            if (Read<T>(folder, files[i], found[i]) is not { } value) continue;
            values[i] = new Sourced<T>(Relative(folder, files[i]), value);
            told?.Invoke(values[i]!);
        }
        for (var i = 0; i < files.Count; i++)
        {
            if (values[i] is { } value) into.Add(value);
            faults.AddRange(found[i]);
        }
    }

    // A file that cannot be looked at is read last, where reading it names the fault.
    private static long Size(string file)
    {
        try { return new FileInfo(file).Length; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return -1; }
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
        catch (NotSupportedException e)
        {
            // An element with no "kind": the library calls that unsupported, and names the path only in its message.
            faults.Add(new ContentFault(file, PathIn(e.Message) ?? "$", FirstLine(e.Message)));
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
    private const string PathMark = " Path: ";

    private static string FirstLine(string message)
    {
        var cut = message.IndexOf(PathMark, StringComparison.Ordinal);
        return cut > 0 ? message[..cut] : message;
    }

    /// <summary>The JSON path in a message of the library's, "... Path: $.a[0] | LineNumber: ...".</summary>
    private static string? PathIn(string message)
    {
        var start = message.IndexOf(PathMark, StringComparison.Ordinal);
        if (start < 0) return null;
        start += PathMark.Length;
        var end = message.IndexOf(" |", start, StringComparison.Ordinal);
        return end > start ? message[start..end] : null;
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
