/*
 * Keeps PB2 and PB3 from being used together: an accepted press switches off the other button's
 * box area, and an accepted release switches it back on.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>PB2 and PB3 each lock the other out while held; PB1 restores the volume.</summary>
public sealed class SimulateD26 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB1_on;
    public SceneObject? PB2_on;
    public SceneObject? PB3_on;
    public FX_button? ButtonEffects;

    public void PB2_pressed()
    {
        if (Press()) BoxAreaOff(PB3_on);
    }

    public void PB2_released()
    {
        if (Release()) BoxAreaOn(PB3_on);
    }

    public void PB3_pressed()
    {
        if (Press()) BoxAreaOff(PB2_on);
    }

    public void PB3_released()
    {
        if (Release()) BoxAreaOn(PB2_on);
    }

    public void PB1_pressed()
    {
        // The result of Press is not tested, so the volume goes to 1 even when the press is
        // refused.
        Press();
        Volume(ButtonEffects, 1f);
    }
}
