using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>Start and stop through a holding contact, with the pilot lamp PL1 and the run lamp PL3.</summary>
public sealed class SimulateD31 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public SceneObject? Motor_on;
    public FX_button? ButtonEffects;

    public override void Start() => On(PL1_on);

    public void PB2_pressed()
    {
        if (!Press()) return;
        On(PL3_on);
        On(Motor_on);
        TriggerOff(PB2_on);
    }

    // The holding contact keeps the motor running once the finger leaves the button.
    public void PB2_released() { }

    public void PB1_pressed()
    {
        if (!Press()) return;
        Off(PL3_on);
        Stop(ButtonEffects);
        Off(Motor_on);
        TriggerOn(PB2_on);
    }
}
