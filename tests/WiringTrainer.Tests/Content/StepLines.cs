/*
 * Builds the JSON step lines that tests feed to a script runner, passing each name through the
 * JSON serializer so that it is quoted and escaped.
 */
using System.Text.Json;

namespace WiringTrainer.Tests.Content;

/// <summary>Step lines as a script writes them, one JSON object each.</summary>
public static class StepLines
{
    /// <summary>
    /// The doubled dollar sign keeps single braces literal and makes double braces the placeholder:
    /// SUP.L becomes {"tap": "SUP.L"}.
    /// </summary>
    public static string Tap(string terminal) => $$"""{"tap": {{JsonSerializer.Serialize(terminal)}}}""";

    public static string Press(string control) => $$"""{"press": {{JsonSerializer.Serialize(control)}}}""";

    public static string Release(string control) => $$"""{"release": {{JsonSerializer.Serialize(control)}}}""";

    public static string Click(string control) => $$"""{"click": {{JsonSerializer.Serialize(control)}}}""";

    public static string Type(string text, string into) =>
        $$"""{"type": {{JsonSerializer.Serialize(text)}}, "into": {{JsonSerializer.Serialize(into)}}}""";

    public static string Toggle(string control) => $$"""{"toggle": {{JsonSerializer.Serialize(control)}}}""";
}
