using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Tests.Board;

namespace WiringTrainer.Tests.Keyboard;

/// <summary>The keyboard on a board: terminal focus, taps, the typed address box, Escape and Ctrl+Z.</summary>
public class BoardKeysTests
{
    // The fixture's terminals:  C(2,8) D(8,8) F(14,8)
    //                           A(2,2) B(8,2) E(14,2)      alternative 1 is A-B, C-D.
    private sealed record Keyed(BoardFixture F, TerminalFocus Keys)
    {
        public string? Focus => F.Host.Engine.Focus.Ringed?.Name;
        public string? Box => Keys.addressBox!.ActiveSelf ? Keys.addressText!.text : null;

        /// <summary>Runs "t:TEXT" (typed) and key names ("Enter", "Undo") in turn.</summary>
        public Keyed Run(string script)
        {
            foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (step.StartsWith("t:", StringComparison.Ordinal)) F.Host.Type(step[2..]);
                else F.Host.Key(Enum.Parse<Key>(step)).Frame();
            return this;
        }
    }

    private static Keyed Board()
    {
        var f = new BoardFixture();
        var canvas = f.Message.gameObject.Parent!;
        var box = canvas.AddChild("AddressBox");
        box.Add(new RectTransform { anchoredPosition = new Vector2(20, 80), sizeDelta = new Vector2(300, 40) });
        var text = box.AddChild("AddressText");
        text.Add(new RectTransform { sizeDelta = new Vector2(300, 40), raycastTarget = false });
        var keys = f.Board.gameObject.Add(new TerminalFocus { board = f.Board, undo = f.UndoButton, addressBox = box, addressText = text.Add(new Label()) });
        f.Host.Frame();
        return new Keyed(f, keys);
    }

    [Fact]
    public void The_arrows_go_to_the_nearest_terminal_that_way_and_a_pointer_press_ends_the_walk()
    {
        var b = Board();
        var seen = new List<string?>();
        var screen = b.F.Host.Engine.Screen;
        b.F.Camera.orthographicSize = 2;   // close in: a few cells are seen at a time
        // The first arrow starts at the top left; an arrow with nothing that way stays put. The view, which shows
        // only part of this board, slides to keep each ringed terminal in sight.
        foreach (var key in new[] { "Right", "Right", "Right", "Right", "Down", "Left", "Up", "Left", "Down" })
        {
            seen.Add(b.Run(key).Focus);
            var at = b.F.ScreenOf(b.F.Host.Engine.Focus.Ringed!.Position);
            Assert.True(at.X > 0 && at.Y > 0 && at.X < screen.Width && at.Y < screen.Height, $"{seen[^1]} is out of sight at {at}");
        }
        Assert.Equal(["C", "D", "F", "F", "E", "B", "D", "C", "A"], seen);

        b.F.TapCell(20, 20);
        Assert.Null(b.Focus);
    }

    [Fact]
    public void Enter_taps_the_focused_terminal_as_a_click_does_Escape_drops_the_wire_being_laid_and_CtrlZ_undoes()
    {
        var b = Board();
        b.Run("t:a Enter t:B Space");
        Assert.Equal(["A-B"], b.F.Pairs);
        Assert.Equal(ConnectionManager.MessageTooFew, b.F.Message.text);

        b.Run("t:c Enter Escape");
        Assert.Equal("-", b.F.Selection);
        // Typed to a terminal, then walked to its neighbour with an arrow.
        b.Run("t:c Enter Right Enter");
        Assert.Equal((ConnectionManager.MessagePassed, 1), (b.F.Message.text, b.F.Passes));

        b.Run("Undo");
        Assert.Equal(["A-B"], b.F.Pairs);
    }

    [Theory]
    [InlineData("t:x", "x: no such terminal", null)]
    [InlineData("t:d", "d", "D")]
    [InlineData("t:d Backspace", null, "D")]
    [InlineData("t:dq Backspace", "d", "D")]
    [InlineData("t:1", null, null)]                          // a digit alone is a panel key, not an address
    [InlineData("t:d Escape", null, "D")]
    [InlineData("t:x Enter", "x: no such terminal", null)]   // nothing is tapped, the box stays
    public void The_address_box_shows_what_is_typed_and_says_when_it_names_nothing(string script, string? box, string? focus)
    {
        var b = Board().Run(script);
        Assert.Equal((box, focus), (b.Box, b.Focus));
        Assert.Equal("-", b.F.Selection);
    }

    [Fact]
    public void A_dimmed_screen_over_the_board_keeps_the_keys_to_its_own_controls()
    {
        var b = Board();
        var canvas = b.F.Message.gameObject.Parent!;
        var overlay = canvas.AddChild("Offer");
        overlay.Add(new RectTransform { sizeDelta = new Vector2(1280, 720) });
        overlay.Add(new Image { sprite = Modal.OverlaySprite });
        var answered = 0;
        var answer = overlay.AddChild("btnAnswer");
        answer.Add(new RectTransform { anchoredPosition = new Vector2(500, 300), sizeDelta = new Vector2(200, 50) });
        answer.Add(new Button()).onClick.Add(() => answered++);

        b.Run("t:a Enter Tab");
        Assert.Equal(("-", "btnAnswer"), (b.F.Selection, b.Focus));
        b.Run("Tab Enter");
        Assert.Equal(("btnAnswer", 1), (b.Focus, answered));   // the one control there; Enter clicks it
    }

    [Fact]
    public void Space_presses_a_focused_button_though_the_window_types_a_space_with_it_and_a_letter_goes_back_to_the_terminals()
    {
        var b = Board();
        var clicked = 0;
        b.F.ZoomInButton.onClick.Add(() => clicked++);
        while (b.Focus != "ZoomInButton") b.Run("Tab");
        // A real keyboard gives Space as a key and as a typed character in the same frame.
        b.F.Host.Raw.Typed.Append(' ');
        b.Run("Space");
        Assert.Equal(("ZoomInButton", 1), (b.Focus, clicked));

        b.Run("t:e Enter");
        Assert.Equal(("E", 1), (b.Focus, clicked));
        Assert.Equal("E", b.F.Selection);
    }
}
