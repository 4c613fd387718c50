using WiringTrainer.Board;
using WiringTrainer.Board.Live;
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>
/// The scene's panel sounds on one source; clicks sound whether or not the circuit has passed. Every relay
/// and contactor of the board is heard pulling in and dropping out, and a drop-out that stops a motor
/// silences its run first.
/// </summary>
public sealed class FX_button : Behaviour
{
    public AudioSource? myFx;
    public string ButtonClick = AudioClips.ButtonClick;
    public string ContactorOnFx = AudioClips.ContactorOn;
    public string ContactorOffFx = AudioClips.ContactorOff;
    public string buzzerFx = AudioClips.Buzzer;
    public ConnectionManager? CheckSimulationStatus;

    private readonly List<ComponentState> _coils = new();
    private readonly List<ComponentState> _motors = new();
    private readonly HashSet<ComponentState> _pulledIn = new();
    private readonly HashSet<ComponentState> _running = new();

    public override void Start()
    {
        foreach (var state in gameObject.Scene!.FindAll<ComponentState>())
        {
            if (state.Kind.Kind is "relay" or "contactor") _coils.Add(state);
            if (state.Kind.Indication == Circuit.Indication.Motor) _motors.Add(state);
        }
    }

    /// <summary>After the frame's panel work the live model has settled: what changed is heard once.</summary>
    public override void LateUpdate()
    {
        var stopped = false;
        foreach (var motor in _motors)
            if (motor.Running) _running.Add(motor);
            else stopped |= _running.Remove(motor);
        var pulledIn = false;
        var droppedOut = false;
        foreach (var coil in _coils)
            if (coil.Energised) pulledIn |= _pulledIn.Add(coil);
            else droppedOut |= _pulledIn.Remove(coil);
        if (stopped) MotorOff();
        if (droppedOut) ContactorOff();
        if (pulledIn) ContactorOn();
    }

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
