using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>A panel that only acknowledges: a held PB2 is logged and mutes the panel on release; PB1 restores the volume.</summary>
public sealed class SimulateD24 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public FX_button? ButtonEffects;

    public void PB2_pressed() => Press();

    public void PB2_released()
    {
        if (Release()) Log.Info("Nipasok");
        Volume(ButtonEffects, 0f);
    }

    public void PB1_pressed()
    {
        Press();
        Volume(ButtonEffects, 1f);
    }
}
