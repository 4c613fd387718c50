/*
 * Tests the gate once per press or release, so PL1, PL2 and PL3 change together or not at all.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>One button lighting three lamps in parallel while held.</summary>
public sealed class SimulateD9 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;

    public void PB2_pressed()
    {
        if (!Press()) return;
        On(PL1_on);
        On(PL2_on);
        On(PL3_on);
    }

    public void PB2_released()
    {
        if (!Release()) return;
        // PL1 follows the button here, not lit from the start.
        Off(PL1_on);
        Off(PL2_on);
        Off(PL3_on);
    }
}
