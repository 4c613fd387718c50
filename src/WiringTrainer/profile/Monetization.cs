using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Profile;

/// <summary>
/// The board's advertisements: initialises the advertising service when the level starts and, when the
/// level is closed, shows an interstitial if one is ready and the learner has not switched them off
/// by completing the questionnaire.
/// </summary>
public sealed class Monetization : Behaviour
{
    /// <summary>The game identifier when the settings name none.</summary>
    public const string DefaultGameId = "1234567";

    public const string Placement = "Interstitial_Android";

    public string GameID = DefaultGameId;
    public bool testMode;

    public override void Start()
    {
        if (GameID.Length != 7 || !GameID.All(char.IsAsciiDigit))
            Log.Warning($"Monetization: game identifier '{GameID}' is not a seven-digit number.");
        Engine.Services.Ads.Initialize(GameID, testMode);
    }

    public void PlayInterstitialAD()
    {
        var service = Engine.Services.Ads;
        if (!service.IsReady(Placement)) return;
        if (StoredKeys.ads.Read(Keys) != 1) return;
        service.Show(Placement);
    }
}
