/*
 * Turns the text of a play-through script into an ordered list of immutable steps, which
 * StepRunner then plays by index. ParseScript splits the text and hands each meaningful line to
 * Parse, which picks the verb and lets a small helper check that verb's value. Each verb fills
 * only the fields it uses and leaves the rest at their defaults. Nothing here looks at a scene, so
 * a well-formed step may still name an object that does not exist; StepRunner finds that out
 * during play.
 */
using System.Globalization;
using System.Text.Json;

namespace WiringTrainer.Platform;

/// <summary>
/// StepRunner plays Tap, Click and TapCell over two frames, down then up, while Press and Release
/// set one frame each, so a press can span other steps.
/// </summary>
public enum StepVerb { Tap, TapCell, Press, Release, Click, Call, Frames, Seconds, Key }

/// <summary>
/// One scripted action of a play-through, as a learner would give it: tap a terminal, tap a grid cell,
/// press, release or click a control, call an operation, wait, or press a key.
/// </summary>
public sealed record Step(StepVerb Verb, string Name = "", int X = 0, int Y = 0, double Amount = 0, Key Key = default)
{
    /// <summary>Parses a script of one JSON object a line (blank lines and lines starting with // are skipped).</summary>
    public static IReadOnlyList<Step> ParseScript(string text, string source)
    {
        var steps = new List<Step>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Trimming also removes the carriage return that splitting on '\n' leaves in Windows
            // text.
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            // Skipped lines still count, so the reported place matches an editor. The first bad
            // line ends the whole parse.
            steps.Add(Parse(line, $"{source}:{i + 1}"));
        }
        return steps;
    }

    /// <summary>Parses one step line such as <c>{"tap": "PB1.13"}</c>; throws <see cref="FormatException"/> naming the place.</summary>
    public static Step Parse(string line, string where)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(line); }
        catch (JsonException e) { throw new FormatException($"{where}: not a JSON object ({e.Message})"); }
        // The values read below live in the document's memory, so the step must be built before it
        // is disposed.
        using (doc)
        {
            var root = doc.RootElement;
            // The kind is tested first because enumerating a non-object throws. A repeated verb
            // counts twice and is refused too.
            if (root.ValueKind != JsonValueKind.Object || root.EnumerateObject().Count() != 1)
                throw new FormatException($"{where}: a step is an object with exactly one verb, such as {{\"tap\": \"PB1.13\"}}");
            var verb = root.EnumerateObject().First();
            var value = verb.Value;
            return verb.Name switch
            {
                "tap" => new Step(StepVerb.Tap, Text(value, where, verb.Name)),
                "press" => new Step(StepVerb.Press, Text(value, where, verb.Name)),
                "release" => new Step(StepVerb.Release, Text(value, where, verb.Name)),
                "click" => new Step(StepVerb.Click, Text(value, where, verb.Name)),
                "call" => new Step(StepVerb.Call, Text(value, where, verb.Name)),
                "tapCell" => Cell(value, where),
                "frames" => new Step(StepVerb.Frames, Amount: Whole(value, where)),
                "seconds" => new Step(StepVerb.Seconds, Amount: Number(value, where, verb.Name)),
                "key" => new Step(StepVerb.Key, Key: KeyOf(Text(value, where, verb.Name), where)),
                _ => throw new FormatException($"{where}: unknown verb \"{verb.Name}\" (tap, tapCell, press, release, click, call, frames, seconds, key)"),
            };
        }
    }

    private static string Text(JsonElement value, string where, string verb) =>
        value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } s
            ? s
            : throw new FormatException($"{where}: \"{verb}\" takes a non-empty name");

    /// <summary>
    /// An oversized literal such as 1e999 can read as infinity, which would make a wait that never
    /// ends.
    /// </summary>
    private static double Number(JsonElement value, string where, string verb) =>
        value.ValueKind == JsonValueKind.Number && value.GetDouble() is var d && d >= 0 && double.IsFinite(d)
            ? d
            : throw new FormatException($"{where}: \"{verb}\" takes a number of zero or more");

    /// <summary>
    /// A fraction such as 1.5 fails TryGetInt32.
    /// </summary>
    private static int Whole(JsonElement value, string where) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) && n >= 0
            ? n
            : throw new FormatException($"{where}: \"frames\" takes a whole number of zero or more");

    private static Step Cell(JsonElement value, string where)
    {
        // [2, 3] gives X = 2 and Y = 3; board bounds are not checked here.
        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2 &&
            value[0].TryGetInt32(out var x) && value[1].TryGetInt32(out var y))
            return new Step(StepVerb.TapCell, X: x, Y: y);
        throw new FormatException($"{where}: \"tapCell\" takes a cell as [x, y]");
    }

    /// <summary>
    /// Case is ignored in the search, then the enum's own spelling is parsed, since Enum.Parse is
    /// case-sensitive here.
    /// </summary>
    private static Key KeyOf(string name, string where) =>
        // By name only: a number would parse as whatever key has that value.
        Enum.GetNames<Key>().FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) is { } known
            ? Enum.Parse<Key>(known)
            : throw new FormatException($"{where}: unknown key \"{name}\" ({string.Join(", ", Enum.GetNames<Key>())})");

    /// <summary>
    /// Gives StepRunner's error messages a short form, such as "seconds 1.5", with a decimal point
    /// under any culture.
    /// </summary>
    public override string ToString() => Verb switch
    {
        StepVerb.TapCell => $"tapCell [{X}, {Y}]",
        StepVerb.Frames or StepVerb.Seconds => $"{Verb.ToString().ToLowerInvariant()} {Amount.ToString(CultureInfo.InvariantCulture)}",
        StepVerb.Key => $"key {Key}",
        _ => $"{Verb.ToString().ToLowerInvariant()} {Name}",
    };
}
