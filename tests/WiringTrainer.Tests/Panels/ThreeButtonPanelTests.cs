using System.Numerics;
using WiringTrainer.Panels;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Panels;

public class ThreeButtonPanelTests
{
    private static readonly string[] Shown =
        ["PL1_on", "PL2_on", "PL3_on", "PL4_on", "Relay_on", "Relay_on2", "HydraulicMotor_on"];

    private static readonly string[] Buttons = ["PB1_on", "PB2_on", "PB3_on"];

    /// <summary>The pushbutton rig with the second relay and the hydraulic motor added, playing one level.</summary>
    private static PanelRig Rig(string level) => new(typeof(SimulateB), scene =>
    {
        for (var i = 0; i < 2; i++)
            scene.AddRoot(i == 0 ? "Relay_on2" : "HydraulicMotor_on").LocalPosition = new Vector3(20 + 3 * i, 6, 0);
        scene.Find("Relay_on2")!.SetActive(false);
        scene.Find("HydraulicMotor_on")!.SetActive(false);
        scene.FindFirst<SimulateB>()!.SimulationLevel = level;
    });

    /// <summary>The rig's steps, plus "frame": one frame with no input, in which the panel copies the board's status.</summary>
    private static PanelRig Run(PanelRig rig, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            if (step == "frame") rig.Host.Frame();
            else rig.Run(step);
        return rig;
    }

    /// <summary>The pictures shown, then after a semicolon the buttons whose press area is off.</summary>
    private static string Look(PanelRig rig) =>
        string.Join(",", Shown.Where(p => rig[p].ActiveSelf)) + ";" +
        string.Join(",", Buttons.Where(b => !rig[b].Require<BoxCollider>().enabled));

    [Theory]
    // Dead until the circuit has passed; an unknown level is dead for good.
    [InlineData("B9", "PB2", ";")]
    [InlineData("B3", "show:PL1_on PB2+", "PL1_on;")]
    [InlineData("B2", "show:PL1_on pass PB2+", "PL1_on;")]
    [InlineData("b3", "show:PL1_on pass PB2+", "PL1_on;")]
    // B3: relay jogged by PB2; PB1 only copies the status.
    [InlineData("B3", "show:PL1_on pass PB2+", "PL2_on,Relay_on;")]
    [InlineData("B3", "show:PL1_on pass PB2", "PL1_on;")]
    [InlineData("B3", "show:PL1_on pass PB1", "PL1_on;")]
    // The refresh copied the drop before the finger left, so the release finds the panel dead.
    [InlineData("B3", "show:PL1_on pass PB2+ drop frame PB2-", "PL2_on,Relay_on;")]
    // B4: start latches and locks the start button; stop frees it.
    [InlineData("B4", "show:PL2_on pass PB2+", "PL3_on,Relay_on;")]
    [InlineData("B4", "show:PL2_on pass PB2", "PL3_on,Relay_on;PB2_on")]
    [InlineData("B4", "show:PL2_on pass PB2 PB1", "PL2_on;")]
    [InlineData("B4", "show:PL2_on pass PB2 PB1 PB2+", "PL3_on,Relay_on;")]
    // B5: two jogged relays, each locking the other button while held.
    [InlineData("B5", "pass PB2+", "PL2_on,Relay_on;PB3_on")]
    [InlineData("B5", "pass PB2", ";")]
    [InlineData("B5", "pass PB3+", "PL3_on,Relay_on2;PB2_on")]
    [InlineData("B5", "pass PB3 PB2+", "PL2_on,Relay_on;PB3_on")]
    [InlineData("B5", "show:PL2_on pass PB1", "PL2_on;")]
    // B6: two latched relays locking each other; PB1 drops both and frees both.
    [InlineData("B6", "pass PB2", "PL3_on,Relay_on;PB3_on")]
    [InlineData("B6", "pass PB2 PB3", "PL3_on,Relay_on;PB3_on")]
    [InlineData("B6", "pass PB3 PB2", "PL4_on,Relay_on2;PB2_on")]
    [InlineData("B6", "pass PB2 PB1", ";")]
    [InlineData("B6", "pass PB2 PB1 PB3", "PL4_on,Relay_on2;PB2_on")]
    // B7, B8: hydraulic motor jogged; B9, B10: started and latched, stopped by PB1.
    [InlineData("B7", "show:PL1_on pass PB2+", "PL2_on,Relay_on,HydraulicMotor_on;")]
    [InlineData("B7", "show:PL1_on pass PB2", "PL1_on;")]
    [InlineData("B8", "show:PL1_on pass PB2", "PL1_on;")]
    [InlineData("B8", "show:PL2_on pass PB1", "PL2_on;")]
    [InlineData("B9", "show:PL1_on pass PB2", "PL2_on,Relay_on,HydraulicMotor_on;")]
    [InlineData("B9", "show:PL1_on pass PB2 PB1", "PL1_on;")]
    [InlineData("B10", "show:PL1_on pass PB2", "PL2_on,Relay_on,HydraulicMotor_on;")]
    [InlineData("B10", "show:PL1_on pass PB2 PB1", "PL1_on;")]
    public void Panel_plays_the_circuit_its_level_names(string level, string steps, string look)
    {
        Assert.Equal(look, Look(Run(Rig(level), steps)));
    }

    [Theory]
    [InlineData("B8", 0.5f)]
    [InlineData("B10", 0.5f)]
    [InlineData("B9", 1f)]
    [InlineData("B88", 1f)]
    public void Half_volume_levels_hold_the_sound_at_half_once_passed(string level, float passed)
    {
        var rig = Rig(level);
        rig.Host.Frames(3);
        Assert.Equal(1f, rig.Sound.volume);

        rig.Run("pass");
        rig.Host.Frame();
        Assert.Equal(passed, rig.Sound.volume);

        rig.Sound.volume = 1f;
        rig.Host.Frame();
        Assert.Equal(passed, rig.Sound.volume);
    }

    [Fact]
    public void Refresh_copies_the_board_status_every_frame()
    {
        var rig = Rig("B3");
        var panel = (SimulateB)rig.Panel;
        rig.Run("pass");
        rig.Host.Frame();
        Assert.Equal(1, panel.simulationStatus);
        rig.Board.SimulationStatus = 7;
        rig.Host.Frame();
        Assert.Equal(7, panel.simulationStatus);
    }
}
