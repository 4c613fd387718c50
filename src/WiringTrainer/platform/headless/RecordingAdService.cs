namespace WiringTrainer.Platform;

/// <summary>Headless advertising: ready once initialised, records what it was asked to show.</summary>
public sealed class RecordingAdService : IAdService
{
    public bool Initialised { get; private set; }
    public bool Ready { get; set; } = true;
    public List<string> Shown { get; } = new();
    public int ReadyQueries { get; private set; }

    public void Initialize(string gameId, bool testMode) => Initialised = true;

    public bool IsReady(string placement)
    {
        ReadyQueries++;
        return Initialised && Ready;
    }

    public void Show(string placement) => Shown.Add(placement);
}
