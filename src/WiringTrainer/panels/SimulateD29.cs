using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>Jogging: the motor runs only while PB2 is held; PB1 stops it, lights PL2, darkens PL3 and frees PB2.</summary>
public sealed class SimulateD29 : GatedPanel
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
        if (Press()) On(Motor_on);
    }

    public void PB2_released()
    {
        if (!Release()) return;
        Stop(ButtonEffects);
        Off(Motor_on);
    }

    public void PB1_pressed()
    {
        if (!Press()) return;
        On(PL2_on);
        Off(PL3_on);
        Stop(ButtonEffects);
        BoxAreaOn(PB2_on);
        Off(Motor_on);
    }
}
