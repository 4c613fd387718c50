using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>A normally open button: PL3 lit while PB1 is held.</summary>
public sealed class SimulateD2 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;

    public void PB1_pressed()
    {
        if (Press()) On(PL3_on);
    }

    public void PB2_released()
    {
        if (Release()) Off(PL3_on);
    }
}
