/*
 * Drives IdleWaiting with made-up activity and timer values, then runs a headless engine to check
 * when it reports the next routine as due. AfterFrame answers each frame with a plan, whether to
 * sleep and after how long to wake, and Step turns the time that passed into the time a frame
 * gets. Both answers depend on the calls made before them, so each test starts with a new object
 * and the order of its calls matters.
 */
using System.Collections;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Window;

/// <summary>The window sleeps only when nothing moves, and still wakes for its timers on time.</summary>
public class IdleWaitingTests
{
    [Fact]
    public void It_sleeps_after_a_few_still_frames_and_any_activity_keeps_it_awake()
    {
        var idle = new IdleWaiting();
        // Counting from 1 makes QuietFrames - 1 still frames, none of which may sleep; the call
        // after the loop is the QuietFrames-th and the first that may.
        for (var i = 1; i < IdleWaiting.QuietFrames; i++) Assert.False(idle.AfterFrame(active: false, nextDue: null, canWake: true).Wait);
        Assert.Equal(new IdleWaiting.Plan(true, null), idle.AfterFrame(false, null, true));
        Assert.False(idle.AfterFrame(active: true, nextDue: null, canWake: true).Wait);
        // One active frame starts the count over, so a single still frame after it is not enough.
        Assert.False(idle.AfterFrame(false, null, true).Wait);
    }

    [Theory]
    [InlineData(0.4f, true, true, 0.4f)]   // a countdown's second: sleep, woken when it is due
    [InlineData(0f, true, false, null)]    // a routine waiting on a condition needs every frame
    [InlineData(0.4f, false, false, null)] // no way to wake at a time: stay awake while a timer runs
    public void A_running_timer_sets_when_it_wakes(float due, bool canWake, bool sleeps, float? wakeAfter)
    {
        var idle = new IdleWaiting();
        var plan = default(IdleWaiting.Plan);
        // Only the last plan is kept: by then enough still frames have passed, so the timer and
        // canWake alone decide.
        for (var i = 0; i < IdleWaiting.QuietFrames; i++) plan = idle.AfterFrame(false, due, canWake);
        Assert.Equal(new IdleWaiting.Plan(sleeps, wakeAfter), plan);
    }

    [Fact]
    public void The_frame_after_a_timed_sleep_gets_all_the_time_that_passed_and_others_a_capped_step()
    {
        var idle = new IdleWaiting();
        Assert.Equal(IdleWaiting.LongestStep, idle.Step(2f));
        for (var i = 0; i < IdleWaiting.QuietFrames; i++) idle.AfterFrame(false, 1f, true);
        // The last plan was a sleep with a wake time, so the whole 1.02 s passes through, once:
        // the same step right after it is capped again.
        Assert.Equal(1.02f, idle.Step(1.02f));
        Assert.Equal(IdleWaiting.LongestStep, idle.Step(1.02f));
        // A sleep with no timer to wake it earns no long step, so 30 s away counts as one capped
        // step.
        for (var i = 0; i < IdleWaiting.QuietFrames; i++) idle.AfterFrame(false, null, true);
        Assert.Equal(IdleWaiting.LongestStep, idle.Step(30f));
    }

    private sealed class Routines : Behaviour
    {
        public bool Go;
        public float? Wake;
        public override void Update() { if (Wake is { } w) Engine.WakeAfter(w); }
        public IEnumerator Seconds(float s) { yield return new WaitForSeconds(s); }
        public IEnumerator Until() { yield return new WaitUntil(() => Go); }
    }

    [Fact]
    public void The_engine_says_when_its_next_routine_is_due()
    {
        Routines routines = null!;
        var host = new HeadlessHost(new TestScenes((0, s => { routines = s.AddRoot("r").Add<Routines>(); return s; }))).Load(0);
        var coroutines = host.Engine.Coroutines;
        Assert.Null(coroutines.NextDue);
        routines.StartCoroutine(routines.Seconds(1));
        routines.StartCoroutine(routines.Seconds(0.5f));
        host.Frames(6);
        // The half-second routine is nearer than the one-second one, so what remains is its 0.5 s
        // less six frames.
        Assert.Equal(0.5f - 6 * HeadlessHost.FrameTime, coroutines.NextDue!.Value, 3);
        routines.StartCoroutine(routines.Until());
        // A condition has no known time, so it counts as due at once and comes before the timed
        // routines.
        Assert.Equal(0f, coroutines.NextDue);
        routines.Go = true;
        // 1.1 s outlasts the one-second routine, and Go has let the condition end, so nothing is
        // left to wait for.
        host.Seconds(1.1);
        Assert.Null(coroutines.NextDue);

        // A behaviour counting frame time asks for its frame itself, each frame it still waits.
        routines.Wake = 0.3f;
        host.Frame();
        Assert.Equal(0.3f, host.Engine.NextDue);
        routines.StartCoroutine(routines.Seconds(0.1f));
        // The nearer of the two wins: the routine's 0.1 s over the 0.3 s asked for in the last
        // frame.
        Assert.Equal(0.1f, host.Engine.NextDue);
        routines.Wake = null;
        host.Seconds(0.5);
        Assert.Null(host.Engine.NextDue);
    }
}
