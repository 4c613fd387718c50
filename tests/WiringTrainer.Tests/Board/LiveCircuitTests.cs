using WiringTrainer.Board;
using WiringTrainer.Board.Live;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Desktop.Rendering.World;
using WiringTrainer.Circuit.Proof;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Tests.Content;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Board;

/// <summary>The board's live circuit, read as the step line's "circuit" field after each step of real levels.</summary>
public class LiveCircuitTests
{
    private sealed record Run(HeadlessHost Host, StepRunner Runner, LevelFile Level)
    {
        public Run Do(string step)
        {
            var outcome = Runner.Run(Host, step);
            Assert.True(outcome.Ok, outcome.Error);
            return this;
        }

        public string State(string id) =>
            CircuitField.Of(Host.Scene!)![id].Single() is var (key, on) ? (on ? key : "not " + key) : "";

        public string States(params string[] ids) => string.Join(", ", ids.Select(State));

        public bool Live(string from, string to) =>
            ConnectionManager.instance!.allWires.Where(w => w.Ends() is var (a, b) && a.gameObject.Name == from && b.gameObject.Name == to)
                .SelectMany(w => w.connections).All(c => c.Line?.lineRenderer?.live != false);
    }

    private static Run Open(string name, bool wired = true)
    {
        var level = ContentFixture.Level(name);
        var run = new Run(ContentFixture.Host().Load(level.Scene), new StepRunner(), level);
        if (wired)
            foreach (var pair in level.Solutions[0])
                foreach (var terminal in pair) run.Do(Tap(terminal));
        return run;
    }

    [Fact]
    public void A_latched_start_stop_circuit_holds_through_its_own_contact_until_stop_and_tints_only_the_path_that_carries_current()
    {
        var run = Open("Motor2");
        Assert.Equal("not energised, not running, not operated", run.States("K1", "M1", "PB2"));
        Assert.False(run.Live("SUP.L1", "K1.1"));

        run.Do(Press("PB2_on"));
        Assert.Equal("energised, running, operated", run.States("K1", "M1", "PB2"));
        Assert.True(run.Live("PB2.14", "K1.A1") && run.Live("SUP.L1", "K1.1") && run.Live("K1.2", "M1.U"));

        run.Do(Release("PB2_on"));
        Assert.Equal("energised, running, not operated", run.States("K1", "M1", "PB2"));
        // The holding contact now carries the coil's current; the open start button's leads carry none of their own.
        Assert.True(run.Live("K1.13", "PB2.13") && run.Live("K1.14", "PB2.14"));
        var k1 = ConnectionManager.instance!.gameObject.Scene!.Find("K1")!.Get<WiringTrainer.Board.Live.ComponentState>()!;
        Assert.True(k1.Closed(4) && k1.CarriesCurrent(4));

        run.Do(Click("PB1_on"));
        Assert.Equal("not energised, not running, not operated", run.States("K1", "M1", "PB1"));
        Assert.False(run.Live("K1.13", "PB2.13") || run.Live("SUP.L1", "K1.1"));
    }

    [Fact]
    public void Taking_the_holding_wire_away_from_a_latched_circuit_drops_the_contactor_out()
    {
        var run = Open("Motor2").Do(Press("PB2_on")).Do(Release("PB2_on"));
        Assert.Equal("energised", run.State("K1"));
        // The last wire of the solution is the holding contact's K1.14 to PB2.14.
        run.Do(Click("btnUndo"));
        Assert.Equal("not energised, not running", run.States("K1", "M1"));
    }

    [Fact]
    public void A_tripped_overload_stops_the_motor_lights_the_fault_lamp_and_stays_tripped_until_reset()
    {
        var run = Open("Motor4").Do(Press("PB2_on")).Do(Release("PB2_on"));
        Assert.Equal("energised, running, not operated, not lit", run.States("K1", "M1", "F2", "PL2"));
        // A wire on the supply that ends at an open contact is a dead end: it carries nothing.
        Assert.False(run.Live("SUP.L1", "F2.97"));

        run.Do(Click("THR_trip"));
        Assert.Equal("not energised, not running, operated, lit", run.States("K1", "M1", "F2", "PL2"));
        Assert.True(run.Live("SUP.L1", "F2.97") && !run.Live("SUP.L1", "F2.95"));

        run.Do(Click("THR_reset"));
        Assert.Equal("not energised, not running, not operated, not lit", run.States("K1", "M1", "F2", "PL2"));
    }

    [Fact]
    public void Interlocked_valves_never_pull_together_and_the_cylinder_stays_where_the_last_valve_sent_it()
    {
        var run = Open("Pneumatic2");
        Assert.Equal("not energised, not energised, not extended", run.States("Y1", "Y2", LiveAssembly.CylinderName));
        run.Do(Press("PB2_on"));
        Assert.Equal("energised, not energised, extended", run.States("Y1", "Y2", LiveAssembly.CylinderName));
        run.Do(Release("PB2_on"));
        Assert.Equal("not energised, not energised, extended", run.States("Y1", "Y2", LiveAssembly.CylinderName));
        run.Do(Press("PB3_on"));
        Assert.Equal("not energised, energised, not extended", run.States("Y1", "Y2", LiveAssembly.CylinderName));
    }

    [Fact]
    public void A_running_motor_turns_in_steps_and_asks_a_sleeping_window_for_each_next_one()
    {
        var run = Open("Motor2").Do(Press("PB2_on")).Do(Release("PB2_on")).Do("""{"frames": 1}""");
        var m1 = run.Host.Scene!.Find("M1")!.Get<WiringTrainer.Board.Live.ComponentState>()!;
        var step = 1 / (WiringTrainer.Board.Live.LiveCircuit.TurnsPerSecond * WiringTrainer.Board.Live.LiveCircuit.TurnSteps);
        var turns = new HashSet<float>();
        var redraws = 0;
        var scene = run.Host.Scene!;
        scene.ForgetChangedParts();
        for (var frame = 0; frame < 60; frame++)
        {
            var version = scene.Version;
            run.Do("""{"frames": 1}""");
            // Each step changes the motor's own picture and nothing else, as a window's renderer takes it.
            Assert.Equal(version, scene.Version);
            if (scene.ChangedParts.Count > 0)
            {
                Assert.Equal([m1.gameObject], scene.ChangedParts);
                redraws++;
            }
            scene.ForgetChangedParts();
            turns.Add(m1.Turn);
            Assert.InRange(run.Host.Engine.NextDue ?? float.NaN, 0f, step + 1e-4f);
        }
        // A second of turning shows about 24 pictures, not one per frame, and each is a whole step.
        Assert.InRange(redraws, 20, 30);
        Assert.All(turns, t => Assert.Equal(0, t * WiringTrainer.Board.Live.LiveCircuit.TurnSteps % 1, 3));

        run.Do(Click("PB1_on")).Do("""{"frames": 1}""");
        Assert.Null(run.Host.Engine.NextDue);
    }

    [Fact]
    public void Frames_with_a_start_button_held_down_and_the_motor_turning_allocate_nothing()
    {
        // The pointer stays down on the button: it is a held touch every frame, dispatched as a drag.
        var run = Open("Motor4").Do(Press("PB2_on")).Do("""{"frames": 30}""");
        Assert.Equal("running", run.State("M1"));
        WiringTrainer.Platform.Steps.IStepHost host = run.Host;
        // Once through first: what runs for the first time in the process (a lambda's cached delegate, a
        // comparer made on first use) allocates once, whichever test gets there first, and is not a frame's.
        host.RunFrames(120);
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_single_valve_cylinder_springs_back_and_its_rod_moves_over_several_frames()
    {
        var run = Open("Pneumatic1").Do(Press("PB2_on")).Do("""{"frames": 1}""");
        var cylinder = run.Host.Scene!.FindFirst<WiringTrainer.Board.Live.CylinderState>()!;
        Assert.True(cylinder.Extended);
        Assert.InRange(cylinder.Stroke, 0.01f, 0.99f);
        run.Do("""{"seconds": 1}""");
        Assert.Equal(1, cylinder.Stroke);
        run.Do(Release("PB2_on"));
        Assert.Equal("not extended", run.State(LiveAssembly.CylinderName));
    }

    [Fact]
    public void Mechanics_show_on_a_dead_board_but_coils_and_lamps_stay_dark()
    {
        var motor = Open("Motor2", wired: false).Do(Press("PB2_on"));
        Assert.Equal("operated, not energised", motor.States("PB2", "K1"));

        var lighting = Open("AC3", wired: false);
        Assert.Equal("not operated", lighting.State("S1"));
        lighting.Do(Click("Switch1_off"));
        Assert.Equal("operated", lighting.State("S1"));
        lighting.Do(Click("Switch1_on"));
        Assert.Equal("not operated", lighting.State("S1"));
    }

    /// <summary>The panel's pictures and the live circuit tell one story on every level after every step of its play-through.</summary>
    [Theory]
    [MemberData(nameof(LevelPlayThroughTests.Levels), MemberType = typeof(LevelPlayThroughTests))]
    public void What_the_panel_shows_the_live_circuit_shows_too(string name)
    {
        var run = Open(name);
        var panel = run.Level.Panel;
        if (panel is null || ProofExceptions.NonCircuitPanels.ContainsKey(panel.Behaviour)) return;
        var pictured = panel.Pictures.Where(p => !panel.Controls.ContainsKey(p.Key)).ToList();
        var allowed = ProofExceptions.Allowances.Where(a => a.Level == name).Select(a => a.Component).ToHashSet();
        foreach (var step in LevelPlayThroughTests.Panels[name].Select(p => p.Step).Prepend(null))
        {
            if (step is not null) run.Do(step);
            var field = CircuitField.Of(run.Host.Scene!)!;
            var shown = pictured.Where(p => run.Host.Scene!.Find(p.Key)?.ActiveSelf == true).Select(p => p.Value).ToHashSet();
            var on = pictured.Select(p => p.Value).Where(id => field[id].Values.Single()).ToHashSet();
            Assert.True(shown.IsSubsetOf(on), $"{name} after {step}: the panel shows {string.Join(",", shown.Except(on))} that the circuit does not");
            Assert.True(on.Except(allowed).All(shown.Contains), $"{name} after {step}: the circuit shows {string.Join(",", on.Except(shown))} that the panel does not");
        }
    }

    /// <summary>
    /// A lamp is drawn lit exactly when the step line's circuit says so, after every step of every level's play-through,
    /// including the moments where a panel shows its lamp later than the bench lights it.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelPlayThroughTests.Levels), MemberType = typeof(LevelPlayThroughTests))]
    public void Every_lamp_is_drawn_as_the_circuit_field_says(string name)
    {
        var run = Open(name);
        var lamps = run.Level.Components.Where(c => c.Kind == "lamp").Select(c => c.Id).ToList();
        foreach (var step in LevelPlayThroughTests.Panels[name].Select(p => p.Step).Prepend(null))
        {
            if (step is not null) run.Do(step);
            var field = CircuitField.Of(run.Host.Scene!)!;
            foreach (var id in lamps)
                Assert.True(field[id]["lit"] == DrawnLit(run.Host.Scene!.Find(id)!), $"{name} after {step}: {id} is drawn {(field[id]["lit"] ? "dark" : "lit")} while the circuit says {(field[id]["lit"] ? "lit" : "dark")}");
        }
    }

    /// <summary>Whether anything the window draws of a lamp (its symbol, or a picture shown over it) shows it lit.</summary>
    private static bool DrawnLit(SceneObject lamp) =>
        new[] { lamp }.Concat(lamp.Children).Where(o => o.ActiveInHierarchy).Any(o => o.Get<SpriteRenderer>() is { enabled: true } r
            && (r.sprite == "lamp.lit" || r.sprite == "lamp" && LampDrawer.IsLit(new Sprite(r.sprite, r.color, r.label, State: o.Get<ComponentState>()))));
}
