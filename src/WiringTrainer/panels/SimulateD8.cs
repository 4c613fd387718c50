using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>As the closed-and-open pair of buttons, with the pilot lamp PL1 lit from the start.</summary>
public sealed class SimulateD8 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;

    public override void Start()
    {
        On(PL1_on);
        On(PL3_on);
    }

    public void PB1_pressed()
    {
        if (Press()) Off(PL3_on);
    }

    public void PB1_released()
    {
        if (Release()) On(PL3_on);
    }

    public void PB2_pressed()
    {
        if (Press()) On(PL2_on);
    }

    public void PB2_released()
    {
        if (Release()) Off(PL2_on);
    }
}
