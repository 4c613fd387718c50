using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>PL2 lit while the button is held; the pilot lamp PL1 lights from the first live press onwards.</summary>
public sealed class SimulateD6 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;

    public override void Update()
    {
        if (Live) On(PL1_on);
    }

    public void PB1_pressed()
    {
        if (Press()) On(PL2_on);
    }

    public void PB2_released()
    {
        if (Release()) Off(PL2_on);
    }
}
