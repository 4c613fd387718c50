/*
 * Checks the board's cell arithmetic, its list of terminal pairs and the state its scene start
 * leaves behind. Most tests build a BoardFixture, whose creation also starts the scene, so keys
 * and settings have to be handed in beforehand through BoardSetup and the key store. The fixture's
 * grid is 30 cells wide and 22 high. ConnectionManager.instance is static and outlives a fixture,
 * which the last test relies on.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Tests.Board;

/// <summary>Grid arithmetic, terminal cells, the connection list and what a board does when its scene starts.</summary>
public class GridTests
{
    [Theory]
    [InlineData(0.99f, 0)]
    [InlineData(1.0f, 1)]
    [InlineData(-1.0f, 0)]
    [InlineData(-1.01f, -1)]
    [InlineData(58.9f, 29)]
    public void A_world_point_maps_to_the_cell_whose_centre_is_nearest_and_half_way_goes_up(float p, int cell)
    {
        var board = new BoardFixture().Board;
        // The cases fit floor((p + 1) / 2): 0.99 gives 0, 1.0 gives 1, -1.0 gives 0 and -1.01
        // gives -1. Rounding downwards rather than towards zero keeps points left of the grid out
        // of column 0.
        Assert.Equal((cell, cell), board.GetGridCoords(new Vector2(p, p)));
        Assert.Equal(new Vector2(cell * 2, cell * 2), board.CoordinatesToWorldPosition(cell, cell));
        Assert.Equal(board.CoordinatesToWorldPosition(cell, 3), board.CoordinatesToWorldPosition((cell, 3)));
    }

    /// <summary>
    /// Valid columns run from 0 to 29 and rows from 0 to 21; the width and height themselves are
    /// already outside.
    /// </summary>
    [Theory]
    [InlineData(29, 21, true)]
    [InlineData(0, 0, true)]
    [InlineData(30, 0, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, 22, false)]
    [InlineData(0, -1, false)]
    public void A_cell_is_valid_inside_width_and_height(int x, int y, bool valid) =>
        Assert.Equal(valid, new BoardFixture().Board.AreCoordsValid((x, y)));

    [Theory]
    [InlineData("A-B B-A", "A-B")]
    [InlineData("A-B C-D A-B", "A-B C-D")]
    [InlineData("C-D A-B D-C", "C-D A-B")]
    public void Forming_a_pair_already_listed_in_either_order_changes_nothing(string formed, string listed)
    {
        var f = new BoardFixture();
        // Takes the first character and everything after the dash, so the first terminal's name
        // must be a single letter.
        foreach (var pair in formed.Split(' '))
            f.Board.FormConnectionBetweenNodes(f.T[pair[..1]], f.T[pair[2..]]);
        // The earlier entry keeps its place and direction: C-D A-B D-C stays C-D A-B.
        Assert.Equal(listed, string.Join(" ", f.Pairs));
        Assert.False(f.Board.IsConnectionInList(new List<ConnectionManager.Connection>(), new(f.T["A"], f.T["B"])));
    }

    [Fact]
    public void Scene_start_builds_the_grid_column_by_column_and_hides_the_result_labels()
    {
        var f = new BoardFixture();
        var icons = f.Board.GridIconParent!.Children;

        Assert.Equal(BoardFixture.Width * BoardFixture.Height, icons.Count);
        // Icon 1 is one row up and icon Height starts the next column, so cell (x, y) has index x
        // * Height + y.
        Assert.Equal(new Vector3(0, 2, 0), icons[1].Position);
        Assert.Equal(new Vector3(2, 0, 0), icons[BoardFixture.Height].Position);
        Assert.False(f.Message.gameObject.ActiveSelf);
        Assert.False(f.Score.gameObject.ActiveSelf);
        Assert.False(f.ScoreCaption.gameObject.ActiveSelf);
        Assert.Equal(0, f.Board.SimulationStatus);
    }

    [Fact]
    public void A_grid_already_built_or_of_no_width_gets_no_icons()
    {
        // One child under the parent, whatever it is, counts as a finished grid, so start adds
        // nothing to it.
        var built = new BoardFixture(new BoardSetup { Configure = b => b.GridIconParent!.AddChild("icon") });
        Assert.Single(built.Board.GridIconParent!.Children);
        var empty = new BoardFixture(new BoardSetup { Configure = b => b.width = 0 });
        Assert.Empty(empty.Board.GridIconParent!.Children);
    }

    [Fact]
    public void A_shipped_board_has_its_grid_as_one_object_over_every_cell_and_its_start_builds_no_icon_a_cell()
    {
        var level = WiringTrainer.Tests.Content.ContentFixture.Level("Motor4");
        var scene = WiringTrainer.Tests.Content.ContentFixture.Host().Load(level.Scene).Scene!;
        var board = scene.FindFirst<ConnectionManager>()!;
        // The level comes with this one child in place, and that is what keeps the start from
        // building an icon for each cell.
        var grid = Assert.Single(board.GridIconParent!.Children);
        var dots = grid.Get<GridDots>()!;
        Assert.Equal((level.Grid.Width, level.Grid.Height, (float)level.Grid.CellSize), (dots.width, dots.height, dots.cellSize));
        // Placed where the first icon would be, so each dot stands on its cell.
        Assert.Equal(Vector3.Zero, grid.Position);
        Assert.Equal(board.GridIcon!.Get<SpriteRenderer>()!.size, grid.Get<SpriteRenderer>()!.size);
    }

    [Fact]
    public void Every_terminal_registers_its_cell_and_two_on_one_cell_register_it_twice()
    {
        var f = new BoardFixture(new BoardSetup { Terminals = [("A", 2, 2), ("B", 2, 2), ("C", 40, 3)], CorrectNumber = 1, Alternatives = [["A-B"]] });
        // Registering neither removes duplicates nor checks the bounds: cell (2, 2) is listed
        // twice, and column 40 is kept although the grid ends at 29.
        Assert.Equal(new[] { (2, 2), (2, 2), (40, 3) }, f.Board.connectionNodesCoords);
    }

    // typeRestriction, ClassLevel, name label afterwards
    [Theory]
    [InlineData(1, 1, "Ada")]
    [InlineData(0, 1, "Ada")]
    [InlineData(2, 1, "(editor text)")]
    [InlineData(2, 3, "Ada")]
    public void The_name_label_shows_userName_in_the_normal_play_type_or_above_class_level_1(int type, int classLevel, string shown)
    {
        var keys = new MemoryKeyStore();
        StoredKeys.userName.Write(keys, "Ada");
        // Written before the fixture is built, because the label is filled in when the scene
        // starts.
        StoredKeys.typeRestriction.Write(keys, type);
        var f = new BoardFixture(new BoardSetup { ClassLevel = classLevel }, keys);
        // Play type 2 at class level 1 is the one case here that leaves the label's initial text
        // alone; at class level 3 the same play type shows the name.
        Assert.Equal(shown, f.Username.text);
    }

    [Fact]
    public void A_second_board_controller_is_an_error_and_the_newest_wins_but_one_left_by_another_board_is_not()
    {
        ConnectionManager? second = null;
        // Catches the second controller while the board is being configured, to compare it with
        // the static instance afterwards.
        var f = new BoardFixture(new BoardSetup { Configure = b => second = b.gameObject.AddChild("Second").Add(new ConnectionManager()) });
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevelName.Error && l.Text == "There is more than one Connection Manager in the Scene");
        Assert.Same(second, ConnectionManager.instance);

        // The static instance still points at the previous board's controller here. Replacing it
        // must log no error, or each scene change would report one.
        var next = new BoardFixture();
        Assert.DoesNotContain(next.Log.Lines, l => l.Level == LogLevelName.Error);
        Assert.Same(next.Board, ConnectionManager.instance);
    }
}
