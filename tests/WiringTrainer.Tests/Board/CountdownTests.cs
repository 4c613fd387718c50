/*
 * Runs the countdown frame by frame on a headless board and compares its label, its fields and the
 * board's message with expected values. BoardSetup.Timer gives the starting minutes and seconds,
 * and Host.Seconds or Host.Frame moves time on. Reaching zero triggers the board's check, which
 * shows up as a new text in f.Message, so that label tells whether a check ran.
 */
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Board;

/// <summary>The countdown's display, its check at zero and its stop, run in fixed frames.</summary>
public class CountdownTests
{
    /// <summary>Every text the display shows, in order, without repeats, over a number of seconds.</summary>
    private static List<string> Shown(BoardFixture f, double seconds)
    {
        var shown = new List<string> { f.TimerText!.text };
        // Sixty frames make one second. Reading the label after each frame catches every change,
        // and comparing with the last entry drops the repeats.
        for (var i = 0; i < (int)(seconds * 60); i++)
        {
            f.Host.Frame();
            if (f.TimerText.text != shown[^1]) shown.Add(f.TimerText.text);
        }
        return shown;
    }

    [Fact]
    public void From_one_minute_twenty_the_display_runs_down_and_skips_the_minute_change()
    {
        var f = new BoardFixture(new BoardSetup { Timer = (1, 20) });
        var shown = Shown(f, 21.5);

        // Expects 01:20 down to 01:01 and then 00:58 straight away; neither 01:00 nor 00:59 is
        // ever displayed.
        var expected = Enumerable.Range(1, 20).Reverse().Select(s => "01:" + s.ToString("00")).Append("00:58").ToList();
        Assert.Equal(expected, shown);
    }

    [Fact]
    public void At_zero_the_check_runs_once_and_the_display_says_time_is_up()
    {
        var f = new BoardFixture(new BoardSetup { Timer = (0, 1) });
        // The starting text is not padded, hence 00:1, whereas the texts written by later steps
        // have two digits, as in 01:09.
        Assert.Equal("00:1", f.TimerText!.text);
        Assert.False(f.Message.text == "Too Few Connections!");

        f.Host.Seconds(1.1);
        Assert.Equal("Too Few Connections!", f.Message.text);
        Assert.Equal(CountdownTimer.TimeIsUp, f.TimerText.text);

        // Overwrites the message as a marker. A second check during the next three seconds would
        // replace it.
        f.Message.text = "checked once";
        f.Host.Seconds(3);
        Assert.Equal("checked once", f.Message.text);
        Assert.Equal(CountdownTimer.TimeIsUp, f.TimerText.text);
    }

    /// <summary>
    /// A 0 is put before the minutes whatever their size, so 10 minutes read 010, and 5 seconds
    /// stay a single digit.
    /// </summary>
    [Theory]
    [InlineData(10, 45, "010:45")]
    [InlineData(1, 5, "01:5")]
    [InlineData(0, 30, "00:30")]
    public void The_start_time_is_written_without_leading_zeros_after_a_leading_0(int minutes, int seconds, string shown) =>
        Assert.Equal(shown, new BoardFixture(new BoardSetup { Timer = (minutes, seconds) }).TimerText!.text);

    [Fact]
    public void No_seconds_set_reads_time_is_up_from_the_first_frame_without_a_check()
    {
        var f = new BoardFixture(new BoardSetup { Timer = (2, 0) });
        // Zero seconds count as finished even with two minutes left: the minutes stay at 2 and the
        // message keeps its initial text.
        f.Host.Seconds(2);
        Assert.Equal(CountdownTimer.TimeIsUp, f.TimerText!.text);
        Assert.Equal("(editor text)", f.Message.text);
        Assert.Equal(2, f.Timer!.minutesLeft);
    }

    [Fact]
    public void Stopping_during_a_step_drops_it_and_freezes_the_countdown()
    {
        var f = new BoardFixture(new BoardSetup { Timer = (1, 20) });
        // Two full steps take 20 down to 18, and the third is half way through when the timer
        // stops. Letting it finish would give 17.
        f.Host.Seconds(2.5);
        f.Timer!.StopTimer();
        var frozen = (f.TimerText!.text, f.Timer.secondsLeft);
        f.Host.Seconds(5);

        Assert.Equal(("01:18", 18), frozen);
        Assert.Equal(frozen, (f.TimerText.text, f.Timer.secondsLeft));
        // The flag stays true after a stop, so do not read it as a sign that the countdown is
        // still running.
        Assert.True(f.Timer.takingAway);
    }

    [Fact]
    public void Starting_sets_the_master_volume_to_1_and_a_second_timer_is_an_error()
    {
        // The extra timer is added while the board is being configured, so both exist when the
        // scene starts.
        var f = new BoardFixture(new BoardSetup
        {
            Timer = (1, 0),
            Configure = b => b.gameObject.AddChild("Another").Add(new CountdownTimer()),
        });
        Assert.Equal(1f, f.Host.Engine.Audio.masterVolume);
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevelName.Error && l.Text.Contains("more than one Countdown Timer"));
    }
}
