using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>A changeover contact: PL2 lit at rest, PL3 lit while PB2 is held.</summary>
public sealed class SimulateD25 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;

    public override void Start() => On(PL2_on);

    public void PB2_pressed()
    {
        if (!Press()) return;
        Off(PL2_on);
        On(PL3_on);
    }

    public void PB2_released()
    {
        if (!Release()) return;
        On(PL2_on);
        Off(PL3_on);
    }
}
