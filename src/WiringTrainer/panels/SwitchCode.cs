using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Panels;

/// <summary>
/// A single on/off switch. Its position in "sswitch" outlives the scene (only a tap or a resistance range
/// changes it), so the scene opens with the switch drawn as stored rather than as the scene was laid out.
/// </summary>
public sealed class SwitchCode : SwitchPanel
{
    public SceneObject? SwitchOff;
    public SceneObject? SwitchOn;
    public int status;

    public override void Start() => Draw(StoredKeys.sswitch.Read(Keys), SwitchOff, SwitchOn);

    public void SwitchPress()
    {
        Flip(StoredKeys.sswitch, SwitchOff, SwitchOn);
        RunCheck();
    }
}
