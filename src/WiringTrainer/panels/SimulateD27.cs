using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>A self-holding changeover: PB2 swaps PL2 for PL3 and it stays after release; PB1 swaps back.</summary>
public sealed class SimulateD27 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public FX_button? ButtonEffects;

    public override void Start() => On(PL2_on);

    public void PB2_pressed()
    {
        if (!Press()) return;
        Off(PL2_on);
        On(PL3_on);
    }

    // Muting on release is the panel's, not the circuit's: it does not look at the status.
    public void PB2_released() => Volume(ButtonEffects, 0f);

    public void PB1_pressed()
    {
        if (Press())
        {
            On(PL2_on);
            Off(PL3_on);
        }
        Volume(ButtonEffects, 1f);
    }
}
