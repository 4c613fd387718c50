namespace WiringTrainer.Platform;

/// <summary>The services a host hands the engine: real ones in the window, stand-ins headless.</summary>
public sealed class EngineServices
{
    public required IKeyStore Keys { get; init; }
    public required IGameLog Log { get; init; }
    public required AudioMixer Audio { get; init; }
    public required IClock Clock { get; init; }
    public required IApplication App { get; init; }
    public required IScreen Screen { get; init; }
    public required IBrowser Browser { get; init; }
    public required IAdService Ads { get; init; }
    public required IFormPoster Forms { get; init; }
    public required IClipboard Clipboard { get; init; }

    /// <summary>Drafts, level results and the learner's id, beside the keys.</summary>
    public IRecordStore Records { get; init; } = new MemoryRecordStore();

    /// <summary>The class's learning record store; none unless a teacher has set one.</summary>
    public IStatementSink Statements { get; init; } = new NoStatements();

    /// <summary>The language the window draws texts in; English only unless the host offers the content's languages.</summary>
    public TextLanguage Language { get; init; } = new();
}
