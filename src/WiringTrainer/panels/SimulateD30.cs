using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>Start and stop through a holding contact: PB2 starts the motor and is dead while it runs; PB1 stops it.</summary>
public sealed class SimulateD30 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public SceneObject? Motor_on;
    public FX_button? ButtonEffects;

    public void PB2_pressed()
    {
        if (!Press()) return;
        On(Motor_on);
        TriggerOff(PB2_on);
    }

    // The holding contact keeps the motor running once the finger leaves the button.
    public void PB2_released() { }

    public void PB1_pressed()
    {
        if (!Press()) return;
        Stop(ButtonEffects);
        Off(Motor_on);
        TriggerOn(PB2_on);
    }
}
