namespace WiringTrainer.Platform;

/// <summary>One language's file under content/lang: its code, its name in itself and its texts, English key to translation.</summary>
public sealed record LanguageFile
{
    public required string Language { get; init; }
    public required string Name { get; init; }
    public required IReadOnlyDictionary<string, string> Texts { get; init; }
}
