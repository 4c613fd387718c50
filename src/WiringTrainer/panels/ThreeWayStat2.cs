using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Panels;

/// <summary>Two-way switch 2 of a pair: its position in "3switch2" and in <see cref="TWStatus2"/>.</summary>
public sealed class ThreeWayStat2 : SwitchPanel
{
    public int TWStatus2;

    /// <summary>The scene's two-way switch 2, which the lighting panel reads (one engine per thread).</summary>
    [ThreadStatic] public static ThreeWayStat2? status;

    public SceneObject? SwitchOff;
    public SceneObject? SwitchOn;

    public override void Awake() => status = this;

    public override void Start() => TWStatus2 = Store(StoredKeys.switch3_2, 0, SwitchOff, SwitchOn);

    // The check comes after the new position is stored, as for switch 1, so the meter shows the switch as drawn.
    public void TWS2_switching()
    {
        TWStatus2 = Flip(StoredKeys.switch3_2, SwitchOff, SwitchOn);
        RunCheck();
    }
}
