namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// A settings file read straight from its bytes while it is plain JSON: objects, arrays, ASCII strings
/// without escapes, numbers, true, false and null. The window's start then waits for no JSON library, whose
/// first use costs more than all the rest of the settings. Anything else (a comment, a trailing comma, an
/// escape, other letters, a mistake) is declined with null, and the JSON library reads the file as it always
/// has, explaining a mistake in its own words.
/// </summary>
public static class PlainJson
{
    /// <summary>Below the JSON library's own limit, so whatever is that deep is left to it.</summary>
    private const int MaxDepth = 32;

    /// <summary>The values by their paths (<c>Window:Width</c>, <c>List:0</c>), as the library's reading flattens them; null when the text is not plain.</summary>
    public static Dictionary<string, string?>? Flatten(ReadOnlySpan<byte> json)
    {
        var into = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        var at = 0;
        if (!Value(json, ref at, "", 0, into)) return null;
        Space(json, ref at);
        return at == json.Length ? into : null;
    }

    private static bool Value(ReadOnlySpan<byte> json, ref int at, string path, int depth, Dictionary<string, string?> into)
    {
        Space(json, ref at);
        if (at >= json.Length) return false;
        switch (json[at])
        {
            case (byte)'{':
                return depth < MaxDepth && Object(json, ref at, path, depth + 1, into);
            case (byte)'[':
                return depth < MaxDepth && Array(json, ref at, path, depth + 1, into);
            case (byte)'"':
                if (!Text(json, ref at, out var text)) return false;
                into[path] = text;
                return true;
            case (byte)'n':
                if (!Word(json, ref at, "null"u8)) return false;
                into[path] = null;
                return true;
            case (byte)'t':
                if (!Word(json, ref at, "true"u8)) return false;
                into[path] = "true";
                return true;
            case (byte)'f':
                if (!Word(json, ref at, "false"u8)) return false;
                into[path] = "false";
                return true;
            default:
                var start = at;
                if (!Number(json, ref at)) return false;
                into[path] = Ascii(json[start..at]);
                return true;
        }
    }

    private static bool Object(ReadOnlySpan<byte> json, ref int at, string path, int depth, Dictionary<string, string?> into)
    {
        if (OpensEmpty(json, ref at, (byte)'}')) return true;
        while (true)
        {
            Space(json, ref at);
            if (at >= json.Length || json[at] != '"' || !Text(json, ref at, out var name)) return false;
            Space(json, ref at);
            if (at >= json.Length || json[at] != ':') return false;
            at++;
            if (!Value(json, ref at, Join(path, name), depth, into)) return false;
            if (!Next(json, ref at, (byte)'}', out var done)) return false;
            if (done) return true;
        }
    }

    private static bool Array(ReadOnlySpan<byte> json, ref int at, string path, int depth, Dictionary<string, string?> into)
    {
        if (OpensEmpty(json, ref at, (byte)']')) return true;
        for (var i = 0; ; i++)
        {
            if (!Value(json, ref at, Join(path, PlainNumbers.Format(i)), depth, into)) return false;
            if (!Next(json, ref at, (byte)']', out var done)) return false;
            if (done) return true;
        }
    }

    /// <summary>Past an opening bracket; true, and past the closing one too, when nothing is between them.</summary>
    private static bool OpensEmpty(ReadOnlySpan<byte> json, ref int at, byte close)
    {
        at++;
        Space(json, ref at);
        if (at >= json.Length || json[at] != close) return false;
        at++;
        return true;
    }

    /// <summary>After a member or an item: a comma, or the closing bracket (<paramref name="done"/>).</summary>
    private static bool Next(ReadOnlySpan<byte> json, ref int at, byte close, out bool done)
    {
        Space(json, ref at);
        done = at < json.Length && json[at] == close;
        if (!done && (at >= json.Length || json[at] != ',')) return false;
        at++;
        return true;
    }

    /// <summary>A string of printable ASCII with no escapes; anything else in it is for the library.</summary>
    private static bool Text(ReadOnlySpan<byte> json, ref int at, out string text)
    {
        text = "";
        var start = ++at;
        while (at < json.Length && json[at] != '"')
        {
            if (json[at] < 0x20 || json[at] >= 0x80 || json[at] == '\\') return false;
            at++;
        }
        if (at >= json.Length) return false;
        text = Ascii(json[start..at]);
        at++;
        return true;
    }

    private static bool Word(ReadOnlySpan<byte> json, ref int at, ReadOnlySpan<byte> word)
    {
        if (!json[at..].StartsWith(word)) return false;
        at += word.Length;
        return true;
    }

    /// <summary>JSON's number: <c>-?(0|[1-9][0-9]*)(\.[0-9]+)?([eE][+-]?[0-9]+)?</c>.</summary>
    private static bool Number(ReadOnlySpan<byte> json, ref int at)
    {
        if (at < json.Length && json[at] == '-') at++;
        if (at >= json.Length || !char.IsAsciiDigit((char)json[at])) return false;
        if (json[at] == '0') at++;
        else Digits(json, ref at);
        if (at < json.Length && json[at] == '.')
        {
            at++;
            if (!Digits(json, ref at)) return false;
        }
        if (at < json.Length && (json[at] == 'e' || json[at] == 'E'))
        {
            at++;
            if (at < json.Length && (json[at] == '+' || json[at] == '-')) at++;
            if (!Digits(json, ref at)) return false;
        }
        return true;
    }

    private static bool Digits(ReadOnlySpan<byte> json, ref int at)
    {
        var start = at;
        while (at < json.Length && char.IsAsciiDigit((char)json[at])) at++;
        return at > start;
    }

    private static void Space(ReadOnlySpan<byte> json, ref int at)
    {
        while (at < json.Length && json[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') at++;
    }

    /// <summary>
    /// Bytes already checked to be ASCII, as a string: widened one by one, as the runtime's ASCII decoder
    /// costs two milliseconds on its first call, which would be the window's to wait.
    /// </summary>
    private static string Ascii(ReadOnlySpan<byte> bytes)
    {
        Span<char> chars = bytes.Length <= 256 ? stackalloc char[bytes.Length] : new char[bytes.Length];
        for (var i = 0; i < bytes.Length; i++) chars[i] = (char)bytes[i];
        return new string(chars);
    }

    /// <summary>A key under its section, as the settings name it: <c>Window:Width</c>.</summary>
    public static string Join(string path, string name) => path.Length == 0 ? name : path + ":" + name;
}
