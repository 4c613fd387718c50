using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>Start and stop with an overload relay: a trip stops the motor, lights the fault lamp PL2 and leaves only the reset live.</summary>
public sealed class SimulateD32 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public SceneObject? Motor_on;
    public SceneObject? THR_reset;
    public FX_button? ButtonEffects;

    public override void Start() => On(PL1_on);

    public void PB2_pressed()
    {
        if (!Press()) return;
        On(PL3_on);
        On(Motor_on);
        TriggerOff(PB2_on);
        TriggerOff(THR_reset);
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

    public void TripOR()
    {
        if (!Press()) return;
        Stop(ButtonEffects);
        TriggerOff(PB2_on);
        TriggerOff(PB1_on);
        Off(Motor_on);
        Off(PL3_on);
        On(PL2_on);
        TriggerOn(THR_reset);
    }

    public void ResetOR()
    {
        if (!Press()) return;
        Stop(ButtonEffects);
        TriggerOn(PB2_on);
        TriggerOn(PB1_on);
        Off(Motor_on);
        Off(PL3_on);
        Off(PL2_on);
    }
}
