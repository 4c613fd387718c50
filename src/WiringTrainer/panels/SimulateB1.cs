using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>Relay energised while PB2 is held; PB1 darkens PL3, silences the panel and frees PB2.</summary>
public sealed class SimulateB1 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public SceneObject? Relay_on;
    public FX_button? ButtonEffects;

    public void PB2_pressed()
    {
        if (Press()) On(Relay_on);
    }

    public void PB2_released()
    {
        if (Release()) Off(Relay_on);
    }

    public void PB1_pressed()
    {
        if (!Press()) return;
        Off(PL3_on);
        Stop(ButtonEffects);
        TriggerOn(PB2_on);
    }
}
