/*
 * Checks the engine's scene life cycle, object copying and destruction, timed routines and parent
 * transforms. Scenes are built by small lambdas given to TestScenes under a build index, and
 * HeadlessHost advances them by frames or seconds. Two private behaviours serve as instruments:
 * Recorder logs its life cycle calls and Timed counts the waits it has finished. Several tests
 * look both before and after a frame, since loading and destroying take effect only as the frame
 * runs.
 */
using System.Collections;
using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Platform;

public class EngineTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// A Recorder given no list writes here, so Calls is never null. A test that wants to read
        /// the order must pass its own list, shared by all its recorders.
        /// </summary>
        public static readonly List<string> NoLog = new();
        public List<string> Calls = NoLog;
        public string Tag = "";

        public override void Awake() => Calls.Add($"{Tag}.Awake");
        public override void Start() => Calls.Add($"{Tag}.Start");
        public override void Update() => Calls.Add($"{Tag}.Update");
        public override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");
    }

    private sealed class Timed : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// Waits before it counts, so the first tick comes after one full interval and not at the
        /// start. The loop has no end of its own and runs until the coroutine is stopped.
        /// </summary>
        public IEnumerator Every(float seconds)
        {
            while (true)
            {
                yield return new WaitForSeconds(seconds);
                Ticks++;
            }
        }
    }

    [Fact]
    public void A_scene_load_creates_every_behaviour_before_any_starts_and_applies_on_the_next_frame()
    {
        var calls = new List<string>();
        var host = new HeadlessHost(new TestScenes(
            (3, s =>
            {
                s.AddRoot("a").Add(new Recorder { Calls = calls, Tag = "a" });
                s.AddRoot("b").Add(new Recorder { Calls = calls, Tag = "b" });
                return s;
            }
        )));

        // Only requests the load: the list is still empty on the next line, and the following
        // frame builds the scene and runs its first update.
        host.Engine.LoadScene(3);
        Assert.Empty(calls);
        host.Frame();

        // The order goes phase by phase across the scene, not object by object, so a Start may
        // rely on every other behaviour's Awake having run.
        Assert.Equal(new[] { "a.Awake", "b.Awake", "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, calls);
        Assert.Equal(3, host.Scene!.BuildIndex);
    }

    [Fact]
    public void Loading_another_scene_destroys_the_old_one_but_keeps_objects_kept_across_loads()
    {
        var host = new HeadlessHost(new TestScenes((1, s => { s.AddRoot("old"); return s; }), (2, s => { s.AddRoot("new"); return s; })));
        host.Load(1);
        var old = host.Scene!.Find("old")!;
        var overlay = host.Scene.AddRoot("overlay");
        // Called while scene 1 is still loaded. Afterwards the same instance, not a copy, is found
        // in scene 2, while the root left unmarked is destroyed.
        host.Engine.KeepAcrossLoads(overlay);

        host.Load(2);

        Assert.True(old.IsDestroyed);
        Assert.Same(overlay, host.Scene!.Find("overlay"));
        Assert.False(overlay.IsDestroyed);
        Assert.NotNull(host.Scene.Find("new"));
    }

    [Fact]
    public void Templates_are_deep_copied_and_destroyed_at_the_end_of_the_frame_with_their_children()
    {
        // The template belongs to no scene, and its LineRenderer sits on a child, so the copy has
        // to reach below the root.
        var template = new SceneObject("Wire(Clone)");
        template.AddChild("segment").Add(new LineRenderer());
        var host = new HeadlessHost(new TestScenes((1, s => { s.AddRoot("board"); return s; })));
        host.Load(1);
        var board = host.Scene!.Find("board")!;

        var first = host.Engine.Instantiate(template, board);
        var second = host.Engine.Instantiate(template, board);
        // Changes one copy only. If the renderer were shared, the second copy or the template
        // would also read 3 instead of 0.
        first.Children[0].Require<LineRenderer>().positionCount = 3;

        Assert.Equal(0, second.Children[0].Require<LineRenderer>().positionCount);
        Assert.Equal(0, template.Children[0].Require<LineRenderer>().positionCount);

        // Destruction waits for the end of the frame, so the object can still be used until then.
        // After the frame the child is gone too and the board keeps only the second copy.
        host.Engine.Destroy(first);
        Assert.False(first.IsDestroyed);
        host.Frame();
        Assert.True(first.IsDestroyed);
        Assert.True(first.Children[0].IsDestroyed);
        Assert.Single(board.Children);
    }

    [Fact]
    public void Timed_routines_wait_frame_time_and_stop_when_cancelled()
    {
        Timed? timed = null;
        var host = new HeadlessHost(new TestScenes((1, s => { timed = s.AddRoot("t").Add(new Timed()); return s; })));
        host.Load(1);
        timed!.StartCoroutine(timed.Every(1f));

        host.Seconds(3);
        Assert.Equal(3, timed.Ticks);

        timed.StopAllCoroutines();
        host.Seconds(2);
        Assert.Equal(3, timed.Ticks);
    }

    [Fact]
    public void World_positions_follow_parents_and_setting_one_keeps_the_parent()
    {
        var parent = new SceneObject("p") { LocalPosition = new Vector3(10, 5, 0), LocalScale = new Vector3(2, 2, 1) };
        var child = parent.AddChild("c");
        child.LocalPosition = new Vector3(1, 1, 0);
        // The parent's scale applies before its position: 10 + 2 × 1 = 12 and 5 + 2 × 1 = 7.
        Assert.Equal(new Vector3(12, 7, 0), child.Position);

        // Setting the world position solves for the local one: (0 − 10) / 2 = −5 and (0 − 5) / 2 =
        // −2.5.
        child.Position = new Vector3(0, 0, 0);
        Assert.Equal(new Vector3(-5, -2.5f, 0), child.LocalPosition);
        Assert.Same(parent, child.Parent);
    }
}
