using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>Pilot lamp PL1 lit from the start; PB2 lights PL2, PL3 and PL4 while held.</summary>
public sealed class SimulateD10 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;

    public override void Start() => On(PL1_on);

    public void PB2_pressed()
    {
        if (!Press()) return;
        On(PL2_on);
        On(PL3_on);
        On(PL4_on);
    }

    public void PB2_released()
    {
        if (!Release()) return;
        Off(PL2_on);
        Off(PL3_on);
        Off(PL4_on);
    }
}
