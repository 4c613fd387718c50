using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>The scene's panel sounds on one source; clicks sound whether or not the circuit has passed.</summary>
public sealed class FX_button : Behaviour
{
    public AudioSource? myFx;
    public string ButtonClick = AudioClips.ButtonClick;
    public string ContactorOnFx = AudioClips.ContactorOn;
    public string ContactorOffFx = AudioClips.ContactorOff;
    public string buzzerFx = AudioClips.Buzzer;
    public ConnectionManager? CheckSimulationStatus;

    public void buttonPressed() => PlayOnce(ButtonClick);

    public void ContactorOn() => PlayOnce(ContactorOnFx);

    public void ContactorOff() => PlayOnce(ContactorOffFx);

    public void MotorOff() => Source()?.Stop();

    private void PlayOnce(string clip) => Source()?.PlayOneShot(clip);

    private AudioSource? Source()
    {
        if (myFx is null) Log.Warning($"FX_button on '{gameObject.Name}': myFx is not set.");
        return myFx;
    }
}
