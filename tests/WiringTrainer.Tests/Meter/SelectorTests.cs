/*
 * Turns the meter's range selector and checks what follows on the meter, in the stored selector
 * key, on the board and in the buzzer's audio source. Apart from the last test, which builds its
 * own scene with no board, the tests work on a MeterRig made for one activity. A range is measured
 * both when the knob turns on a wired board and when the wiring is done with the range already
 * chosen, so Turn and Wire come in either order here. Rig.Applied collects the checks that ran,
 * and tests that count them clear it after their setup.
 */
using WiringTrainer.Meter;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Meter;

/// <summary>The range selector on a measuring test board whose circuit passes through alternative 1.</summary>
public class SelectorTests
{
    // position, its knob picture, its resting reading
    public static TheoryData<string, string, string> Positions => new()
    {
        { "AC600", "DT_AC600", "0" }, { "AC200", "DT_AC200", "0" }, { "DC600", "DT_DC600", "0" }, { "DC200", "DT_DC200", "0" },
        { "DC20", "DT_DC20", "0" }, { "DC2", "DT_DC2", "0" }, { "DC200m", "DT_DC200m", "0" }, { "R2M", "R_2M", "OL" },
        { "R200k", "R_200k", "OL" }, { "R20k", "R_20k", "OL" }, { "R2k", "R_2k", "OL" }, { "R200", "R_200", "OL" },
        { "Rbuzzer", "R_buzzer", "OL" }, { "hfe", "R_hfe", "0" }, { "A10A", "A_10A", "0" }, { "A200m", "A_200m", "0" },
        { "A20m", "A_20m", "0" }, { "A2m", "A_2m", "0" }, { "A15V", "A_1_5V", "0" },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_position_turns_its_knob_rests_on_its_reading_and_checks_once_per_turn_with_itself_recorded(
        string position, string knob, string resting)
    {
        // Activity 0 has no readings, so the resting reading is what stays; the smoke is the scene's.
        var rig = new MeterRig(0).Wire().Show("226", "Smoke");
        // Setup may already have recorded checks, so the list is emptied to leave only those of
        // the two turns below.
        rig.Applied.Clear();

        // The second turn to the same range shows that the check runs again although the position
        // did not change, while knob and reading still appear only once.
        rig.Turn(position).Turn(position);

        Assert.Equal([knob], rig.KnobsShown);
        Assert.Equal([resting], rig.Shown);
        Assert.False(rig.Object("220").ActiveSelf);
        // A range leaves the smoke as it found it; only the reading pictures are replaced.
        Assert.True(rig.Smoke.ActiveSelf);
        Assert.Equal(position, StoredKeys.DT_Selector.Read(rig.Keys));
        // The first entry already carries the new position, so the check of a turn works with that
        // turn's range and not the one before it.
        Assert.Equal([(1, position), (1, position)], rig.Applied);
    }

    [Fact]
    public void The_scene_starts_at_Off_whatever_an_earlier_level_left()
    {
        // The store is filled before the rig is built and then handed to it, so reading Off
        // afterwards proves that starting the scene overwrote the old DC20.
        var keys = new MemoryKeyStore();
        StoredKeys.DT_Selector.Write(keys, "DC20");
        Assert.Equal("Off", StoredKeys.DT_Selector.Read(new MeterRig(1, keys: keys).Keys));
    }

    [Fact]
    public void Off_removes_every_wire_blanks_the_meter_and_the_smoke_and_stops_the_buzzer_without_a_check()
    {
        // The buzzer range is chosen first and the wiring then sets the buzzer off. The assertion
        // below makes sure it really sounds, otherwise the silence after Off would prove nothing.
        var rig = new MeterRig(5).Turn("Rbuzzer").Wire().Show("220", "Smoke");
        Assert.True(rig.Sound.isPlaying);
        rig.Applied.Clear();

        rig.Turn("Off");
        // One frame passes before the wire objects are counted, so they need not be gone within
        // the turn itself.
        rig.Fixture.Host.Frame();

        // Off takes back the pass too: connections, wire objects and the board's status are all 0
        // together.
        Assert.Equal((0, 0, 0), (rig.Board.currentConnections.Count, rig.Fixture.WireObjects, rig.Board.SimulationStatus));
        Assert.Empty(rig.Shown);
        Assert.False(rig.Object("220").ActiveSelf);
        Assert.False(rig.Smoke.ActiveSelf);
        Assert.False(rig.Sound.isPlaying);
        Assert.Equal(["DT_OFF"], rig.KnobsShown);
        Assert.Equal("Off", StoredKeys.DT_Selector.Read(rig.Keys));
        Assert.Empty(rig.Applied);
    }

    [Fact]
    public void The_smoke_of_a_wrong_range_stays_through_right_ranges_until_Off()
    {
        // A resistance range on the circuit of activity 1 gives smoke and no reading at all, not
        // even the resting OL.
        var rig = new MeterRig(1).Turn("R2M").Wire();
        Assert.Equal((true, 0), (rig.Smoke.ActiveSelf, rig.Shown.Length));

        rig.Turn("AC600");
        // The right range measures normally while the smoke is still there, so the smoke does not
        // block a reading.
        Assert.Equal(["226"], rig.Shown);
        Assert.True(rig.Smoke.ActiveSelf);

        rig.Turn("Off");
        Assert.False(rig.Smoke.ActiveSelf);
    }

    // activity, range turned to, buzzer after: on a buzzer range only the reading decides
    [Theory]
    [InlineData(5, "Rbuzzer", true)]
    [InlineData(5, "R200", false)]
    [InlineData(5, "AC600", false)]
    [InlineData(1, "DC20", false)]
    [InlineData(1, "Rbuzzer", true)]
    public void A_range_stops_the_buzzer_after_its_check_except_the_buzzer_range(int activity, string position, bool playing)
    {
        var rig = new MeterRig(activity).Wire();
        // The buzzer is started by hand so that the turn has something to stop, whatever the
        // wiring did. For activity 1 this tells the ranges apart: DC20 silences it, Rbuzzer leaves
        // it playing.
        rig.Sound.Play();
        rig.Turn(position);
        Assert.Equal(playing, rig.Sound.isPlaying);
    }

    // activity, matched, panel keys before, range, reading, buzzer, panel keys after, switch pictures after
    public static TheoryData<int, string, string, string, string, bool, string, string> PanelSwitches => new()
    {
        { 6, "1", "sswitch=1", "R2M", "OL", false, "sswitch=0", "threewaySwitchOn1 threewaySwitchOn2" },
        { 6, "1", "sswitch=1", "Rbuzzer", "OL", false, "sswitch=0", "threewaySwitchOn1 threewaySwitchOn2" },
        { 6, "3", "sswitch=1", "Rbuzzer", "0", true, "sswitch=0", "threewaySwitchOn1 threewaySwitchOn2" },
        { 6, "1", "sswitch=1", "DC20", "0", false, "sswitch=1", "SwitchOn threewaySwitchOn1 threewaySwitchOn2" },
        { 8, "1", "3switch1=1 3switch2=1 sswitch=1", "Rbuzzer", "0", true, "3switch1=0 3switch2=0 sswitch=1",
            "SwitchOn threewaySwitchOff1 threewaySwitchOff2" },
        { 8, "3", "3switch1=1 3switch2=1", "R200", "OL", false, "3switch1=0 3switch2=0", "SwitchOn threewaySwitchOff1 threewaySwitchOff2" },
        { 8, "5", "3switch1=1 3switch2=1", "hfe", "0", false, "3switch1=1 3switch2=1", "SwitchOn threewaySwitchOn1 threewaySwitchOn2" },
        { 5, "1", "sswitch=1 3switch1=1", "R2M", "0", false, "sswitch=1 3switch1=1", "SwitchOn threewaySwitchOn1 threewaySwitchOn2" },
    };

    /// <summary>
    /// Resistance and buzzer ranges open the panel switches of activities 6 and 8 before their check, so
    /// the meter reads the circuit the switches now show (not the one they showed before the turn).
    /// </summary>
    [Theory]
    [MemberData(nameof(PanelSwitches))]
    public void Resistance_ranges_open_the_panel_switches_of_their_activity_before_measuring(
        int activity, string matched, string before, string position, string reading, bool playing, string after, string pictures)
    {
        // The panel keys and the three "on" pictures are set after wiring, so they describe the
        // panel just before the turn. For activity 6 with match 1, R2M must turn sswitch from 1 to
        // 0 and hide SwitchOn, while DC20 leaves both alone.
        var rig = new MeterRig(activity, matched).Wire().Write(before).Show("SwitchOn", "threewaySwitchOn1", "threewaySwitchOn2");

        rig.Turn(position);

        // The reading depends on the switches being opened first: activity 8 with match 1 reads 0
        // and buzzes with both three-way keys at 0, although they were 1 before the turn.
        Assert.Equal([reading], rig.Shown);
        Assert.Equal(playing, rig.Sound.isPlaying);
        Assert.Equal(after, rig.Read(after));
        Assert.Equal(pictures, rig.SwitchesShown);
    }

    [Fact]
    public void A_failing_check_after_a_pass_leaves_the_resting_reading_alone_on_the_meter()
    {
        var rig = new MeterRig(1).Turn("AC600").Wire();
        Assert.Equal(["226"], rig.Shown);
        // Undoing a step leaves the board short of a wire, which makes the check of the next turn
        // fail.
        rig.Fixture.Run("undo");

        rig.Turn("AC200");

        Assert.Equal("Too Few Connections!", rig.Fixture.Message.text);
        // The earlier 226 must be gone as well; a failed check may not leave the last good reading
        // beside the resting one.
        Assert.Equal(["0"], rig.Shown);
    }

    [Fact]
    public void A_selector_without_a_board_records_the_range_and_says_why_nothing_is_measured()
    {
        // The scene callback assigns this while the scene is being built, so it can be used only
        // after Load.
        Selector_switch selector = null!;
        var host = new HeadlessHost(new TestScenes((3, scene =>
        {
            var meter = scene.AddRoot("Meter");
            selector = meter.Add(new Selector_switch { DT_DC20 = meter.AddChild("DT_DC20") });
            return scene;
        }
        )));
        host.Load(3);

        // Only the DC20 knob picture is set. The first call therefore meets the missing board, and
        // the second meets the missing DT_OFF picture with the DC20 knob still showing.
        selector.DTSwitch_DC20();
        selector.DTSwitch_Off();

        var warnings = ((GameLog)host.Services.Log).Lines.Where(l => l.Level == LogLevelName.Warning).Select(l => l.Text).ToArray();
        Assert.Contains(warnings, w => w.Contains("no board controller", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.Contains("DT_OFF is not set", StringComparison.Ordinal));
        // Both problems end as warnings: Off is still recorded and the DC20 knob is still hidden.
        Assert.Equal("Off", StoredKeys.DT_Selector.Read(host.Services.Keys));
        Assert.False(selector.DT_DC20!.ActiveSelf);
    }
}
