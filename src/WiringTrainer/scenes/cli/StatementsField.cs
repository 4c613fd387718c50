using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The step line's count of learning-record statements: those the record store accepted when `play`
/// reports for real (each has had its first try first), or those recorded in a test; none without a store.
/// </summary>
public static class StatementsField
{
    private static readonly TimeSpan FirstTry = TimeSpan.FromSeconds(35);

    public static int? Of(EngineServices services)
    {
        if (services.Statements is RecordingStatements recorded) return recorded.Sent.Count;
        if (services.Statements is not OutboxStatements || services.Forms is not OutboxFormPoster outbox) return null;
        outbox.Settle(FirstTry);
        return outbox.StatementsDelivered;
    }
}
