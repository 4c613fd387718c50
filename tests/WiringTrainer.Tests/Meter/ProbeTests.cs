/*
 * Tests the pointer-driven parts of the meter in scenes built by hand. Rig makes a scene with a
 * camera, an aiming line and named box targets; its tests move or press the pointer over a target
 * and look at the line, the hit and whether the target survives. The probe colour and hover
 * highlight tests build smaller scenes of their own and capture the component while the scene
 * loads.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Meter;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Platform;

namespace WiringTrainer.Tests.Meter;

/// <summary>The aiming line, the probe colour and the hover highlight in a small scene with a camera.</summary>
public class ProbeTests
{
    // The camera sits at z = -10 and rays start on its near plane, 0.3 further on.
    private const float RayStart = -9.7f;

    private sealed class Rig
    {
        public Rig(params (string Name, Vector3 At)[] targets)
        {
            // The scene is built by this callback, so Line, Aim and Targets are only filled once
            // Load has run.
            Host = new HeadlessHost(new TestScenes((2, scene =>
            {
                var camera = scene.AddRoot("Main Camera");
                camera.Add(new Camera { orthographicSize = 5 });
                camera.LocalPosition = new Vector3(0, 0, -10);
                var aim = scene.AddRoot("Aim");
                aim.LocalPosition = new Vector3(-4, -4, 0);
                Line = aim.Add(new LineRenderer());
                Aim = aim.Add(new RayCasting { gunAim = aim, lineRend = Line });
                foreach (var (name, at) in targets)
                {
                    var t = scene.AddRoot(name);
                    t.LocalPosition = at;
                    // The collider is what the ray hits; a target without one could not be aimed
                    // at.
                    t.Add(new BoxCollider { size = new Vector2(1, 1) });
                    Targets[name] = t;
                }
                return scene;
            }
            )));
            Host.Load(2);
        }

        public HeadlessHost Host { get; }
        public RayCasting Aim { get; private set; } = null!;
        public LineRenderer Line { get; private set; } = null!;
        public Dictionary<string, SceneObject> Targets { get; } = new();

        public Vector2 Over(string name) => Host.ScreenPointOf(Targets[name]);
    }

    [Theory]
    [InlineData(99, true)]
    [InlineData(101, false)]
    public void The_line_runs_from_the_aim_to_an_object_within_reach(float distance, bool drawn)
    {
        // The reach is measured from where the ray starts, not from the aim. The target's depth is
        // -9.7 + 99 = 89.3 in the first case and 91.3 in the second, with the limit in between.
        var rig = new Rig(("Target", new Vector3(1, 1, RayStart + distance)));
        rig.Host.MoveTo(rig.Over("Target")).Frame();

        Assert.Equal(drawn, rig.Line.enabled);
        // Out of reach there is no hit, so the end points and the hit object are only checked for
        // a drawn line.
        if (!drawn) return;
        Assert.Equal(new Vector3(-4, -4, 0), rig.Line.GetPosition(0));
        // The end point comes back from a screen position, so it carries rounding errors that the
        // start point does not.
        Assert.Equal(new Vector3(1, 1, RayStart + distance), rig.Line.GetPosition(1), new Vector3Tolerance(1e-3f));
        Assert.Same(rig.Targets["Target"], rig.Aim.hit.gameObject);
    }

    [Fact]
    public void A_press_destroys_the_target_aimed_at_in_its_frame_and_holding_on_destroys_nothing_more()
    {
        var rig = new Rig(("First", new Vector3(1, 1, 0)), ("Second", new Vector3(-2, 2, 0)));
        // RayTarget is what makes an object destructible by a press.
        foreach (var target in rig.Targets.Values) target.Add(new RayTarget());

        rig.Host.Press(rig.Over("First"));
        Assert.True(rig.Targets["First"].IsDestroyed);

        // The button is still down here. Only the frame of the press shoots, so sweeping onto
        // another destructible target must leave it whole.
        rig.Host.MoveTo(rig.Over("Second")).Frames(3);
        Assert.False(rig.Targets["Second"].IsDestroyed);
        Assert.True(rig.Line.enabled);
    }

    // It used to destroy whatever its line hit: a terminal, a component's body, a panel button.
    [Theory]
    [InlineData("terminal")]
    [InlineData("component")]
    [InlineData("control")]
    public void A_press_never_destroys_what_is_not_meant_to_be_shot_at(string what)
    {
        var rig = new Rig(("Thing", new Vector3(1, 1, 0)));
        var thing = rig.Targets["Thing"];
        // "component" adds nothing: it stands for a plain object with just a collider.
        if (what == "terminal") thing.Add(new ConnectionNode());
        if (what == "control") thing.Add(new EventTrigger());

        rig.Host.Press(rig.Over("Thing")).Release().Frame();

        Assert.False(thing.IsDestroyed);
        // The ray did hit the object, so it survived for want of a RayTarget and not because the
        // press missed.
        Assert.Same(thing, rig.Aim.hit.gameObject);
    }

    [Fact]
    public void A_press_over_empty_space_destroys_nothing_and_hides_the_line()
    {
        var rig = new Rig(("Target", new Vector3(1, 1, 0)));
        // The line is made visible first, so that its being hidden at the end is a change and not
        // the starting state.
        rig.Host.MoveTo(rig.Over("Target")).Frame();
        Assert.True(rig.Line.enabled);

        rig.Host.Press(rig.Over("Target") + new Vector2(300, 0)).Release();

        Assert.False(rig.Targets["Target"].IsDestroyed);
        Assert.False(rig.Line.enabled);
    }

    [Fact]
    public void The_red_probe_is_recorded_once_and_for_all()
    {
        var keys = new MemoryKeyStore();
        ProbeColor probe = null!;
        new HeadlessHost(new TestScenes((2, s => { probe = s.AddRoot("Probe").Add(new ProbeColor()); return s; }
        )),
            HeadlessHost.StandIns(keys)).Load(2);

        probe.Change_ColorRed();
        // The second call must leave the value at 1, so the record neither toggles nor counts.
        probe.Change_ColorRed();

        Assert.Equal(1, StoredKeys.ProbeRed.Read(keys));
    }

    // the highlight as the scene gives it, then the pointer off or on the point frame by frame, and the highlight after each
    [Theory]
    [InlineData(true, "off off", "shown shown")]
    [InlineData(false, "off", "hidden")]
    [InlineData(false, "on on on", "shown shown shown")]
    [InlineData(true, "on off off on", "shown hidden hidden shown")]
    public void The_highlight_shows_while_the_pointer_is_over_the_point(bool given, string pointer, string expected)
    {
        // It is the pointer leaving that hides the highlight, not its being elsewhere: given as
        // shown, it stays shown through "off off" and is hidden only by an "off" that follows an
        // "on".
        PointController point = null!;
        SceneObject highlight = null!;
        var host = new HeadlessHost(new TestScenes((2, scene =>
        {
            scene.AddRoot("Main Camera").Add(new Camera()).gameObject.LocalPosition = new Vector3(0, 0, -10);
            var o = scene.AddRoot("Point");
            o.LocalPosition = new Vector3(1, 1, 0);
            o.Add(new CircleCollider { radius = 0.5f });
            highlight = o.AddChild("PointClick");
            highlight.SetActive(given);
            point = o.Add(new PointController { PointClick = highlight });
            return scene;
        }
        )));
        // The pointer is parked in a corner before the load, so the scene's first frame does not
        // already find it over the point.
        host.MoveTo(new Vector2(0, 0)).Load(2);
        var over = host.ScreenPointOf(point.gameObject);

        // Select is lazy: the moves and frames run when Join reads the sequence in the assertion,
        // once and in order. Reading it a second time would play the pointer's moves again.
        var seen = pointer.Split(' ').Select(step =>
        {
            host.MoveTo(step == "on" ? over : new Vector2(20, 20)).Frame();
            return highlight.ActiveSelf ? "shown" : "hidden";
        });

        Assert.Equal(expected, string.Join(" ", seen));
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// The tolerance bounds the distance between the two points, not each axis on its own.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors that count as equal must hash alike, and with a tolerance only a constant
        /// guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
