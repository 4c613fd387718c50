using WiringTrainer.Platform;
using System.Text.Json;

namespace WiringTrainer.Scenes.Steps;

/// <summary>
/// One parsed step line: its verb (the first property of the JSON object), the verb's value, and the
/// whole object for verbs that take further arguments (<c>{"type": "TEXT", "into": "FIELD"}</c>).
/// </summary>
public sealed record Step(string Verb, JsonElement Value, JsonElement Body)
{
    /// <summary>The step as messages quote it, cut short when long.</summary>
    public string Text => StepParser.Quote($"{{\"{Verb}\": {Value.GetRawText()}}}");

    /// <summary>A further argument of the step, if the line has it.</summary>
    public JsonElement? Argument(string name) => Body.TryGetProperty(name, out var v) ? v : null;
}
