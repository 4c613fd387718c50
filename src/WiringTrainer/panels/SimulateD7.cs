using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>PB1 (normally closed) darkens PL3 while held; PB2 (normally open) lights PL2 while held.</summary>
public sealed class SimulateD7 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;

    public override void Start() => On(PL3_on);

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
