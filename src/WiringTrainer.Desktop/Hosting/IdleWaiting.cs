namespace WiringTrainer.Desktop.Hosting;

/// <summary>
/// When the window may sleep until the next event instead of drawing frames nobody would see change: after
/// a few frames in which no input came and nothing drawn changed, with no routine that needs every frame.
/// A timed routine still runs on time: the sleep ends when it is due, and the frame after such a sleep is
/// given all the time that passed.
/// </summary>
public sealed class IdleWaiting
{
    /// <summary>Frames that must pass still before the window sleeps, so an effect that shows a frame late is drawn.</summary>
    public const int QuietFrames = 3;

    /// <summary>Any other frame is given at most this much time, so a stall does not make an animation jump.</summary>
    public const float LongestStep = 0.1f;

    private int _quiet;
    private bool _timedSleep;

    /// <summary>Whether to sleep after this frame is shown, and when to wake at the latest (null: at the next event).</summary>
    public readonly record struct Plan(bool Wait, float? WakeAfter);

    /// <param name="active">Input came this frame, or something drawn changed, or a scene is about to load.</param>
    /// <param name="nextDue">Seconds until the next timed routine is due (0: one needs every frame; null: none runs).</param>
    /// <param name="canWake">The window can be woken at a set time; without that it does not sleep while a routine runs.</param>
    public Plan AfterFrame(bool active, float? nextDue, bool canWake)
    {
        _quiet = active || nextDue == 0 ? 0 : _quiet + 1;
        var wait = _quiet >= QuietFrames && (nextDue is null || canWake);
        _timedSleep = wait && nextDue is not null;
        return new Plan(wait, wait ? nextDue : null);
    }

    /// <summary>The frame time to run the engine with, from the time since the last frame.</summary>
    public float Step(float elapsed)
    {
        var timed = _timedSleep;
        _timedSleep = false;
        return timed ? elapsed : Math.Min(elapsed, LongestStep);
    }
}
