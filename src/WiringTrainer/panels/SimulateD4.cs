/*
 * Lights PL2 and PL3 together on an accepted press and darkens both on an accepted release.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>One button lighting two lamps in parallel while held.</summary>
public sealed class SimulateD4 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;

    public void PB1_pressed()
    {
        if (!Press()) return;
        On(PL2_on);
        On(PL3_on);
    }

    /// <summary>
    /// Undoes PB1_pressed, although its name says PB2.
    /// </summary>
    public void PB2_released()
    {
        if (!Release()) return;
        Off(PL2_on);
        Off(PL3_on);
    }
}
