/*
 * Feeds pixel presses, drags and finger touches to a headless board and reads back what they did
 * to its wires, camera and selection. A test first lays wires through BoardFixture, where a letter
 * taps a terminal and a pair such as 5,5 taps a grid cell, then sends the gesture under test
 * through f.Host. Results come back as text: f.Wires holds chains such as B>*>A, with * for a bend
 * point, and f.Pairs holds the terminal pairs. Cells are two world units apart, so cell (5, 5) is
 * world (10, 10).
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Board;

/// <summary>The board's per-frame routine from pixel positions: the delete tool, taps, pans, pinches, the wheel.</summary>
public class BoardInputTests
{
    /// <summary>
    /// Averages the two terminals' world positions. The result lies on the wire only when it runs
    /// straight, so use it for wires laid without bend points.
    /// </summary>
    private static Vector3 Mid(BoardFixture f, string a, string b) => (f.T[a].gameObject.Position + f.T[b].gameObject.Position) / 2;

    private static BoardFixture ThreeWires()
    {
        var f = new BoardFixture().Run("A B C D E F");
        f.Host.Frame();
        return f;
    }

    // The mend: the tool removes the tapped wire's own pair, not the most recently formed one.
    [Fact]
    public void With_the_tool_on_tapping_the_first_of_three_wires_removes_it_and_its_own_pair()
    {
        var f = ThreeWires();
        f.Click(f.DeleteTool);
        f.Host.TapWorld(Mid(f, "A", "B"));

        Assert.Equal(new[] { "C>D", "E>F" }, f.Wires);
        Assert.Equal(new[] { "C-D", "E-F" }, f.Pairs);
        Assert.Equal(2, f.WireObjects);
    }

    [Fact]
    public void The_tool_keeps_a_pair_that_another_wire_still_joins()
    {
        // Joins A and B twice: once directly, then from B through cell (5, 4) back to A. Both
        // wires share the single pair A-B, because a pair counts as the same in either order.
        var f = new BoardFixture().Run("A B B 5,4 A");
        f.Host.Frame();
        f.Click(f.DeleteTool);
        // The midpoint lies on the direct wire, so that one goes while the bent wire survives and
        // still needs the pair.
        f.Host.TapWorld(Mid(f, "A", "B"));

        Assert.Equal(new[] { "B>*>A" }, f.Wires);
        Assert.Equal(new[] { "A-B" }, f.Pairs);
    }

    [Fact]
    public void With_the_tool_off_tapping_a_wire_leaves_it()
    {
        var f = ThreeWires();
        f.Host.TapWorld(Mid(f, "A", "B"));
        Assert.Equal(3, f.Wires.Length);
        Assert.Equal(3, f.Pairs.Length);
    }

    [Fact]
    public void With_the_tool_on_tapping_a_bend_point_deletes_its_wire()
    {
        var f = new BoardFixture().Run("A 2,5 B C D");
        f.Host.Frame();
        f.Click(f.DeleteTool).TapCell(2, 5);

        Assert.Equal(new[] { "C>D" }, f.Wires);
        Assert.Equal(new[] { "C-D" }, f.Pairs);
    }

    [Fact]
    public void With_the_tool_on_a_tap_where_a_segment_meets_a_terminal_selects_the_terminal()
    {
        var f = ThreeWires();
        // The segment of A>B ends on the terminal, so this tap could mean either. The terminal
        // must win, otherwise no wired terminal could be selected while the tool is on.
        f.Click(f.DeleteTool).Tap("A");

        Assert.Equal(3, f.Wires.Length);
        Assert.Equal("A", f.Selection);
    }

    [Fact]
    public void Deleting_the_wire_being_routed_keeps_the_terminal_selected_and_the_list()
    {
        // Leaves a finished wire C>D and an unfinished one from A with bends at world (10, 10) and
        // (18, 10).
        var f = new BoardFixture().Run("C D A 5,5 9,5");
        f.Host.Frame();
        f.Click(f.DeleteTool);
        // World (14, 10) is half way between the two bends. There is no release before the
        // asserts, so the deletion has to happen on the press itself.
        f.Host.Press(f.ScreenOf(new Vector3(14, 10, 0)));

        Assert.Equal(new[] { "C>D" }, f.Wires);
        // An unfinished wire has formed no pair yet, so removing it must not take C-D off the list
        // in its place.
        Assert.Equal(new[] { "C-D" }, f.Pairs);
        Assert.Equal("A", f.Selection);
        Assert.Null(f.Board.currentWire);
    }

    [Fact]
    public void Deleting_a_wire_with_an_empty_list_logs_the_warning()
    {
        // No wire reaches a second terminal here, so the pair list is still empty when the
        // unfinished wire is deleted.
        var f = new BoardFixture().Run("A 5,5 9,5");
        f.Host.Frame();
        f.Click(f.DeleteTool);
        f.Host.Press(f.ScreenOf(new Vector3(14, 10, 0)));

        Assert.Empty(f.Wires);
        Assert.Contains("Incorrect Number of Connections", f.Warnings);
    }

    [Fact]
    public void The_tool_and_mode_buttons_show_their_state_and_set_the_board()
    {
        var f = new BoardFixture();
        // The caption is a label on the button's first child, so the test depends on that child
        // order.
        var caption = f.DeleteTool.gameObject.Children[0].Get<Label>()!;
        Assert.Equal(("plier.off", "off", WireDelete.TextOff, Color.Green), (f.DeleteTool.sprite, f.Board.Select, caption.text, caption.color));
        Assert.Equal(("mode.zoom", 1), (f.ModeButton.sprite, f.Board.WiringStatus));

        // Both buttons are toggles: this click moves each to its other state and the next pair
        // brings both back. Note that WiringStatus 1 goes with the sprite mode.zoom and 0 with
        // mode.wiring.
        f.Click(f.DeleteTool).Click(f.ModeButton);
        Assert.Equal(("plier.on", "on", WireDelete.TextOn, Color.Red), (f.DeleteTool.sprite, f.Board.Select, caption.text, caption.color));
        Assert.Equal(("mode.wiring", 0), (f.ModeButton.sprite, f.Board.WiringStatus));

        f.Click(f.DeleteTool).Click(f.ModeButton);
        Assert.Equal(("plier.off", "off", WireDelete.TextOff, Color.Green), (f.DeleteTool.sprite, f.Board.Select, caption.text, caption.color));
        Assert.Equal(("mode.zoom", 1), (f.ModeButton.sprite, f.Board.WiringStatus));

        // Calling DeleteWire directly flips the tool just as the button does; it removes no wire
        // by itself.
        f.Board.DeleteWire();
        Assert.Equal("on", f.Board.Select);
    }

    // The mend: a press on a control is the control's alone, not also a tap that routes a wire beneath it.
    [Theory]
    [InlineData("ZoomInButton")]
    [InlineData("DeleteWireButton")]
    public void A_press_on_a_control_over_a_free_cell_is_not_a_tap_on_the_board(string control)
    {
        // Selecting A first gives the test its teeth: with a terminal selected, a tap that leaked
        // through to a free cell would start a wire.
        var f = new BoardFixture().Tap("A");
        var button = f.Host.Scene!.Find(control)!;
        var under = f.Host.Engine.ScreenToWorld(f.Host.ScreenPointOf(button), 0);
        // Guards the setup. If the camera or layout moved the button off the grid, the press could
        // not lay a wire anyway and the asserts below would prove nothing.
        Assert.True(f.Board.AreCoordsValid(f.Board.GetGridCoords(new Vector2(under.X, under.Y))));

        f.Host.TapObject(button);

        Assert.Empty(f.Wires);
        Assert.Equal("A", f.Selection);
    }

    [Fact]
    public void A_press_on_a_bare_click_area_is_a_tap_on_the_board()
    {
        var f = new BoardFixture();
        var area = f.Host.Scene!.Find("Canvas")!.AddChild("ClickableArea");
        area.Add(new RectTransform { anchoredPosition = new Vector2(500, 300), sizeDelta = new Vector2(200, 200) });
        area.Add(new ClickableArea());
        f.Tap("A").TapCell(8, 11);

        // The press did land on UI, yet the wire was laid. A bare ClickableArea therefore must not
        // swallow taps the way a button does.
        Assert.True(f.Host.Engine.Pointer.PressedOnUi);
        Assert.Equal(new[] { "A>*" }, f.Wires);
    }

    [Fact]
    public void A_one_touch_drag_pans_so_the_pressed_point_stays_under_the_finger_and_is_no_tap()
    {
        var f = new BoardFixture().Tap("A");
        var before = f.Camera.Position;
        var from = f.ScreenOf(new Vector3(20, 20, 0));
        f.Host.Drag(from, from + new Vector2(150, -90));

        Assert.NotEqual(before, f.Camera.Position);
        Assert.Equal(before.Z, f.Camera.Position.Z);
        // Converts the finger's final pixel with the camera already moved. It has to give the
        // world point stored in touchStart at the press, to three decimals.
        var underFinger = f.Host.Engine.ScreenToWorld(from + new Vector2(150, -90), 0);
        Assert.Equal(f.Board.touchStart.X, underFinger.X, 3);
        Assert.Equal(f.Board.touchStart.Y, underFinger.Y, 3);
        Assert.Empty(f.Wires);
        // A fresh board has WiringStatus 1; the drag sets it to 0. The pinch tests below see the
        // same change, and in these cases the lift that follows lays nothing.
        Assert.Equal(0, f.Board.WiringStatus);
    }

    [Fact]
    public void A_real_touch_that_lands_and_lifts_is_a_tap_that_places_a_bend_point()
    {
        var f = new BoardFixture().Tap("A");
        var p = f.ScreenOf(new Vector3(10, 10, 0));
        // Each call lists the fingers that are down: finger 0 lands, stays for one frame, and the
        // empty call lifts it. The tap counts on the lift.
        f.Host.Touches((0, p)).Frame().Touches();
        Assert.Equal(new[] { "A>*" }, f.Wires);
    }

    // (fingers' start and end apart in pixels, camera size before, size after)
    [Theory]
    [InlineData(300, 400, 22, 21)]
    [InlineData(400, 300, 22, 23)]
    [InlineData(100, 800, 5, 1)]
    [InlineData(800, 100, 45, 50)]
    public void A_two_finger_pinch_zooms_by_the_change_of_distance(float apart, float after, float size, float expected)
    {
        var f = new BoardFixture();
        f.Camera.orthographicSize = size;
        var c = new Vector2(640, 360);
        f.Host.Touches((0, c - new Vector2(apart / 2, 0)), (1, c + new Vector2(apart / 2, 0)));
        // Two fingers landing change nothing yet; the status drops to 0 once their distance
        // changes.
        Assert.Equal(1, f.Board.WiringStatus);
        // A hundred pixels of change are worth one unit of size, and spreading zooms in. From 300
        // to 400 gives 22 - 1 = 21. From 100 to 800 gives 5 - 7 = -2, held at 1, and from 800 to
        // 100 gives 45 + 7 = 52, held at 50.
        f.Host.Touches((0, c - new Vector2(after / 2, 0)), (1, c + new Vector2(after / 2, 0)));

        Assert.Equal(expected, f.Camera.orthographicSize, 4);
        Assert.Equal(0, f.Board.WiringStatus);
    }

    [Fact]
    public void After_a_pinch_the_last_finger_lifting_is_no_tap()
    {
        var f = new BoardFixture().Tap("A");
        Vector2 p0 = new(400, 300), p1 = new(700, 300);
        // The second finger moves 50 pixels, which makes this a pinch, and then lifts first. The
        // remaining finger's lift must not lay a bend from the selected A.
        f.Host.Touches((0, p0), (1, p1)).Touches((0, p0), (1, p1 + new Vector2(50, 0))).Touches((0, p0)).Touches();
        Assert.Empty(f.Wires);
    }

    [Fact]
    public void Two_fingers_that_land_and_lift_without_moving_leave_a_tap_for_the_last_finger()
    {
        var f = new BoardFixture().Tap("A");
        Vector2 p0 = f.ScreenOf(new Vector3(10, 10, 0)), p1 = new(900, 300);
        // Same order of lifting as after a pinch, but neither finger moves, so WiringStatus stays
        // 1 and the last finger still taps cell (5, 5).
        f.Host.Touches((0, p0), (1, p1)).Touches((0, p0), (1, p1)).Touches((0, p0));
        Assert.Equal(1, f.Board.WiringStatus);
        f.Host.Touches();
        Assert.Equal(new[] { "A>*" }, f.Wires);
    }

    // The drag used to pan the board as well, so the point barely moved under a mouse.
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    public void Dragging_a_bend_point_moves_it_with_the_pointer_to_a_free_cell_and_does_not_pan(int steps)
    {
        var f = new BoardFixture().Run("A 5,5 B");
        // Index 0 is the starting terminal A, so index 1 is the bend at cell (5, 5).
        var bend = f.Board.allWires[0].connections[1].Node.gameObject;
        var camera = f.Camera.Position;
        var from = f.ScreenOf(bend.Position);
        var to = f.ScreenOf(new Vector3(14.3f, 7.6f, 0));
        f.Host.Press(from);
        // One step jumps to the target within a single frame, eight steps approach it in eighths.
        // Both must end alike, so the bend cannot depend on how far the pointer travels per frame.
        for (var i = 1; i <= steps; i++) f.Host.MoveTo(Vector2.Lerp(from, to, i / (float)steps)).Frame();
        // While held, the bend follows the pointer freely. The release then snaps it to the
        // nearest cell: (14.3, 7.6) is cell (7, 4), world (14, 8).
        Assert.Equal(14.3f, bend.Position.X, 3);
        f.Host.Release();

        Assert.Equal(new Vector3(14, 8, 0), bend.Position);
        Assert.Equal(camera, f.Camera.Position);
        Assert.Equal(new[] { "A-B" }, f.Pairs);
    }

    // A bend segment is hit on the frame it is laid; it used to be a ghost for three frames, so a tap
    // on it went to the wire beneath.
    [Fact]
    public void The_delete_tool_hits_a_bend_segment_at_the_next_tap_after_it_was_laid()
    {
        var f = new BoardFixture().Run("C D");
        f.Host.Frame();
        // Routing still works with the tool on, since A is a terminal and cell (2, 6) is free.
        f.Click(f.DeleteTool).Run("A 2,6");
        // Half way along the segment from A (world 4, 4) to the bend point at world (4, 12); the tap that
        // deletes is used up and puts no bend point where the wire was.
        f.Host.TapWorld(new Vector3(4, 8, 0));

        Assert.Equal(new[] { "C>D" }, f.Wires);
        Assert.Equal(new[] { "C-D" }, f.Pairs);
        Assert.Equal("A", f.Selection);
    }

    // where a bend point at cell (5, 5) is dropped, and where it ends up
    [Theory]
    [InlineData(16.2f, 4.3f, 10, 10)]  // on B's cell: back where the drag began
    [InlineData(-3f, 10f, 10, 10)]     // outside the grid: back
    [InlineData(8.4f, 9.5f, 8, 10)]    // on another bend point's cell: snaps there
    public void A_bend_point_dropped_on_a_terminal_cell_or_off_the_grid_returns(float x, float y, float ex, float ey)
    {
        var f = new BoardFixture().Run("A 5,5 B C 4,5 D");
        f.Host.Frame();
        var bend = f.Board.allWires[0].connections[1].Node.gameObject;
        // The drop point decides by cell: (16.2, 4.3) falls in cell (8, 2), (-3, 10) in column -1,
        // and (8.4, 9.5) in cell (4, 5), which holds the bend of the wire from C to D.
        f.Host.Drag(f.ScreenOf(bend.Position), f.ScreenOf(new Vector3(x, y, 0)), steps: 1);
        Assert.Equal(new Vector3(ex, ey, 0), bend.Position);
    }

    [Fact]
    public void Segments_follow_a_moved_bend_point_in_the_next_frame()
    {
        var f = new BoardFixture().Run("A 5,5 B");
        f.Host.Frame();
        var wire = f.Board.allWires[0];
        // Moves the object directly, without a drag, so the segments have to pick up the position
        // themselves when the next frame runs.
        wire.connections[1].Node.gameObject.Position = new Vector3(6, 6, 0);
        f.Host.Frame();

        Assert.Equal(new Vector3(6, 6, 0), wire.connections[1].Line!.lineRenderer!.GetPosition(1));
        Assert.Equal(new Vector3(6, 6, 0), wire.connections[2].Line!.lineRenderer!.GetPosition(0));
    }
}
