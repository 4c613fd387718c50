using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Panels;

/// <summary>Two-way switch 1 of a pair: its position in "3switch1" and in <see cref="TWStatus1"/>.</summary>
public sealed class ThreeWayStat1 : SwitchPanel
{
    public int TWStatus1;

    /// <summary>The scene's two-way switch 1, which the lighting panel reads (one engine per thread).</summary>
    [ThreadStatic] public static ThreeWayStat1? status;

    public SceneObject? SwitchOff;
    public SceneObject? SwitchOn;

    public override void Awake() => status = this;

    public override void Start() => TWStatus1 = Store(StoredKeys.switch3_1, 0, SwitchOff, SwitchOn);

    public void TWS1_switching()
    {
        TWStatus1 = Flip(StoredKeys.switch3_1, SwitchOff, SwitchOn);
        RunCheck();
    }
}
