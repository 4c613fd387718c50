/*
 * Counts a timed board down one second at a time and submits the circuit once the seconds run out
 * with no minute left. Update starts the TimerTake coroutine, and takingAway holds it to one
 * pending step. At zero seconds TimerTake either takes a minute and goes on from 59, or has
 * ConnectionManager check the wiring.
 */
using System.Collections;
using System.Globalization;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>The countdown of a timed board: one step a second, the check at zero.</summary>
public sealed class CountdownTimer : Behaviour
{
    [ThreadStatic] public static CountdownTimer? instance;

    public const string TimeIsUp = "Time is up!";

    public SceneObject? UITimer;
    public int secondsLeft = 20;
    public int minutesLeft = 1;
    public bool takingAway;

    /// <summary>The time ran out and its check has run (or the scene gave no time at all): the board is closed.</summary>
    public bool Expired { get; private set; }

    public override void Awake()
    {
        // A second live timer in the same scene is only logged; the newest still takes over
        // instance.
        if (instance is { } other && other != this && other.IsLiveIn(gameObject.Scene))
            Log.Error("There is more than one Countdown Timer in the Scene");
        instance = this;
    }

    public override void Start()
    {
        Engine.Audio.masterVolume = 1;
        Expired = secondsLeft == 0;
        Show(minutesLeft <= 0 ? "00:" + Num(secondsLeft) : "0" + Num(minutesLeft) + ":" + Num(secondsLeft));
    }

    public override void Update()
    {
        if (!takingAway && secondsLeft > 0) StartCoroutine(TimerTake());
        if (secondsLeft == 0) Show(TimeIsUp);
    }

    /// <summary>
    /// Stopping in mid-step leaves takingAway true, which keeps Update from starting another step.
    /// </summary>
    public void StopTimer() => StopAllCoroutines();

    private IEnumerator TimerTake()
    {
        takingAway = true;
        yield return new WaitForSeconds(1);
        secondsLeft -= 1;
        // Seconds below ten get a leading zero: 1 and 9 show as 01:09.
        if (secondsLeft > 0) Show("0" + Num(minutesLeft) + (secondsLeft > 9 ? ":" : ":0") + Num(secondsLeft));
        if (secondsLeft == 0)
        {
            if (minutesLeft >= 1)
            {
                secondsLeft = 59;
                minutesLeft -= 1;
            }
            else if (minutesLeft == 0)
            {
                // The check runs before Expired is set, so code it calls still reads false.
                ConnectionManager.instance?.SubmitCircuit();
                Expired = true;
            }
        }
        takingAway = false;
    }

    private void Show(string text)
    {
        if (UITimer?.Get<Label>() is { } label) label.text = text;
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
