/*
 * An accepted press lights PL3 for PB2 or PL4 for PB3 and switches the other button's object off
 * until the matching release is accepted.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>Two buttons interlocked: each lights its lamp and takes the other button away while held.</summary>
public sealed class SimulateD28 : GatedPanel
{
    public SceneObject? PL1_on;
    public SceneObject? PL2_on;
    public SceneObject? PL3_on;
    public SceneObject? PL4_on;
    public SceneObject? PB2_on;
    public SceneObject? PB3_on;

    public override void Start() => On(PL1_on);

    public void PB2_pressed()
    {
        if (!Press()) return;
        On(PL3_on);
        Off(PB3_on);
    }

    public void PB2_released()
    {
        // One gate covers both steps, so PL3 and PB3 change together or not at all.
        if (!Release()) return;
        Off(PL3_on);
        On(PB3_on);
    }

    public void PB3_pressed()
    {
        if (!Press()) return;
        On(PL4_on);
        Off(PB2_on);
    }

    public void PB3_released()
    {
        if (!Release()) return;
        Off(PL4_on);
        On(PB2_on);
    }

    /// <summary>
    /// Drives no lamp or button; the result of Press is dropped.
    /// </summary>
    public void PB1_pressed() => Press();
}
