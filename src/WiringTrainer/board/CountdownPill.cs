using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>
/// The countdown's pill: calm while there is time, amber under 30 seconds and red under 10, so the
/// learner feels the time running out without reading the digits.
/// </summary>
public sealed class CountdownPill : Behaviour
{
    public const string Calm = "calm", Amber = "amber", Red = "red";
    public const int AmberBelow = 30, RedBelow = 10;

    // The red is deep enough to stay apart from the amber where red and green are lost.
    public static readonly Color CalmFill = new(0.89f, 0.91f, 0.94f, 1), AmberFill = new(0.96f, 0.62f, 0.04f, 1), RedFill = new(0.75f, 0.05f, 0.1f, 1);
    public static readonly Color DarkInk = new(0.1f, 0.12f, 0.15f, 1);

    public CountdownTimer? timer;
    public Image? pill;
    public Label[] labels = [];

    /// <summary>"Time left", hidden once the time is up and the pill reads "Time is up!".</summary>
    public Label? caption;

    public string Tone { get; private set; } = Calm;
    private bool _painted;

    public static string ToneOf(int secondsLeft) => secondsLeft < RedBelow ? Red : secondsLeft < AmberBelow ? Amber : Calm;

    public override void LateUpdate()
    {
        if (timer is null || pill is null) return;
        if (caption is not null && caption.gameObject.ActiveSelf == timer.Expired) caption.gameObject.SetActive(!timer.Expired);
        var tone = ToneOf(timer.minutesLeft * 60 + timer.secondsLeft);
        if (tone == Tone && _painted) return;
        (Tone, _painted) = (tone, true);
        pill.color = tone switch { Red => RedFill, Amber => AmberFill, _ => CalmFill };
        foreach (var label in labels) label.color = tone == Red ? Color.White : DarkInk;
    }
}
