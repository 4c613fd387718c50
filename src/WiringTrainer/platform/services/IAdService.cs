namespace WiringTrainer.Platform;

/// <summary>The advertising service with interstitial placements.</summary>
public interface IAdService
{
    void Initialize(string gameId, bool testMode);
    bool IsReady(string placement);
    void Show(string placement);
}
