/*
 * Lays wires on a small board by running scripts of taps and compares what is left: wires, listed
 * pairs, selection, scene objects and messages. In a script a letter taps a terminal, "x,y" taps a
 * grid cell, and the words cancel, undo and over do what they say. Wires and pairs are separate
 * results, since two wires between the same terminals share one listed pair. The tests build their
 * own BoardFixture, so no board state passes between them, and run a frame where they look at
 * scene objects or a newly loaded scene.
 */
using System.Numerics;
using WiringTrainer.Board;

namespace WiringTrainer.Tests.Board;

/// <summary>Laying wires by tapping terminals and cells through the pointer path, and what each step leaves.</summary>
public class WiringTests
{
    // script, wires (terminals by name, bend points "*"), connections, selection afterwards
    public static TheoryData<string, string, string, string> Scripts => new()
    {
        { "A B", "A>B", "A-B", "-" },
        { "A B B A", "A>B B>A", "A-B", "-" },
        { "A A", "", "", "-" },
        { "A 5,5", "A>*", "", "A+" },
        { "A 5,5 A", "", "", "-" },
        { "A 5,5 5,5 B", "A>*>*>B", "A-B", "-" },
        { "A 2,5 4,5 B", "A>*>*>B", "A-B", "-" },
        // a cell outside the grid is ignored and the terminal stays selected
        { "A -1,5 -5,5", "", "", "A" },
        { "C D A 5,5 cancel", "C>D", "C-D", "-" },
        { "C D A 5,5 undo", "C>D", "C-D", "-" },
        { "C D E F A undo", "C>D", "C-D", "-" },
        { "C D undo undo", "", "", "-" },
        // start over drops a wire being routed even while nothing is connected yet
        { "A 5,5 over", "", "", "-" },
        { "A 5,5 over B", "", "", "B" },
        { "A B C 5,5 over", "", "", "-" },
    };

    /// <summary>
    /// For "A 2,5 4,5 B", A starts the wire, the two cells add bend points and B completes it,
    /// giving "A&gt;*&gt;*&gt;B" and the pair A-B. Tapping the start terminal again drops the wire
    /// instead, as in "A 5,5 A".
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void A_script_of_taps_leaves_these_wires_connections_and_selection(string script, string wires, string pairs, string selection)
    {
        var f = new BoardFixture().Run(script);
        f.Host.Frame();

        Assert.Equal(wires, string.Join(" ", f.Wires));
        Assert.Equal(pairs, string.Join(" ", f.Pairs));
        Assert.Equal(selection, f.Selection);
        // The text columns come from the board's own records, so this also catches a wire object
        // left in the scene after its record is gone.
        Assert.Equal(f.Board.allWires.Count, f.WireObjects);
    }

    /// <summary>
    /// Cells are 2 units wide, so the tap lands at (16.8, 4), 0.8 from B's centre. It must neither
    /// complete the wire at B nor add a second bend point.
    /// </summary>
    [Fact]
    public void A_tap_on_a_terminal_cell_beside_the_terminal_is_ignored_while_routing()
    {
        var f = new BoardFixture().Run("A 5,5");
        // cell (8, 2) holds B; the point lies in that cell but outside B's collider
        f.Host.TapWorld(new Vector3(8 * BoardFixture.Cell + 0.8f, 2 * BoardFixture.Cell, 0));

        Assert.Equal(new[] { "A>*" }, f.Wires);
        Assert.Equal("A+", f.Selection);
    }

    [Fact]
    public void The_check_runs_after_every_completed_wire_also_when_the_pair_was_listed()
    {
        var f = new BoardFixture(new BoardSetup { CorrectNumber = 1, Alternatives = [["A-B"]] });
        f.Taps("A", "B");
        Assert.Equal(1, f.Passes);
        // B-A is the pair already listed, so the count stays at the correct 1 and the second check
        // passes too.
        f.Taps("B", "A");
        Assert.Equal(2, f.Passes);

        // A marker text shows up any check that runs. The script then gives up three unfinished
        // wires, by returning to the start, by cancel and by undo, and none may trigger a check.
        f.Message.text = "unchanged";
        f.Run("A 5,5 A C 5,5 cancel C 5,5 undo");
        Assert.Equal("unchanged", f.Message.text);
    }

    // The mend: undo removes the last wire's own pair, and only when no other completed wire joins the
    // same two terminals, so the list always holds exactly the pairs drawn on the board.
    [Theory]
    [InlineData("A B C D A B undo", "A>B C>D", "A-B C-D")]
    [InlineData("A B C D B A undo undo", "A>B", "A-B")]
    [InlineData("A B C D undo", "A>B", "A-B")]
    [InlineData("A B A B undo", "A>B", "A-B")]
    [InlineData("A B A B undo undo", "", "")]
    public void Undo_takes_out_the_removed_wires_own_pair(string script, string wires, string pairs)
    {
        // In "A B C D A B undo" the third wire goes, but the first still joins A and B, so A-B
        // stays listed. In "A B A B undo undo" the second undo takes the last such wire, and the
        // pair goes with it.
        var f = new BoardFixture().Run(script);

        Assert.Equal(wires, string.Join(" ", f.Wires));
        Assert.Equal(pairs, string.Join(" ", f.Pairs));
        Assert.DoesNotContain("Incorrect Number of Connections", f.Warnings);
    }

    [Fact]
    public void After_an_undo_of_a_repeated_pair_the_check_judges_the_circuit_drawn()
    {
        // The default board passes with A-B and C-D. The undo must leave both listed, so that E-F
        // makes three; had it dropped A-B, the count would be back at two and the message would
        // differ.
        var f = new BoardFixture().Run("A B C D A B undo");
        f.Taps("E", "F");

        Assert.Equal("Too Many Connections!", f.Message.text);
    }

    [Fact]
    public void A_wire_is_a_chain_of_segments_from_terminal_through_bend_points_to_terminal()
    {
        var f = new BoardFixture().Run("A 2,5 4,5 B");
        f.Host.Frame();
        var wire = f.Board.allWires.Single();
        // The first connection is the starting terminal and has no line, so four points give three
        // segments.
        var segments = wire.connections.Skip(1).Select(c => c.Line!).ToArray();

        Assert.Null(wire.connections[0].Line);
        Assert.Equal(3, segments.Length);
        var ends = segments.Select(s => (s.nodes[0].Position, s.GetEndNode().Position)).ToArray();
        Assert.Equal((new Vector3(4, 4, 0), new Vector3(4, 10, 0)), ends[0]);
        Assert.Equal((new Vector3(4, 10, 0), new Vector3(8, 10, 0)), ends[1]);
        Assert.Equal((new Vector3(8, 10, 0), new Vector3(16, 4, 0)), ends[2]);
        // The drawn line must end where the segment's end node is, not just the node data be
        // right.
        Assert.Equal(new Vector3(8, 10, 0), segments[1].lineRenderer!.GetPosition(1));
        Assert.All(wire.connections.Skip(1), c => Assert.Equal(wire.gameObject, c.Line!.gameObject.Parent));
    }

    [Fact]
    public void Destroying_a_wire_removes_its_segments_and_bend_points_and_no_terminal()
    {
        // The wire had two segments and one bend point. The six terminals, A to F, belong to the
        // board and must outlive it.
        var f = new BoardFixture().Run("A 2,5 B undo");
        f.Host.Frame();

        Assert.Empty(f.Host.Scene!.FindAll<LineController>());
        Assert.Empty(f.Host.Scene!.FindAll<MoveableNode>());
        Assert.Equal(6, f.Host.Scene!.FindAll<ConnectionNode>().Count());
    }

    [Fact]
    public void A_board_without_a_usable_wire_template_logs_it_and_lays_nothing()
    {
        var f = new BoardFixture(new BoardSetup { Configure = b => b.wirePrefab = null });
        f.Taps("A", "B");

        Assert.Empty(f.Board.allWires);
        Assert.Empty(f.Board.currentConnections);
        Assert.Equal("-", f.Selection);
        Assert.Contains(f.Log.Lines, l => l.Level == WiringTrainer.Platform.LogLevelName.Error && l.Text.Contains("wire template"));
    }

    [Fact]
    public void Start_over_clears_wires_and_connections_hides_the_labels_and_drops_the_simulation()
    {
        var f = new BoardFixture().Run("A B C D");
        // The simulation must be live and the message visible beforehand, or the later checks for
        // 0 and hidden would prove nothing. Tapping E adds a selection for start over to drop.
        Assert.Equal(1, f.Board.SimulationStatus);
        f.Message.gameObject.SetActive(true);
        f.Run("E over");
        f.Host.Frame();

        Assert.Empty(f.Wires);
        Assert.Empty(f.Pairs);
        Assert.Equal(0, f.WireObjects);
        Assert.Equal("-", f.Selection);
        Assert.False(f.Message.gameObject.ActiveSelf);
        Assert.Equal(0, f.Board.SimulationStatus);
    }

    [Fact]
    public void Escape_quits_through_ExitGame_only_in_the_frame_it_went_down()
    {
        var f = new BoardFixture();
        f.Board.ExitGame();
        Assert.False(f.Host.Services.App.QuitRequested);
        f.Host.Key(WiringTrainer.Platform.Key.Escape);
        f.Board.ExitGame();
        Assert.True(f.Host.Services.App.QuitRequested);
    }

    [Fact]
    public void The_back_button_loads_the_main_level_menu()
    {
        var f = new BoardFixture();
        f.Click(f.BackButton).Host.Frame();
        Assert.Equal(ButtonController.MainLevelMenuScene, f.Host.Scene!.BuildIndex);
    }
}
