using System.Numerics;
using WiringTrainer.Tests.Content;
using static WiringTrainer.Tests.Content.StepLines;
using static WiringTrainer.Tests.Window.BoardShots;

namespace WiringTrainer.Tests.Window;

/// <summary>The live circuit as the window draws it: screenshots of one board taken before and after the learner works it.</summary>
public class LiveBoardWindowTests
{
    private static string[] Wiring(string level) =>
        ContentFixture.Level(level).Solutions[0].SelectMany(p => p).Select(Tap).ToArray();

    [WindowFact]
    public void A_held_pushbutton_is_drawn_with_its_contact_worked()
    {
        // Unwired, so nothing but the button's own mechanics can change its picture.
        var board = new Layout("D2");
        var shots = Shoot(board.Scene, [Settle, "@rest", Press("PB1_on"), """{"frames": 3}""", "@held", Release("PB1_on"), """{"frames": 3}""", "@released"]);
        var contact = board.Between("PB1.13", "PB1.14", 0.45f, 0.3f);
        Assert.True(Differing(shots["rest"], shots["held"], contact) > 20, "the held button's contact looks as at rest");
        Assert.True(Differing(shots["rest"], shots["released"], contact) < 5, "the contact did not spring back when the button was let go");
    }

    [WindowFact]
    public void A_latched_contactor_shows_its_coil_energised_and_its_holding_contact_changed_over()
    {
        var board = new Layout("Motor2");
        var shots = Shoot(board.Scene, [Settle, .. Wiring("Motor2"), Settle, "@rest", Press("PB2_on"), Release("PB2_on"), """{"frames": 5}""", "@latched"]);

        var coil = (board.At("K1.A1") + board.At("K1.A2")) / 2;
        static bool Amber((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 140 and < 220 && p.B < 110;
        Assert.False(Amber(shots["rest"].At((int)coil.X, 719 - (int)coil.Y)), "the coil looks energised at rest");
        Assert.True(Amber(shots["latched"].At((int)coil.X, 719 - (int)coil.Y)), $"the latched coil is not drawn energised: {shots["latched"].At((int)coil.X, 719 - (int)coil.Y)}");
        Assert.True(Differing(shots["rest"], shots["latched"], board.Between("K1.13", "K1.14", 0.45f, 0.2f)) > 15, "the holding contact 13/14 looks as at rest");
    }

    [WindowFact]
    public void A_turning_shaft_mended_step_by_step_looks_as_the_board_drawn_whole()
    {
        // The latch starts the motor, which draws the whole board; each shaft step after that only mends the
        // motor's own picture. Its two marks stand opposite, so half a turn on (16 steps, 40 frames) the
        // mended window must look exactly as the whole drawing did, with nothing left of the steps between.
        var board = new Layout("Motor2");
        var shots = Shoot(board.Scene, [Settle, .. Wiring("Motor2"), Settle, Press("PB2_on"), Release("PB2_on"), "@start",
            """{"frames": 19}""", "@quarter", """{"frames": 19}""", "@half"]);
        var m1 = board.At("M1");
        var motor = (m1 - new Vector2(40), m1 + new Vector2(40));
        Assert.True(Differing(shots["start"], shots["quarter"], motor) > 10, "the shaft did not turn a quarter in 20 frames");
        Assert.Equal(0, Differing(shots["start"], shots["half"], (Vector2.Zero, new Vector2(1279, 719))));
    }

    [WindowFact]
    public void A_frame_drawn_anew_over_a_shaft_mended_only_in_the_window_shows_the_shaft_where_it_has_turned_to()
    {
        // The shaft's steps mend only the window's kept picture; a change of the UI (a typed address's box) then
        // has the picture drawn anew from the board's kept layer, which must have caught up with the shaft.
        var board = new Layout("Motor2");
        string[] latch = [Settle, .. Wiring("Motor2"), Settle, Press("PB2_on"), Release("PB2_on"), """{"frames": 19}"""];
        var typed = Shoot(board.Scene, [.. latch, """{"text": "K"}""", "@shot"])["shot"];
        var still = Shoot(board.Scene, [.. latch, """{"frames": 1}""", "@shot"])["shot"];
        var m1 = board.At("M1");
        Assert.Equal(0, Differing(typed, still, (m1 - new Vector2(40), m1 + new Vector2(40))));
    }

    [WindowFact]
    public void A_two_way_switch_blade_moves_with_each_click_and_comes_back()
    {
        var board = new Layout("AC3");
        var shots = Shoot(board.Scene, [Settle, "@first", Click("Switch1_off"), """{"frames": 3}""", "@second", Click("Switch1_on"), """{"frames": 3}""", "@third"]);
        // Between the common's column and the other way's, right of the rocker at the left edge.
        var blade = board.Between("S1.COM", "S1.L2", 0.05f, 0);
        Assert.True(Differing(shots["first"], shots["second"], blade) > 15, "the blade did not move on the first click");
        Assert.True(Differing(shots["second"], shots["third"], blade) > 15, "the blade did not move on the second click");
        Assert.True(Differing(shots["first"], shots["third"], blade) < 5, "two clicks did not bring the blade back");
    }

    [WindowFact]
    public void A_lamp_straight_on_the_supply_is_drawn_lit_as_soon_as_the_wiring_passes()
    {
        // The panel shows this pilot lamp only from the first press; the board shows what the wiring does, before any press.
        var board = new Layout("D8");
        var wiring = Wiring("D8");
        var shots = Shoot(board.Scene, [Settle, .. wiring[..^2], Settle, "@unfinished", .. wiring[^2..], """{"frames": 5}""", "@passed"]);
        var glass = board.Between("PL1.X1", "PL1.X2", 0.2f, 0.2f);
        Assert.True(Differing(shots["unfinished"], shots["passed"], glass) > 30, "PL1 on the supply looks dark once the wiring has passed");
    }
}
