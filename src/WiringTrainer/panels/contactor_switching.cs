using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Panels;

#pragma warning disable CS8981 // the scenes name this behaviour in lower case

/// <summary>
/// One or two contactors, each pulled in while its button is held; the contact states live in "contactor"
/// and "contactor2" for the meter readings, and every change re-runs the check.
/// </summary>
public sealed class contactor_switching : SwitchPanel
{
    public SceneObject? ContactorOff;
    public SceneObject? ContactorOn;

    public override void Start()
    {
        StoredKeys.contactor.Write(Keys, 0);
        StoredKeys.contactor2.Write(Keys, 0);
        On(ContactorOff);
        Off(ContactorOn);
    }

    public void ContactorPress() => Set(StoredKeys.contactor, 1);

    public void ContactorRelease() => Set(StoredKeys.contactor, 0);

    public void ContactorPress2() => Set(StoredKeys.contactor2, 1);

    public void ContactorRelease2() => Set(StoredKeys.contactor2, 0);

    // Both contactors share the one pulled-in picture, drawn over the released one: it stays while
    // either is still held in.
    private void Set(IntKey key, int pulledIn)
    {
        key.Write(Keys, pulledIn);
        Shown(ContactorOn, StoredKeys.contactor.Read(Keys) == 1 || StoredKeys.contactor2.Read(Keys) == 1);
        RunCheck();
    }
}
