using WiringTrainer.Platform;
using System.Text.Json;

namespace WiringTrainer.Scenes.Steps;

/// <summary>Reads one step line; anything that is not a JSON object with a verb is a clear error.</summary>
public static class StepParser
{
    /// <summary>The longest piece of a line a message quotes: a runaway line must not flood the terminal.</summary>
    public const int QuotedLength = 200;

    private const char ByteOrderMark = '\uFEFF';

    public static (Step? Step, StepOutcome Outcome) Parse(string line)
    {
        // Editors on some systems start a saved file with a byte order mark; it is not part of the step.
        line = line.TrimStart(ByteOrderMark);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(line);
        }
        catch (JsonException e)
        {
            return (null, StepOutcome.Fail($"not a JSON step line ({e.Message}): {Quote(line)}"));
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return (null, StepOutcome.Fail($"a step is a JSON object such as {{\"tap\": \"PB1.13\"}}: {Quote(line)}"));
            if (!TextIsWhole(root))
                return (null, StepOutcome.Fail($"not a JSON step line (a text holds half of a surrogate pair, which is no character): {Quote(line)}"));
            using var properties = root.EnumerateObject();
            if (!properties.MoveNext())
                return (null, StepOutcome.Fail("an empty step names no verb"));
            var first = properties.Current;
            var body = root.Clone();
            return (new Step(first.Name, body.GetProperty(first.Name), body), StepOutcome.Done);
        }
    }

    /// <summary>The line as a message quotes it: whole when short, else its start and how much was left out.</summary>
    public static string Quote(string line) =>
        line.Length <= QuotedLength ? line : $"{line[..QuotedLength]}... ({line.Length - QuotedLength} more characters)";

    /// <summary>Whether every name and text decodes: JSON lets "\ud800" through, but it is no character and no name can hold it.</summary>
    private static bool TextIsWhole(JsonElement e)
    {
        try
        {
            switch (e.ValueKind)
            {
                case JsonValueKind.String:
                    _ = e.GetString();
                    return true;
                case JsonValueKind.Array:
                    return e.EnumerateArray().All(TextIsWhole);
                case JsonValueKind.Object:
                    foreach (var p in e.EnumerateObject())
                    {
                        _ = p.Name;
                        if (!TextIsWhole(p.Value)) return false;
                    }
                    return true;
                default:
                    return true;
            }
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
