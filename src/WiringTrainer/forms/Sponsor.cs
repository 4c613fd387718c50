using WiringTrainer.Platform;

namespace WiringTrainer.Forms;

/// <summary>Swaps the donation panel for the sponsor form.</summary>
public sealed class Sponsor : Behaviour
{
    public SceneObject? SponsorPanel;
    public SceneObject? DonatePanel;

    public void ShowSponsorpanel()
    {
        SponsorPanel?.SetActive(true);
        DonatePanel?.SetActive(false);
    }
}
