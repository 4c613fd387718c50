/*
 * Checks how pointer input becomes events on scene objects and how a held mouse shows up as a
 * touch. Build lays out one scene with colliders at two places and a canvas button, and hands back
 * a Probe for each target of interest. The tests tap, hold or move through HeadlessHost and
 * compare each probe's list, so both the order of events and the object that received them are
 * tested. The touch test reads the engine's input directly instead.
 */
using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Platform;

public class PointerTests
{
    /// <summary>
    /// Takes all four pointer events and keeps them in order of arrival, so a missing, doubled or
    /// misplaced event changes the list.
    /// </summary>
    private sealed class Probe : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnDrag(PointerEvent e) => Events.Add("drag");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
    }

    /// <summary>
    /// The scene must be loaded before the return, because the tests look up objects and turn world
    /// points into screen points at once.
    /// </summary>
    private static (HeadlessHost Host, Probe Ui, Probe World, Probe Near) Build()
    {
        Probe ui = new(), world = new(), near = new();
        var host = new HeadlessHost(new TestScenes((1, s =>
        {
            var cam = s.AddRoot("Main Camera");
            cam.Add(new Camera { orthographicSize = 10 });
            cam.LocalPosition = new Vector3(0, 0, -10);
            var far = s.AddRoot("far");
            far.Add(new CircleCollider { radius = 1 });
            far.Add(world);
            var close = s.AddRoot("close");
            // The camera stands at z −10, so this collider is 9.8 away and the one on "under-far",
            // at the same x and y, is 10 away. The latter has no probe, so a wrong pick leaves the
            // near list empty.
            close.LocalPosition = new Vector3(3, 0, -0.2f);
            close.Add(new CircleCollider { radius = 1 });
            // This child has a collider but no handler, so events that hit it must climb to the
            // probe on its parent.
            close.AddChild("cap").Add(new BoxCollider { size = new Vector2(1, 1) });
            close.Add(near);
            var under = s.AddRoot("under-far");
            under.LocalPosition = new Vector3(3, 0, 0);
            under.Add(new CircleCollider { radius = 1 });
            var canvas = s.AddRoot("canvas");
            canvas.Add(new Canvas());
            var button = canvas.AddChild("button");
            button.Add(new RectTransform { anchoredPosition = new Vector2(0, 0), sizeDelta = new Vector2(100, 100) });
            button.Add(ui);
            return s;
        }
        )));
        host.Load(1);
        return (host, ui, world, near);
    }

    [Fact]
    public void A_tap_on_a_collider_presses_and_clicks_it_and_the_nearest_collider_wins()
    {
        var (host, _, world, near) = Build();
        host.TapWorld(new Vector3(0, 0, 0));
        host.TapWorld(new Vector3(3, 0, 0));

        Assert.Equal(new[] { "down", "up", "click" }, world.Events);
        Assert.Equal(new[] { "down", "up", "click" }, near.Events);
    }

    [Fact]
    public void A_child_collider_without_handlers_passes_events_to_its_parent()
    {
        var (host, _, _, near) = Build();
        host.TapObject(host.Scene!.Find("cap")!);
        Assert.Equal(new[] { "down", "up", "click" }, near.Events);
    }

    [Fact]
    public void A_press_over_a_UI_element_goes_to_it_and_not_to_the_board_beneath()
    {
        var (host, ui, world, _) = Build();
        // The point is given in canvas units and converted for the current screen size, so the
        // test does not depend on the resolution.
        var corner = Canvas.CanvasToScreen(new Vector2(50, 50), host.Engine.Screen);
        host.Tap(corner);

        Assert.Equal(new[] { "down", "up", "click" }, ui.Events);
        Assert.Empty(world.Events);
        // The flag still tells where the press began after the tap has ended.
        Assert.True(host.Engine.Pointer.PressedOnUi);
    }

    [Fact]
    public void Holding_drags_every_frame_and_a_release_elsewhere_is_no_click()
    {
        var (host, _, world, _) = Build();
        host.Press(host.ScreenPointOf(Vector3.Zero));
        // The move stays inside the radius of 1 and is followed by two frames. The second has no
        // movement and still gives a drag, so dragging follows the hold and not the motion.
        host.MoveTo(host.ScreenPointOf(new Vector3(0.5f, 0, 0))).Frame().Frame();
        // At x −6 the pointer has left the collider. The pressed object still gets its "up", but
        // no "click", since that needs the release to be over it.
        host.MoveTo(host.ScreenPointOf(new Vector3(-6, 0, 0))).Release();

        Assert.Equal(new[] { "down", "drag", "drag", "up" }, world.Events);
    }

    [Fact]
    public void The_held_mouse_is_touch_zero_with_began_moved_stationary_ended()
    {
        var (host, _, _, _) = Build();
        var phases = new List<TouchPhase>();
        void Record() => phases.Add(host.Engine.Input.GetTouch(0).Phase);

        host.Press(new Vector2(10, 10)); Record();
        host.MoveTo(new Vector2(20, 10)).Frame(); Record();
        host.Frame(); Record();
        // The ended touch can still be read right after the release. It takes one more frame for
        // the touch count to fall to 0.
        host.Release(); Record();
        host.Frame();

        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended }, phases);
        Assert.Equal(0, host.Engine.Input.touchCount);
    }
}
