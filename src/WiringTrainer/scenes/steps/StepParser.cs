using WiringTrainer.Platform;
using System.Text.Json;

namespace WiringTrainer.Scenes.Steps;

/// <summary>Reads one step line; anything that is not a JSON object with a verb is a clear error.</summary>
public static class StepParser
{
    public static (Step? Step, StepOutcome Outcome) Parse(string line)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(line);
        }
        catch (JsonException e)
        {
            return (null, StepOutcome.Fail($"not a JSON step line ({e.Message}): {line}"));
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return (null, StepOutcome.Fail($"a step is a JSON object such as {{\"tap\": \"PB1.13\"}}: {line}"));
            using var properties = root.EnumerateObject();
            if (!properties.MoveNext())
                return (null, StepOutcome.Fail("an empty step names no verb"));
            var first = properties.Current;
            var body = root.Clone();
            return (new Step(first.Name, body.GetProperty(first.Name), body), StepOutcome.Done);
        }
    }
}
