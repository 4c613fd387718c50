namespace WiringTrainer.Platform;

/// <summary>Statements into the durable outbox, each its own row, sent in batches to the record store's statements resource.</summary>
public sealed class OutboxStatements(OutboxFormPoster outbox, Func<string, string?> setting) : IStatementSink
{
    public StatementTarget? Target => LrsSettings.Target(setting);

    public void Send(string statement) => outbox.Enqueue(LrsSettings.Endpoint, statement);
}
