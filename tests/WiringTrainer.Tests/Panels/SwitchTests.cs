/*
 * Drives the single switch, the pair of two-way switches and the contactor controls in headless
 * scenes made by three factory methods over SwitchRig. A test taps a press area or calls an
 * operation, then compares the picture drawn, the stored key and the keys the board's check saw at
 * that moment. Stored fills a key store before the rig loads its scene, which separates controls
 * that open from their key from those that reset it.
 */
using WiringTrainer.Panels;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Tests.Panels;

public class SwitchTests
{
    /// <summary>A single switch: its off and on pictures at column 0, either one's tap presses it.</summary>
    private static SwitchRig SingleSwitch(MemoryKeyStore? keys = null, bool withBoard = true) => new(scene =>
    {
        // The component is added before its caps because each cap binds the component's own
        // method. Both caps lie at column 0 and one starts hidden, so a tap there reaches
        // whichever picture the switch has left active.
        var sw = scene.AddRoot("Switch").Add<SwitchCode>();
        sw.SwitchOff = SwitchRig.Cap(scene, "SwitchOff", 0, true, [sw.SwitchPress]);
        sw.SwitchOn = SwitchRig.Cap(scene, "SwitchOn", 0, false, [sw.SwitchPress]);
    }, keys, withBoard);

    /// <summary>Two-way switch 1 at column 0 and switch 2 at column 1.</summary>
    private static SwitchRig TwoWaySwitches(MemoryKeyStore? keys = null) => new(scene =>
    {
        var first = scene.AddRoot("TW1").Add<ThreeWayStat1>();
        first.SwitchOff = SwitchRig.Cap(scene, "TW1_off", 0, true, [first.TWS1_switching]);
        first.SwitchOn = SwitchRig.Cap(scene, "TW1_on", 0, false, [first.TWS1_switching]);
        var second = scene.AddRoot("TW2").Add<ThreeWayStat2>();
        second.SwitchOff = SwitchRig.Cap(scene, "TW2_off", 1, true, [second.TWS2_switching]);
        second.SwitchOn = SwitchRig.Cap(scene, "TW2_on", 1, false, [second.TWS2_switching]);
    }, keys);

    /// <summary>Contactor controls: one button at column 0 held for contactor 1; the pictures above it.</summary>
    private static SwitchRig Contactors(MemoryKeyStore? keys = null) => new(scene =>
    {
        var k = scene.AddRoot("Contactors").Add<contactor_switching>();
        k.ContactorOff = SwitchRig.Picture(scene, "ContactorOff", 0);
        // The scene starts with the on picture shown, opposite to the resting state. An "off" read
        // after loading therefore comes from the component and not from how the scene was built.
        k.ContactorOn = SwitchRig.Picture(scene, "ContactorOn", 0, shown: true);
        // The button stays shown at height 0 while the pictures lie at height 6, so a change of
        // picture cannot move or cover the area being held.
        SwitchRig.Cap(scene, "K1_button", 0, true, [k.ContactorPress], [k.ContactorRelease]);
    }, keys);

    /// <summary>
    /// Must run before the rig is made, since the rig's constructor already loads the scene and the
    /// controls read or reset their keys there.
    /// </summary>
    private static MemoryKeyStore Stored(params (IntKey Key, int Value)[] values)
    {
        var keys = new MemoryKeyStore();
        foreach (var (key, value) in values) key.Write(keys, value);
        return keys;
    }

    /// <summary>
    /// Needs exactly one of the two pictures active. Both shown gives "(True, True)" and both
    /// hidden "(False, False)", which match neither expected word, so the failed assertion prints
    /// the bad state.
    /// </summary>
    private static string Drawn(SwitchRig rig, string off, string on) =>
        (rig[off].ActiveSelf, rig[on].ActiveSelf) switch { (true, false) => "off", (false, true) => "on", var both => $"{both}" };

    [Fact]
    public void Single_switch_turns_on_and_off_and_the_check_sees_the_position_drawn()
    {
        var rig = SingleSwitch();
        Assert.Equal("off", Drawn(rig, "SwitchOff", "SwitchOn"));

        rig.Tap(0);
        Assert.Equal("on", Drawn(rig, "SwitchOff", "SwitchOn"));
        Assert.Equal(1, StoredKeys.sswitch.Read(rig.Keys));

        rig.Tap(0);
        Assert.Equal("off", Drawn(rig, "SwitchOff", "SwitchOn"));
        Assert.Equal(0, StoredKeys.sswitch.Read(rig.Keys));
        // The check has to run after the key is written. Run before the write, the same two taps
        // would record 0 and then 1.
        Assert.Equal([1, 0], rig.Checks.Select(c => c.sswitch));
    }

    [Fact]
    public void Single_switch_keeps_its_position_across_scenes_and_opens_drawn_as_stored()
    {
        var keys = Stored((StoredKeys.sswitch, 1));
        var rig = SingleSwitch(keys);
        Assert.Equal("on", Drawn(rig, "SwitchOff", "SwitchOn"));
        Assert.Equal(1, StoredKeys.sswitch.Read(keys));
        // Drawing the stored position at load must not count as a turn, so no check has run yet.
        Assert.Empty(rig.Checks);

        // Two taps take the key from 1 to 0 and back to 1, so the reload opens from a value the
        // switch wrote itself rather than the one stored at the start. The rig's list of checks
        // outlives the reload and still holds two entries.
        rig.Tap(0).Tap(0);
        rig.Host.Load(SwitchRig.Index);
        Assert.Equal("on", Drawn(rig, "SwitchOff", "SwitchOn"));
        Assert.Equal(1, StoredKeys.sswitch.Read(keys));
        Assert.Equal([0, 1], rig.Checks.Select(c => c.sswitch));
    }

    [Fact]
    public void Switch_without_a_board_still_turns_and_names_the_missing_check()
    {
        // With no ConnectionManager in the scene nothing is recorded in Checks, so the picture and
        // the warning in the log are what can be tested.
        var rig = SingleSwitch(withBoard: false).Tap(0);
        Assert.Equal("on", Drawn(rig, "SwitchOff", "SwitchOn"));
        Assert.Contains(rig.LogLines, l => l.Level == LogLevelName.Warning && l.Text.Contains("no board", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_way_switches_start_at_0_whatever_an_earlier_level_left()
    {
        // Both keys hold 1 before the load and must read 0 after it, the reverse of the single
        // switch, which keeps its stored position.
        var rig = TwoWaySwitches(Stored((StoredKeys.switch3_1, 1), (StoredKeys.switch3_2, 1)));
        Assert.Equal((0, 0), (StoredKeys.switch3_1.Read(rig.Keys), StoredKeys.switch3_2.Read(rig.Keys)));
        Assert.Equal(("off", "off"), (Drawn(rig, "TW1_off", "TW1_on"), Drawn(rig, "TW2_off", "TW2_on")));
        // A static field outlives a scene, so it has to point at the component of the scene just
        // loaded.
        Assert.Same(rig.Behaviour<ThreeWayStat1>(), ThreeWayStat1.status);
        Assert.Same(rig.Behaviour<ThreeWayStat2>(), ThreeWayStat2.status);
    }

    [Fact]
    public void Two_taps_of_switch_1_come_back_to_the_start_and_check_twice()
    {
        var rig = TwoWaySwitches().Tap(0);
        Assert.Equal("on", Drawn(rig, "TW1_off", "TW1_on"));
        Assert.Equal(1, rig.Behaviour<ThreeWayStat1>().TWStatus1);

        rig.Tap(0);
        Assert.Equal("off", Drawn(rig, "TW1_off", "TW1_on"));
        Assert.Equal(0, rig.Behaviour<ThreeWayStat1>().TWStatus1);
        Assert.Equal(0, StoredKeys.switch3_1.Read(rig.Keys));
        Assert.Equal([1, 0], rig.Checks.Select(c => c.switch3_1));
    }

    [Fact]
    public void The_check_at_a_tap_of_switch_2_sees_its_new_position()
    {
        var rig = TwoWaySwitches().Tap(1);
        Assert.Equal("on", Drawn(rig, "TW2_off", "TW2_on"));
        Assert.Equal(1, rig.Behaviour<ThreeWayStat2>().TWStatus2);
        // PanelKeys is a record and compares by value, so this one line proves that a single check
        // ran, that switch3_2 was already 1 and that the other four keys stayed 0.
        Assert.Equal([new PanelKeys(0, 0, 1, 0, 0)], rig.Checks);
    }

    [Fact]
    public void Contactor_is_pulled_in_while_its_button_is_held()
    {
        var rig = Contactors(Stored((StoredKeys.contactor, 1), (StoredKeys.contactor2, 1)));
        Assert.Equal(new PanelKeys(0, 0, 0, 0, 0), rig.Snapshot());
        Assert.Equal("off", Drawn(rig, "ContactorOff", "ContactorOn"));

        // Press and release are sent separately, because a whole tap would be over before the held
        // state could be looked at.
        rig.Host.Press(rig.Host.ScreenPointOf(rig["K1_button"]));
        Assert.True(rig["ContactorOn"].ActiveSelf);
        rig.Host.Release();
        Assert.False(rig["ContactorOn"].ActiveSelf);
        Assert.True(rig["ContactorOff"].ActiveSelf);
        Assert.Equal([1, 0], rig.Checks.Select(c => c.contactor));
    }

    [Fact]
    public void Shared_contactor_picture_stays_while_either_contactor_is_held()
    {
        var rig = Contactors();
        var k = rig.Behaviour<contactor_switching>();
        // Called directly because the scene binds its button to contactor 1 only, and the overlap
        // needs both held. The key pairs run (1,0), (1,1), (0,1), (0,0), and the on picture may go
        // only at the last.
        k.ContactorPress();
        k.ContactorPress2();
        k.ContactorRelease();
        Assert.Equal(new PanelKeys(0, 0, 0, 0, 1), rig.Snapshot());
        Assert.True(rig["ContactorOn"].ActiveSelf);

        k.ContactorRelease2();
        Assert.False(rig["ContactorOn"].ActiveSelf);
        Assert.Equal([(1, 0), (1, 1), (0, 1), (0, 0)], rig.Checks.Select(c => (c.contactor, c.contactor2)));
    }
}
