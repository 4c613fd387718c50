using System.Globalization;
using WiringTrainer.Board;
using WiringTrainer.Panels;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Tests.Panels;

public class LightingPanelTests
{
    /// <summary>
    /// A lighting panel with switch 1 at column 0 and switch 2 at column 1; tapping the off picture switches
    /// on, tapping the on picture switches off. With two-way switches their toggling shares the pictures and
    /// runs first, so the lamps show the positions just set.
    /// </summary>
    private static SwitchRig Lighting(string level, bool twoWay = true, bool secondTwoWay = true, bool wired = true) => new(scene =>
    {
        // The switches re-run the check; a board still short of wires fails it and keeps the panel dead.
        if (!wired) scene.FindFirst<ConnectionManager>()!.CorrectNumber = 1;
        var ac = scene.AddRoot("Panel").Add<SimulateAC>();
        ac.SimulationLevel = level;
        ac.CheckSimulationStatus = scene.FindFirst<ConnectionManager>();
        ac.Bulb1_on = SwitchRig.Picture(scene, "Bulb1_on", 0);
        ac.Bulb2_on = SwitchRig.Picture(scene, "Bulb2_on", 1);
        var first = twoWay ? scene.AddRoot("TW1").Add<ThreeWayStat1>() : null;
        var second = twoWay && secondTwoWay ? scene.AddRoot("TW2").Add<ThreeWayStat2>() : null;
        Action[] Toggle(Action? own, Action operation) => own is null ? [operation] : [own, operation];
        ac.Switch1_off = SwitchRig.Cap(scene, "S1_off", 0, true, Toggle(first is null ? null : first.TWS1_switching, ac.Switch1_On));
        ac.Switch1_on = SwitchRig.Cap(scene, "S1_on", 0, false, Toggle(first is null ? null : first.TWS1_switching, ac.Switch1_Off));
        ac.Switch2_off = SwitchRig.Cap(scene, "S2_off", 1, true, Toggle(second is null ? null : second.TWS2_switching, ac.Switch2_On));
        ac.Switch2_on = SwitchRig.Cap(scene, "S2_on", 1, false, Toggle(second is null ? null : second.TWS2_switching, ac.Switch2_Off));
        if (first is not null) (first.SwitchOff, first.SwitchOn) = (ac.Switch1_off, ac.Switch1_on);
        if (second is not null) (second.SwitchOff, second.SwitchOn) = (ac.Switch2_off, ac.Switch2_on);
    });

    /// <summary>"pass" makes the board report a passed circuit; "1" and "2" tap a switch.</summary>
    private static SwitchRig Run(SwitchRig rig, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (step == "pass") rig.Behaviour<ConnectionManager>().SimulationStatus = 1;
            else rig.Tap(int.Parse(step, CultureInfo.InvariantCulture) - 1);
        return rig;
    }

    /// <summary>The lamps lit, then each switch as drawn.</summary>
    private static string Look(SwitchRig rig)
    {
        string Drawn(int n) => rig[$"S{n}_on"].ActiveSelf && !rig[$"S{n}_off"].ActiveSelf ? "on"
            : !rig[$"S{n}_on"].ActiveSelf && rig[$"S{n}_off"].ActiveSelf ? "off" : "both";
        var lit = new[] { "Bulb1_on", "Bulb2_on" }.Where(b => rig[b].ActiveSelf);
        return $"{string.Join(",", lit)}|{Drawn(1)},{Drawn(2)}";
    }

    [Theory]
    // Dead before a pass; an unknown level stays dead.
    [InlineData("AC1", false, "1", "|off,off")]
    [InlineData("AC9", false, "pass 1 2", "|off,off")]
    // AC1: one switch for both lamps; switch 2 does nothing.
    [InlineData("AC1", false, "pass 1", "Bulb1_on,Bulb2_on|on,off")]
    [InlineData("AC1", false, "pass 1 1", "|off,off")]
    [InlineData("AC1", false, "pass 2", "|off,off")]
    // AC6: a switch for each lamp.
    [InlineData("AC6", false, "pass 1", "Bulb1_on|on,off")]
    [InlineData("AC6", false, "pass 2", "Bulb2_on|off,on")]
    [InlineData("AC6", false, "pass 1 2 1", "Bulb2_on|off,on")]
    // AC7: the lamp is lit while the two-way switches stand apart: (1,0), (1,1), (0,1), (0,0).
    [InlineData("AC7", true, "pass 1", "Bulb1_on|on,off")]
    [InlineData("AC7", true, "pass 1 2", "|on,on")]
    [InlineData("AC7", true, "pass 1 2 1", "Bulb1_on|off,on")]
    [InlineData("AC7", true, "pass 1 2 1 2", "|off,off")]
    // AC8: both lamps follow the pair.
    [InlineData("AC8", true, "pass 2", "Bulb1_on,Bulb2_on|off,on")]
    [InlineData("AC8", true, "pass 2 1", "|on,on")]
    public void Lamps_follow_the_switches_of_the_level(string level, bool twoWay, string steps, string look)
    {
        Assert.Equal(look, Look(Run(Lighting(level, twoWay), steps)));
    }

    [Fact]
    public void A_two_way_switch_turns_on_an_unfinished_board_while_its_lamp_stays_dark()
    {
        var rig = Run(Lighting("AC7", wired: false), "1");
        Assert.Equal("|on,off", Look(rig));
        Assert.Equal(1, StoredKeys.switch3_1.Read(rig.Keys));
        Assert.Equal(0, rig.Behaviour<SimulateAC>().simulationStatus);
    }

    [Fact]
    public void A_two_way_position_other_than_0_or_1_changes_neither_lamp_nor_picture()
    {
        var rig = Run(Lighting("AC8"), "pass 1");
        rig.Behaviour<ThreeWayStat2>().TWStatus2 = 2;
        rig.Behaviour<SimulateAC>().Switch1_Off();
        Assert.Equal("Bulb1_on,Bulb2_on|on,off", Look(rig));
    }

    [Fact]
    public void A_two_way_level_without_its_second_switch_changes_nothing_though_another_scene_left_one()
    {
        _ = Lighting("AC7");
        var rig = Run(Lighting("AC7", secondTwoWay: false), "pass 1");
        Assert.NotNull(ThreeWayStat2.status);
        Assert.Equal("|on,off", Look(rig));
        Assert.Contains(rig.LogLines, l => l.Level == LogLevelName.Warning && l.Text.Contains("both two-way switches", StringComparison.Ordinal));
    }
}
