namespace WiringTrainer.Platform;

/// <summary>Where a class's learning records go: the parts of the settings a statement is built from (no credentials).</summary>
public sealed record StatementTarget(string Homepage, string ActivityBase);

/// <summary>Takes learning-record statements (xAPI JSON, one object each) for the learning record store a teacher set.</summary>
public interface IStatementSink
{
    /// <summary>Null when no record store is set: then nothing is built and nothing is sent.</summary>
    StatementTarget? Target { get; }

    void Send(string statement);
}

/// <summary>No record store: the default wherever a teacher has set none.</summary>
public sealed class NoStatements : IStatementSink
{
    public StatementTarget? Target => null;
    public void Send(string statement) { }
}

/// <summary>Keeps the statements instead of sending them (tests).</summary>
public sealed class RecordingStatements(StatementTarget target) : IStatementSink
{
    public List<string> Sent { get; } = new();
    public StatementTarget? Target { get; } = target;
    public void Send(string statement) => Sent.Add(statement);
}
