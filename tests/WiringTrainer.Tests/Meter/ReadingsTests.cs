using WiringTrainer.State;

namespace WiringTrainer.Tests.Meter;

/// <summary>
/// The readings a passing check puts on the meter, by activity, matched alternatives, range and panel
/// keys. The range is set in the key store and the last wire runs the check, so the panel keys reach
/// the readings as they stand (the selector would open the panel switches first).
/// </summary>
public class ReadingsTests
{
    // activity, matched alternatives, "DT_Selector", panel keys, shown ("blank", "same" or a reading), smoke, buzzer
    public static TheoryData<int, string, string, string, string, string, string> Cases => new()
    {
        // voltage activities: readings on AC and DC, smoke on the other ranges, the buzzer left alone
        { 1, "1", "AC600", "", "226", "same", "same" },
        { 1, "2", "AC200", "", "OL", "same", "same" },
        { 1, "1", "DC20", "", "0", "same", "same" },
        { 1, "1", "R2M", "", "blank", "on", "same" },
        { 1, "1", "Rbuzzer", "", "blank", "on", "same" },
        { 3, "1", "hfe", "", "blank", "on", "same" },
        { 1, "1", "Off", "", "blank", "off", "same" },
        { 2, "1", "DC600", "", "13", "same", "same" },
        { 2, "3", "DC20", "", "-12.6", "same", "same" },
        { 2, "3", "DC2", "", "OL", "same", "same" },
        { 3, "2", "DC20", "", "9.6", "same", "same" },
        { 3, "3", "DC200", "", "-10", "same", "same" },
        { 4, "1", "DC2", "", "1.67", "same", "same" },
        { 4, "1 3", "DC2", "", "-1.67", "same", "same" },
        { 4, "3", "DC200m", "", "OL", "same", "same" },
        { 4, "3", "AC600", "", "0", "same", "same" },
        // positions are exact strings: anything unknown is one of the other ranges
        { 1, "1", "ac600", "", "blank", "on", "same" },
        { 5, "1", "", "", "0", "off", "stops" },
        // continuity activities: 0 or OL on the resistance ranges, the buzzer on a closed path
        { 5, "1", "Rbuzzer", "", "0", "same", "plays" },
        { 5, "1", "R200", "", "0", "same", "stops" },
        { 5, "3", "Rbuzzer", "", "OL", "same", "stops" },
        { 5, "4", "R200", "", "OL", "same", "stops" },
        { 6, "1", "Rbuzzer", "sswitch=0", "OL", "same", "stops" },
        { 6, "1", "Rbuzzer", "sswitch=1", "0", "same", "plays" },
        { 6, "4", "Rbuzzer", "sswitch=0", "0", "same", "plays" },
        { 7, "2", "R2k", "", "0", "same", "stops" },
        { 7, "5", "Rbuzzer", "", "OL", "same", "stops" },
        { 8, "1", "Rbuzzer", "3switch1=0", "0", "same", "plays" },
        { 8, "3", "Rbuzzer", "3switch1=0", "OL", "same", "stops" },
        { 8, "5", "Rbuzzer", "3switch2=1", "OL", "same", "stops" },
        { 8, "6", "Rbuzzer", "3switch2=0", "0", "same", "plays" },
        { 9, "7", "Rbuzzer", "contactor=0", "0", "same", "plays" },
        { 9, "1", "Rbuzzer", "contactor=0", "OL", "same", "stops" },
        { 9, "10", "Rbuzzer", "contactor=1", "0", "same", "plays" },
        { 9, "11", "R20k", "contactor=0 contactor2=1", "113", "same", "stops" },
        { 9, "12", "Rbuzzer", "contactor=1", "113", "same", "stops" },
        { 9, "11", "R2M", "contactor=1", "0", "same", "stops" },
        { 9, "12", "R200k", "contactor=0", "OL", "same", "stops" },
        { 9, "16", "Rbuzzer", "contactor2=1", "0", "same", "plays" },
        { 9, "19", "Rbuzzer", "", "0", "same", "plays" },
        { 9, "23", "R200", "contactor=1", "OL", "same", "stops" },
        { 9, "1 17", "R200", "contactor=1", "OL", "same", "stops" },
        // the other ranges read 0 and clear the smoke; Off blanks
        { 7, "1", "hfe", "", "0", "off", "stops" },
        { 5, "1", "A10A", "", "0", "off", "stops" },
        { 8, "1", "DC20", "", "0", "off", "stops" },
        { 9, "1", "Off", "", "blank", "off", "stops" },
        // a pass without a block changes nothing
        { 0, "1", "AC600", "", "same", "same", "same" },
        { 10, "1", "Rbuzzer", "", "same", "same", "same" },
        { 1, "30", "AC600", "", "same", "same", "same" },
        { 2, "4", "DC20", "", "same", "same", "same" },
        { 9, "25", "Rbuzzer", "", "same", "same", "same" },
        { 1, "-", "AC600", "", "same", "same", "same" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_pass_sets_the_reading_of_its_range_activity_and_alternative(
        int activity, string matched, string position, string panelKeys, string shown, string smoke, string buzzer)
    {
        // From either starting state, "same" must keep it and a setting must override it.
        foreach (var before in new[] { true, false })
        {
            var rig = new MeterRig(activity, matched).Show("12", "220").Write(panelKeys);
            StoredKeys.DT_Selector.Write(rig.Keys, position);
            rig.Smoke.SetActive(before);
            if (before) rig.Sound.Play(); else rig.Sound.Stop();

            rig.Wire();

            Assert.Equal(matched == "-" ? "Failed" : "Passed!", rig.Fixture.Message.text);
            Assert.Equal(shown switch { "same" => ["12"], "blank" => [], _ => new[] { shown } }, rig.Shown);
            Assert.True(rig.Object("220").ActiveSelf);
            Assert.Equal(smoke switch { "on" => true, "off" => false, _ => before }, rig.Smoke.ActiveSelf);
            Assert.Equal(buzzer switch { "plays" => true, "stops" => false, _ => before }, rig.Sound.isPlaying);
        }
    }

    [Fact]
    public void Failing_checks_and_wrong_counts_leave_the_meter_alone()
    {
        var rig = new MeterRig(5).Show("12");
        StoredKeys.DT_Selector.Write(rig.Keys, "Rbuzzer");
        rig.Fixture.Run("A B A E C D"); // too few, failed, too many: never a pass
        Assert.Equal(("Too Many Connections!", false), (rig.Fixture.Message.text, rig.Sound.isPlaying));
        Assert.Equal(["12"], rig.Shown);
    }

    [Fact]
    public void A_measuring_board_without_a_buzzer_source_says_so_and_still_shows_the_reading()
    {
        var rig = new MeterRig(5);
        rig.Board.myFx = null;
        StoredKeys.DT_Selector.Write(rig.Keys, "Rbuzzer");
        rig.Wire();
        Assert.Equal(["0"], rig.Shown);
        Assert.Contains(rig.Fixture.Warnings, w => w.Contains("myFx is not set", StringComparison.Ordinal));
    }
}
