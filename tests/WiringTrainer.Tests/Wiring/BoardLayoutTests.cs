/*
 * Loads shipped levels headless and checks where things are drawn and what the pointer brings up.
 * The first test runs once per level and compares drawn corners with the band that BoardCamera and
 * BoardRail define. The other two use level D2 and move a simulated pointer, letting frames or
 * seconds pass before reading the text, since tooltips and wire names follow the pointer over
 * time.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Wiring;

/// <summary>The board in its space: framed between the title and the tools, left of the rail; tools that say what they do.</summary>
public class BoardLayoutTests
{
    /// <summary>
    /// Cases come from the loaded content, so a new level is checked without an edit here.
    /// </summary>
    public static TheoryData<string> Levels() => new(ContentFixture.Content.Levels.Select(l => l.Value.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_opens_with_every_component_and_terminal_between_the_bars_and_left_of_the_rail(string name)
    {
        var host = ContentFixture.Host().Load(ContentFixture.Level(name).Scene).Frame();
        var screen = host.Engine.Screen;
        // The band is defined in canvas units, so both corners are converted to screen pixels, the
        // same space as ScreenPointOf.
        var band = (Min: Canvas.CanvasToScreen(new Vector2(0, BoardCamera.BoardBandBottom), screen), Max: Canvas.CanvasToScreen(new Vector2(BoardRail.Left, BoardCamera.BoardBandTop), screen));
        // What is drawn: each body's picture (its corners) and each terminal, and the meter's face.
        foreach (var o in host.Scene!.AllObjects().Where(o => o.Get<SpriteRenderer>() is { sortingOrder: 2 or 5 }))
        {
            var half = o.Get<SpriteRenderer>()!.size * 0.5f;
            // Two opposite corners are enough: if the lower left and upper right of an upright
            // rectangle are inside the band, so is the rest.
            foreach (var corner in new[] { -half, half })
            {
                var p = host.ScreenPointOf(o.Position + new Vector3(corner, 0));
                Assert.True(p.X >= band.Min.X && p.X <= band.Max.X && p.Y >= band.Min.Y && p.Y <= band.Max.Y,
                    $"{name}: {o.Name} is drawn at {p}, outside the board's band {band}");
            }
        }
    }

    [Fact]
    public void A_tool_shows_its_tooltip_while_the_pointer_rests_on_it_and_the_mode_button_says_what_it_does()
    {
        var host = ContentFixture.Host().Load(ContentFixture.Level("D2").Scene).Frame();
        var tips = host.Scene!.FindFirst<Tooltips>()!;
        var zoomIn = host.Scene.Find("btnZoomIn")!;
        // Half the delay must show nothing. The full delay added next makes one and a half in all,
        // enough for the tooltip to appear.
        host.MoveTo(host.ScreenPointOf(zoomIn)).Seconds(Tooltips.Delay * 0.5);
        Assert.Equal("", tips.Showing);
        host.Seconds(Tooltips.Delay);
        Assert.Equal("Zoom in", tips.Showing);
        // The pointer rests twice the delay on a component, so the empty text means that PB1 has
        // no tooltip, not that its time has yet to come.
        host.MoveTo(host.ScreenPointOf(host.Scene.Find("PB1")!)).Seconds(Tooltips.Delay * 2);
        Assert.Equal("", tips.Showing);
        // Every tool has one.
        string[] tools = ["btnUndo", "btnCancel", "btnStartOver", "btnDeleteWire", "btnMode", "btnZoomIn", "btnZoomOut", "btnLeft", "btnUp", "btnDown", "btnRight", "btnFit", "btnClose"];
        foreach (var button in tools.Select(t => host.Scene.Find(t)!))
            Assert.False(string.IsNullOrEmpty(button.Get<Tooltip>()?.text), $"{button.Name} has no tooltip");

        var caption = host.Scene.Find("btnMode")!.Find("Caption")!.Require<Label>();
        // The caption names the mode a press leads to, not the present one: it reads ToView before
        // the tap and ToWiring after it.
        Assert.Equal(ModeCaption.ToView, caption.text);
        host.TapObject(host.Scene.Find("btnMode")!).Frame();
        Assert.Equal(ModeCaption.ToWiring, caption.text);
    }

    [Fact]
    public void Hovering_a_wire_picks_it_out_and_names_its_two_terminals()
    {
        var host = ContentFixture.Host().Load(ContentFixture.Level("D2").Scene).Frame();
        var scene = host.Scene!;
        // Four taps make two wires: SUP.L to PB1.13 is allWires[0], and PB1.14 to PL3.X1 is
        // allWires[1], the one hovered below.
        host.TapObject(scene.Find("SUP.L")!).TapObject(scene.Find("PB1.13")!).TapObject(scene.Find("PB1.14")!).TapObject(scene.Find("PL3.X1")!).Frame();
        var board = ConnectionManager.instance!;
        var layout = board.gameObject.Require<WireLayout>();
        var info = scene.Find("WireInfo")!.Require<Label>();
        var route = layout.Route(board.allWires[1]);
        var cs = board.CELL_SIZE;
        // The middle of the wire's longest run, well away from any terminal.
        var run = route.Zip(route.Skip(1)).MaxBy(r => Math.Abs(r.First.x - r.Second.x) + Math.Abs(r.First.y - r.Second.y));
        // Halfway between the run's ends, in cells, then scaled to world units: a run from (2,5)
        // to (5,5) gives (3.5,5) times the cell size.
        var middle = new Vector3((run.First.x + run.Second.x) * 0.5f * cs, (run.First.y + run.Second.y) * 0.5f * cs, 0);

        host.MoveTo(host.ScreenPointOf(middle)).Frames(2);
        Assert.Equal("PB1.14 - PL3.X1", info.text);
        // Connections without a Line have nothing to highlight and are passed over. The check on
        // the first wire shows that only the hovered one is picked out.
        Assert.All(board.allWires[1].connections.Where(c => c.Line is not null), c => Assert.True(c.Line!.lineRenderer!.highlighted));
        Assert.All(board.allWires[0].connections.Where(c => c.Line is not null), c => Assert.False(c.Line!.lineRenderer!.highlighted));

        // Moving onto a component must clear both the name and the highlight, so neither may
        // linger from the last wire.
        host.MoveTo(host.ScreenPointOf(scene.Find("PB1")!)).Frames(2);
        Assert.Equal("", info.text);
        Assert.False(board.allWires[1].connections[1].Line!.lineRenderer!.highlighted);
    }
}
