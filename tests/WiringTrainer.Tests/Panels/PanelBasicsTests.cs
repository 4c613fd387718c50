/*
 * Covers small panel behaviours that need little or no pressing: the button click, the sound
 * player's operations, a lamp lit by a direct call and a log line. Each test builds a PanelRig for
 * one panel type and reads the audio device, the lit pictures or the log.
 */
using WiringTrainer.Panels;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Panels;

public class PanelBasicsTests
{
    [Fact]
    public void Button_click_sounds_before_the_circuit_has_passed_while_the_panel_stays_dead()
    {
        var rig = new PanelRig(typeof(SimulateD22), scene =>
        {
            // PanelRig runs this callback before it binds the panel, so the click sits ahead of
            // PB2_pressed in the trigger's list.
            var fx = scene.FindFirst<FX_button>()!;
            scene.Find("PB2_on")!.Require<EventTrigger>().pointerDown.Add(fx.buttonPressed);
        });
        rig.Run("PB2");
        Assert.Equal([AudioClips.ButtonClick], rig.Device.Played.Select(p => p.Clip));
        Assert.Equal("", rig.Lit);
    }

    [Fact]
    public void Sound_player_plays_its_clips_once_and_stops_the_source()
    {
        var rig = new PanelRig(typeof(SimulateD22));
        rig.Effects.ContactorOn();
        rig.Effects.ContactorOff();
        rig.Effects.buttonPressed();
        rig.Effects.MotorOff();
        // Four calls give three clips: MotorOff plays nothing and accounts for the single stop.
        Assert.Equal([AudioClips.ContactorOn, AudioClips.ContactorOff, AudioClips.ButtonClick], rig.Device.Played.Select(p => p.Clip));
        Assert.Equal(1, rig.Device.Stops);
        Assert.False(rig.Sound.isPlaying);
    }

    [Fact]
    public void First_lamp_lights_on_request_even_before_a_pass()
    {
        var rig = new PanelRig(typeof(SimulateD1));
        ((SimulateD1)rig.Panel).StartSimulation();
        Assert.Equal("PL1_on", rig.Lit);
    }

    [Fact]
    public void Output_panel_acknowledges_in_the_log()
    {
        var rig = new PanelRig(typeof(GameOutput));
        ((GameOutput)rig.Panel).PB1pressed();
        Assert.Contains(rig.LogLines, l => l.Level == LogLevelName.Info && l.Text == "PB1 pressed");
    }
}
