using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>A normally closed button: PL2 lit at rest, dark while held.</summary>
public sealed class SimulateD3 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;

    public override void Start() => On(PL2_on);

    public void PB1_pressed()
    {
        if (Press()) Off(PL2_on);
    }

    public void PB2_released()
    {
        if (Release()) On(PL2_on);
    }
}
