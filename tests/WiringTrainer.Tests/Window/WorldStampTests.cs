/*
 * Checks when WorldStamp.Of gives an equal stamp and when a different one. Each test builds a
 * small Board, takes a stamp, touches the scene and compares a second stamp with the first. The
 * cases cover visible changes, writes that change nothing, parts marked on their own through
 * MarkChanged, and two scenes built alike. A stamp that misses a change would leave an old picture
 * on screen; one that moves needlessly would cost redraws.
 */
using System.Numerics;
using WiringTrainer.Desktop.Rendering;
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Window;

/// <summary>
/// The window redraws its cached world only when the world's stamp moves: every change a learner could see
/// must move it, and rewriting a field with the value it has must not (a behaviour that sets its line's
/// points every frame would otherwise keep an idle board redrawing).
/// </summary>
public class WorldStampTests
{
    /// <summary>
    /// The smallest scene with something of each kind to change: a camera, a picture on a child
    /// object and a line. Each test makes its own, so no change carries over.
    /// </summary>
    private sealed class Board
    {
        /// <summary>
        /// The number and name are the same for each Board, so two boards cannot be told apart by
        /// them.
        /// </summary>
        public readonly Scene Scene = new(7, "board");
        public readonly Camera Camera;
        public readonly SceneObject Holder;
        public readonly SceneObject Lamp;
        public readonly SpriteRenderer Picture;
        public readonly LineRenderer Wire;
        /// <summary>
        /// Belongs to no scene until the "reparented" case hangs it under the lamp.
        /// </summary>
        public readonly SceneObject Spare = new("spare");

        public Board()
        {
            Camera = Scene.AddRoot("camera").Add<Camera>();
            Holder = Scene.AddRoot("PL1");
            // The picture sits on a child, so moving, scaling or hiding Holder changes what is
            // seen without touching the picture's own fields.
            Lamp = Holder.AddChild("lamp");
            Picture = Lamp.Add<SpriteRenderer>();
            Picture.sprite = "lamp";
            Picture.label = "PL1";
            Wire = Scene.AddRoot("wire").Add<LineRenderer>();
            Wire.positionCount = 2;
            // Only the second point is set; the rule about rewriting a point needs this known
            // value to write again.
            Wire.SetPosition(1, new Vector3(4, 0, 0));
        }

        /// <summary>
        /// The size can be passed in because it belongs to the window, not the scene. Left out, it
        /// is the same on each call, so two stamps differ only through the board.
        /// </summary>
        public WorldStamp Stamp(int width = 1280, int height = 720) =>
            WorldStamp.Of(Scene, Camera, new Surface(new FixedScreen(width, height), 1), null);
    }

    /// <summary>
    /// Each name must have a case in the switch below; a new visible property needs an entry in
    /// both places.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "sprite", "colour", "size", "label", "order", "picture off", "line point", "line points", "line colour",
        "line width", "live", "conductor colour", "picked out", "holder moved", "holder scaled", "hidden", "destroyed", "child added", "reparented",
        "component added", "camera moved", "camera zoomed", "window resized", "marked",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_visible_change_moves_the_stamp(string change)
    {
        var board = new Board();
        // Taken after the board is built and before the change, so the building itself does not
        // count as movement.
        var before = board.Stamp();
        var (width, height) = (1280, 720);
        switch (change)
        {
            case "sprite": board.Picture.sprite = "lamp.lit"; break;
            case "colour": board.Picture.color = Color.Red; break;
            case "size": board.Picture.size = new Vector2(2, 1); break;
            case "label": board.Picture.label = "PL2"; break;
            case "order": board.Picture.sortingOrder = 3; break;
            case "picture off": board.Picture.enabled = false; break;
            case "line point": board.Wire.SetPosition(1, new Vector3(4, 1, 0)); break;
            // Adds a third point without giving it a place; the count alone has to move the stamp.
            case "line points": board.Wire.positionCount = 3; break;
            case "line colour": board.Wire.color = Color.Green; break;
            case "line width": board.Wire.width = 0.5f; break;
            case "live": board.Wire.live = true; break;
            case "conductor colour": board.Wire.colourName = "blue"; break;
            case "picked out": board.Wire.highlighted = true; break;
            case "holder moved": board.Holder.LocalPosition = new Vector3(1, 0, 0); break;
            case "holder scaled": board.Holder.LocalScale = new Vector3(2, 2, 1); break;
            case "hidden": board.Holder.SetActive(false); break;
            case "destroyed": board.Scene.Remove(board.Holder); break;
            case "child added": board.Holder.AddChild("cap"); break;
            case "reparented": board.Spare.SetParent(board.Lamp); break;
            case "component added": board.Holder.Add<SpriteRenderer>(); break;
            case "camera moved": board.Camera.Translate(new Vector3(1, 0, 0)); break;
            case "camera zoomed": board.Camera.orthographicSize = 8; break;
            // Nothing in the scene is touched here; only the size handed to Stamp differs.
            case "window resized": (width, height) = (1024, 600); break;
            case "marked": board.Scene.MarkChanged(); break;
            // A name without a case fails with its own text, instead of looking like a stamp that
            // did not move.
            default: throw new ArgumentException(change);
        }
        Assert.NotEqual(before, board.Stamp(width, height));
    }

    [Fact]
    public void Writing_the_values_a_board_already_shows_leaves_the_stamp_alone()
    {
        var board = new Board();
        var before = board.Stamp();
        board.Picture.sprite = "lamp";
        // Makes a separate string object with the same letters, so the label has to be compared by
        // text and not by reference.
        board.Picture.label = new string("PL1".ToCharArray());
        // The constructor never sets the colour, so this write relies on white being the default.
        // The same goes for enabled, live, Holder's position and active state, and the zoom of 5:
        // change a default and this test has to follow.
        board.Picture.color = Color.White;
        board.Picture.enabled = true;
        board.Wire.positionCount = 2;
        board.Wire.SetPosition(1, new Vector3(4, 0, 0));
        board.Wire.live = false;
        board.Holder.LocalPosition = Vector3.Zero;
        board.Holder.SetActive(true);
        board.Camera.orthographicSize = 5;
        Assert.Equal(before, board.Stamp());
    }

    [Fact]
    public void A_part_changing_inside_its_own_box_is_named_once_and_leaves_the_stamp_alone_until_a_whole_change()
    {
        var board = new Board();
        var before = board.Stamp();
        // Marking the same part twice must leave one entry in ChangedParts, or the part would be
        // handled twice.
        board.Scene.MarkChanged(board.Lamp);
        board.Scene.MarkChanged(board.Lamp);
        Assert.Equal(before, board.Stamp());
        Assert.Equal([board.Lamp], board.Scene.ChangedParts);
        // A whole change draws everything again, so no part is left to mend.
        board.Scene.MarkChanged();
        Assert.Empty(board.Scene.ChangedParts);
    }

    [Fact]
    public void A_new_scene_never_passes_for_the_old_one_at_the_same_version()
    {
        var first = new Board();
        var second = new Board();
        // Both boards went through the same building steps, so their versions are equal. The stamp
        // must therefore carry something more that tells one scene from another, or loading a
        // level could leave the previous one on screen.
        Assert.Equal(first.Scene.Version, second.Scene.Version);
        Assert.NotEqual(first.Stamp(), second.Stamp());
    }
}
