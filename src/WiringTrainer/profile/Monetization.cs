using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>Wraps the advertising service for a board scene. (Filled in with the advertising work.)</summary>
public class Monetization : Behaviour
{
    public string GameID = "";
    public bool testMode;

    public virtual void PlayInterstitialAD() { }
}
