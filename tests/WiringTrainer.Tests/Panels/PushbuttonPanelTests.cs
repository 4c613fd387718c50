/*
 * Presses the buttons of the pushbutton panels through PanelRig and checks lamps, relay and motor
 * pictures, sound, and which buttons can still be pressed. The large theory covers the pictures
 * alone: a string of steps goes in and the list of lit pictures comes out. The other tests look at
 * what that list cannot show, such as dead triggers, disabled press areas, hidden caps, volume and
 * log lines. State carries over between Run calls on the same rig, so the order of the steps
 * within a test matters.
 */
using WiringTrainer.Panels;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Panels;

public class PushbuttonPanelTests
{
    // What each panel shows after a learner's presses; "pass" is the board reporting a passed circuit.
    [Theory]
    // The gate: dead before a pass, live after; a release trusts the status its press copied.
    [InlineData(typeof(SimulateD22), "PB2+", "")]
    [InlineData(typeof(SimulateD22), "show:PL3_on PB2+ pass PB2-", "PL3_on")]
    [InlineData(typeof(SimulateD22), "pass PB2+", "PL3_on")]
    [InlineData(typeof(SimulateD22), "pass PB2+ PB2-", "")]
    [InlineData(typeof(SimulateD22), "pass PB2+ drop PB2-", "")]
    [InlineData(typeof(SimulateD22), "pass PB2 drop PB2+", "")]
    [InlineData(typeof(SimulateD2), "show:PL3_on pass PB2", "PL3_on")]
    [InlineData(typeof(SimulateB3), "pass PB2+ drop PB2-", "PL1_on")]
    // Relays while PB2 is held.
    [InlineData(typeof(SimulateB1), "pass PB2+", "Relay_on")]
    [InlineData(typeof(SimulateB1), "pass PB2", "")]
    [InlineData(typeof(SimulateB1), "show:PL3_on pass PB1", "")]
    [InlineData(typeof(SimulateB2), "pass PB2+", "PL2_on,Relay_on")]
    [InlineData(typeof(SimulateB2), "pass PB2", "")]
    [InlineData(typeof(SimulateB3), "show:PL1_on pass PB2+", "PL2_on,Relay_on")]
    [InlineData(typeof(SimulateB3), "show:PL1_on PB1 pass PB2", "PL1_on")]
    // Lamps on a held button, lamps dark while held, pilot lamps lit from the start.
    [InlineData(typeof(SimulateD2), "pass PB1+", "PL3_on")]
    [InlineData(typeof(SimulateD2), "pass PB1 PB2", "")]
    [InlineData(typeof(SimulateD3), "", "PL2_on")]
    [InlineData(typeof(SimulateD3), "PB1+", "PL2_on")]
    [InlineData(typeof(SimulateD3), "pass PB1+", "")]
    [InlineData(typeof(SimulateD3), "pass PB1 PB2", "PL2_on")]
    [InlineData(typeof(SimulateD4), "pass PB1+", "PL2_on,PL3_on")]
    [InlineData(typeof(SimulateD4), "pass PB1 PB2", "")]
    [InlineData(typeof(SimulateD6), "pass", "")]
    [InlineData(typeof(SimulateD6), "pass PB1+", "PL1_on,PL2_on")]
    [InlineData(typeof(SimulateD6), "pass PB1 PB2 drop", "PL1_on")]
    [InlineData(typeof(SimulateD7), "", "PL3_on")]
    [InlineData(typeof(SimulateD7), "pass PB1+", "")]
    [InlineData(typeof(SimulateD7), "pass PB1", "PL3_on")]
    [InlineData(typeof(SimulateD7), "pass PB2+", "PL2_on,PL3_on")]
    [InlineData(typeof(SimulateD7), "pass PB2", "PL3_on")]
    [InlineData(typeof(SimulateD8), "", "PL1_on,PL3_on")]
    [InlineData(typeof(SimulateD8), "pass PB1+", "PL1_on")]
    [InlineData(typeof(SimulateD8), "pass PB2+", "PL1_on,PL2_on,PL3_on")]
    [InlineData(typeof(SimulateD8), "pass PB1 PB2", "PL1_on,PL3_on")]
    [InlineData(typeof(SimulateD9), "pass PB2+", "PL1_on,PL2_on,PL3_on")]
    [InlineData(typeof(SimulateD9), "pass PB2", "")]
    [InlineData(typeof(SimulateD10), "", "PL1_on")]
    [InlineData(typeof(SimulateD10), "pass PB2+", "PL1_on,PL2_on,PL3_on,PL4_on")]
    [InlineData(typeof(SimulateD10), "pass PB2", "PL1_on")]
    [InlineData(typeof(SimulateD23), "", "PL2_on")]
    [InlineData(typeof(SimulateD23), "PB2+", "PL2_on")]
    [InlineData(typeof(SimulateD23), "pass PB2+", "")]
    [InlineData(typeof(SimulateD23), "pass PB2", "PL2_on")]
    // Changeover, held and self-holding.
    [InlineData(typeof(SimulateD25), "", "PL2_on")]
    [InlineData(typeof(SimulateD25), "pass PB2+", "PL3_on")]
    [InlineData(typeof(SimulateD25), "pass PB2", "PL2_on")]
    [InlineData(typeof(SimulateD27), "PB2 PB1", "PL2_on")]
    [InlineData(typeof(SimulateD27), "pass PB2", "PL3_on")]
    [InlineData(typeof(SimulateD27), "pass PB2 PB1", "PL2_on")]
    // Interlocked buttons that take each other away.
    [InlineData(typeof(SimulateD28), "", "PL1_on")]
    [InlineData(typeof(SimulateD28), "pass PB2+", "PL1_on,PL3_on")]
    [InlineData(typeof(SimulateD28), "pass PB3+", "PL1_on,PL4_on")]
    [InlineData(typeof(SimulateD28), "pass PB2 PB3", "PL1_on")]
    // Motors: jogging, latching, the overload relay.
    [InlineData(typeof(SimulateD29), "PB1", "")]
    [InlineData(typeof(SimulateD29), "pass PB2+", "Motor_on")]
    [InlineData(typeof(SimulateD29), "pass PB2", "")]
    [InlineData(typeof(SimulateD29), "show:PL3_on pass PB1", "PL2_on")]
    [InlineData(typeof(SimulateD30), "pass PB2", "Motor_on")]
    [InlineData(typeof(SimulateD30), "pass PB2 PB2", "Motor_on")]
    [InlineData(typeof(SimulateD30), "pass PB2 PB1", "")]
    [InlineData(typeof(SimulateD30), "pass PB2 PB1 PB2", "Motor_on")]
    [InlineData(typeof(SimulateD31), "", "PL1_on")]
    [InlineData(typeof(SimulateD31), "pass PB2", "PL1_on,PL3_on,Motor_on")]
    [InlineData(typeof(SimulateD31), "pass PB2 PB1", "PL1_on")]
    [InlineData(typeof(SimulateD32), "pass PB2", "PL1_on,PL3_on,Motor_on")]
    [InlineData(typeof(SimulateD32), "pass PB2 trip", "PL1_on,PL2_on")]
    [InlineData(typeof(SimulateD32), "pass PB2 trip PB2 PB1", "PL1_on,PL2_on")]
    [InlineData(typeof(SimulateD32), "pass PB2 trip reset", "PL1_on")]
    [InlineData(typeof(SimulateD32), "pass PB2 trip reset PB2", "PL1_on,PL3_on,Motor_on")]
    [InlineData(typeof(SimulateD32), "pass PB2 reset", "PL1_on,PL3_on,Motor_on")]
    [InlineData(typeof(SimulateD32), "trip", "PL1_on")]
    public void Panel_shows_what_the_presses_give(Type panel, string steps, string lit)
    {
        // Lit joins the names in the fixed order of PanelRig.Pictures, so expected strings must
        // follow that order and not the order of lighting. For SimulateD32, "pass PB2" gives
        // PL1_on,PL3_on,Motor_on, and adding "trip" puts out PL3 and the motor and lights PL2,
        // giving PL1_on,PL2_on.
        Assert.Equal(lit, new PanelRig(panel).Run(steps).Lit);
    }

    [Fact]
    public void Relay_panels_free_PB2_with_PB1()
    {
        foreach (var panel in new[] { typeof(SimulateB1), typeof(SimulateB2), typeof(SimulateB3) })
        {
            var rig = new PanelRig(panel);
            // PB2 starts with its trigger off, so holding it has no effect and the relay picture
            // stays hidden even after a pass.
            rig["PB2_on"].Require<EventTrigger>().enabled = false;
            rig.Run("pass PB2+");
            Assert.False(rig["Relay_on"].ActiveSelf);
            // PB2 is still held from the step before, so the pointer is released before PB1 is
            // tapped. That tap must switch the trigger back on, and the next press of PB2 shows
            // the relay.
            rig.Run("PB2- PB1");
            Assert.True(rig.TriggerLive("PB2_on"));
            Assert.True(rig.Run("PB2+")["Relay_on"].ActiveSelf);
        }
    }

    [Fact]
    public void Overload_relay_moves_through_stopped_running_tripped_reset()
    {
        var rig = new PanelRig(typeof(SimulateD32)).Run("pass");
        (bool PB1, bool PB2, bool Reset) Live() =>
            (rig.TriggerLive("PB1_on"), rig.TriggerLive("PB2_on"), rig.TriggerLive("THR_reset"));

        // Stopped after a pass: nothing has run yet and all three buttons respond.
        Assert.Equal((true, true, true), Live());
        rig.Run("PB2");
        // Running: only the stop button responds, so neither a second start nor a reset can reach
        // the panel.
        Assert.Equal((true, false, false), Live());
        rig.Run("PB1");
        Assert.Equal((true, true, false), Live()); // stopping does not make the reset live again
        // The motor is started again first, because a trip is tested from the running state.
        // Afterwards only the reset responds.
        rig.Run("PB2 trip");
        Assert.Equal((false, false, true), Live());
        Assert.Equal("PL1_on,PL2_on", rig.Lit);
        // Earlier steps may have stopped the sound already, so only a rise above this count shows
        // that the reset itself stops it.
        var stopsBefore = rig.Device.Stops;
        rig.Run("reset");
        Assert.Equal((true, true, true), Live());
        Assert.Equal("PL1_on", rig.Lit);
        Assert.True(rig.Device.Stops > stopsBefore);
    }

    [Fact]
    public void Latched_motor_keeps_running_and_its_start_button_is_dead()
    {
        // PB2 is still held here: the latch switches the start trigger off on the press, not on
        // the release.
        var rig = new PanelRig(typeof(SimulateD30)).Run("pass PB2+");
        Assert.False(rig.TriggerLive("PB2_on"));
        // Letting go must not stop the motor; only PB1 does that, and it makes the start button
        // live again.
        rig.Run("PB2-");
        Assert.True(rig["Motor_on"].ActiveSelf);
        rig.Run("PB1");
        Assert.True(rig.TriggerLive("PB2_on"));
        Assert.False(rig["Motor_on"].ActiveSelf);
    }

    [Fact]
    public void Held_button_of_the_interlock_takes_the_other_away()
    {
        var rig = new PanelRig(typeof(SimulateD28)).Run("pass PB2+");
        Assert.False(rig["PB3_on"].ActiveSelf);
        // The ray goes through the place where PB3 stands on the screen. Hitting nothing there
        // shows that the hidden cap cannot be pressed either, not just that it is out of sight.
        var ray = rig.Host.Engine.MainCamera.ScreenPointToRay(rig.Point("PB3_on"), rig.Host.Engine.Screen);
        Assert.False(Physics.Raycast(rig.Host.Scene, ray, out _));
        rig.Run("PB2-");
        Assert.True(rig["PB3_on"].ActiveSelf);
    }

    [Fact]
    public void Held_buttons_lock_each_others_press_area()
    {
        // Unlike the interlock of SimulateD28, this panel leaves the other cap visible and
        // disables only its collider.
        var rig = new PanelRig(typeof(SimulateD26)).Run("pass PB2+");
        Assert.False(rig.BoxLive("PB3_on"));
        // Releasing PB2 has to unlock PB3 first, otherwise the press that follows would find no
        // press area and PB2 would not become locked in turn.
        rig.Run("PB2- PB3+");
        Assert.True(rig.BoxLive("PB3_on"));
        Assert.False(rig.BoxLive("PB2_on"));
        rig.Run("PB3-");
        Assert.True(rig.BoxLive("PB2_on"));

        // The sound is muted by hand and the pass withdrawn, so the volume of 1 can only come from
        // PB1, and it does not need a passed circuit.
        rig.Sound.volume = 0;
        rig.Run("drop PB1");
        Assert.Equal(1f, rig.Sound.volume);
    }

    [Fact]
    public void Jogging_stop_frees_the_start_press_area()
    {
        var rig = new PanelRig(typeof(SimulateD29));
        // The press area is disabled by hand to give PB1 something to restore. Before a pass PB1
        // leaves it disabled; after a pass the same tap enables it.
        rig["PB2_on"].Require<BoxCollider>().enabled = false;
        rig.Run("PB1");
        Assert.False(rig.BoxLive("PB2_on"));
        rig.Run("pass PB1");
        Assert.True(rig.BoxLive("PB2_on"));
        // Pressing PB2 once more proves that the freed area really leads to the start operation.
        Assert.True(rig.Run("PB2+")["Motor_on"].ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Acknowledging_panel_mutes_on_release_and_logs_only_when_live(bool passed)
    {
        var rig = new PanelRig(typeof(SimulateD24)).Run(passed ? "pass" : "");
        rig.Run("PB2");
        // The mute happens in both cases; of the checks here only the log line depends on the
        // pass.
        Assert.Equal(0f, rig.Sound.volume);
        Assert.Equal(passed, rig.LogLines.Any(l => l.Text == "Nipasok"));
        rig.Run("PB1");
        Assert.Equal(1f, rig.Sound.volume);
        // Neither button lights a picture on this panel, passed or not.
        Assert.Equal("", rig.Lit);
    }

    [Fact]
    public void Self_holding_changeover_mutes_and_restores_before_a_pass_without_touching_lamps()
    {
        // No pass is given, so the muting here happens outside the gate that keeps the lamps
        // unchanged.
        var rig = new PanelRig(typeof(SimulateD27)).Run("PB2");
        Assert.Equal(0f, rig.Sound.volume);
        rig.Run("PB1");
        Assert.Equal(1f, rig.Sound.volume);
        // PL2 is lit from the start. PL3, which PB2 would light after a pass, must stay dark.
        Assert.Equal("PL2_on", rig.Lit);
    }

    [Fact]
    public void Panel_with_an_unset_picture_names_it_in_the_log_and_goes_on()
    {
        // PB1 of this panel lights PL2 and PL3. The PL2_on field is cleared only after the rig has
        // bound it, so the picture still exists in the scene but the panel no longer knows it.
        var rig = new PanelRig(typeof(SimulateD4));
        ((SimulateD4)rig.Panel).PL2_on = null;
        rig.Run("pass PB1+");
        // PL3 lighting up shows that the operation carries on past the missing picture instead of
        // ending there.
        Assert.True(rig["PL3_on"].ActiveSelf);
        Assert.Contains(rig.LogLines, l => l.Level == LogLevelName.Warning && l.Text.Contains("PL2_on"));
    }
}
