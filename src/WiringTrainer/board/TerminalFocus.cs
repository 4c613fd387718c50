using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>
/// The keyboard on a board. The arrows move a focus from terminal to terminal (the nearest one that way),
/// Enter or Space taps the focused terminal through its own pointer handlers, as a click would, and typing a
/// terminal's address ("K1.A1", in any case) shows it in a small box and moves the focus to the terminal it
/// names. Escape closes the box, else cancels the wire being laid; Ctrl+Z is the Undo button. It takes the
/// keys whenever no control has the focus, and none while a dimmed screen lies over the board.
/// </summary>
public sealed class TerminalFocus : Behaviour, IFocusable
{
    /// <summary>The box's text when what is typed starts no terminal's address.</summary>
    public const string NoSuchTerminal = "{0}: no such terminal";

    public ConnectionManager? board;
    /// <summary>The small box shown while an address is typed, and its text.</summary>
    public SceneObject? addressBox;
    public Label? addressText;
    /// <summary>The button Ctrl+Z presses.</summary>
    public Button? undo;
    /// <summary>The part of the canvas the board is seen in, clear of the bars over it; a focused terminal is kept inside.</summary>
    public Vector2 viewMin, viewMax = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    private readonly List<ConnectionNode> _terminals = new();
    private readonly System.Text.StringBuilder _typed = new();

    private ConnectionNode? _terminal;

    /// <summary>The terminal the keyboard is on, or null; the view moves to show it.</summary>
    public ConnectionNode? terminal
    {
        get => _terminal;
        private set
        {
            if (_terminal == value) return;
            _terminal = value;
            if (value is not null) Reveal(value);
        }
    }

    /// <summary>An address is being typed: the box is open, and digits are part of it rather than panel keys.</summary>
    public bool Typing => _typed.Length > 0;

    public bool CanFocus => IsAttached && enabled && gameObject.ActiveInHierarchy && _terminals.Count > 0 && Modal.Top(gameObject.Scene!) is null;

    public bool TakesArrowsAndText => true;

    public SceneObject? Ringed => terminal?.gameObject;

    public override void Start()
    {
        _terminals.Clear();
        _terminals.AddRange(gameObject.Scene!.FindAll<ConnectionNode>());
        Engine.Focus.Fallback = this;
        ShowBox();
    }

    public override void Update()
    {
        var input = Input;
        // The learner went back to the pointer: the keyboard's marks give way to it.
        if (input.GetMouseButtonDown0 && terminal is not null)
        {
            terminal = null;
            CloseBox();
            Engine.Focus.NoteRing(gameObject.Scene!);
        }
        if (!CanFocus || Engine.Focus.Current is InputField) return;
        if (input.GetKeyDown(Key.Escape))
        {
            if (Typing) CloseBox();
            else board?.CancelLine();
        }
        if (input.GetKeyFirstDown(Key.Undo)) undo?.Click();
    }

    /// <summary>Tab coming round to the board rings a terminal: the selected one, else the one at the top left.</summary>
    public void OnFocusChanged(bool focused)
    {
        if (focused) terminal ??= board?.currentConnectionNode ?? TerminalWalk.First(_terminals);
    }

    /// <summary>Slides the view, at its zoom, just far enough that the terminal lies inside the board's part of the window.</summary>
    private void Reveal(ConnectionNode t)
    {
        if (board is null) return;
        var camera = board.BoardCamera;
        var screen = Engine.Screen;
        var at = Canvas.ScreenToCanvas(camera.WorldToScreenPoint(t.gameObject.Position, screen), screen);
        var margin = 24f;
        var shift = new Vector2(
            at.X < viewMin.X + margin ? at.X - (viewMin.X + margin) : at.X > viewMax.X - margin ? at.X - (viewMax.X - margin) : 0,
            at.Y < viewMin.Y + margin ? at.Y - (viewMin.Y + margin) : at.Y > viewMax.Y - margin ? at.Y - (viewMax.Y - margin) : 0);
        if (shift == Vector2.Zero) return;
        var from = camera.ScreenToWorldPoint(Canvas.CanvasToScreen(at - shift, screen), 0, screen);
        camera.Translate(new Vector3(t.gameObject.Position.X - from.X, t.gameObject.Position.Y - from.Y, 0));
    }

    public void OnKeyboard(Input input)
    {
        // A letter that comes with Ctrl (Ctrl+Z) is a command, not part of an address.
        if (input.TypedText.Length > 0 && !input.GetKeyDown(Key.Undo) && !input.GetKeyDown(Key.Paste)) TypeAddress(input.TypedText);
        if (input.GetKeyDown(Key.Backspace) && Typing)
        {
            _typed.Length--;
            Follow();
        }
        if (input.GetKeyFirstDown(Key.Enter) || input.GetKeyFirstDown(Key.Space)) Tap();
        if (input.GetKeyDown(Key.Left)) Step(-Vector2.UnitX);
        if (input.GetKeyDown(Key.Right)) Step(Vector2.UnitX);
        if (input.GetKeyDown(Key.Up)) Step(Vector2.UnitY);
        if (input.GetKeyDown(Key.Down)) Step(-Vector2.UnitY);
    }

    /// <summary>An address starts with a letter (a digit alone is a panel key); spaces and control characters are no part of one.</summary>
    private void TypeAddress(string text)
    {
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c)) continue;
            if (!Typing && !char.IsLetter(c)) continue;
            _typed.Append(c);
        }
        Follow();
    }

    /// <summary>Moves the focus to the terminal the box names, and says so when nothing begins that way.</summary>
    private void Follow()
    {
        if (Typing && TerminalWalk.Named(_terminals, _typed.ToString()) is { } named) terminal = named;
        ShowBox();
    }

    private void Tap()
    {
        if (Typing)
        {
            // An address that names nothing stays in its box, which says so.
            if (TerminalWalk.Named(_terminals, _typed.ToString()) is null) return;
            CloseBox();
        }
        if (terminal is null || terminal.gameObject.IsDestroyed) return;
        Engine.Pointer.PressOn(terminal.gameObject);
        Engine.Pointer.ReleaseOn(terminal.gameObject);
    }

    private void Step(Vector2 direction)
    {
        CloseBox();
        var from = terminal ?? board?.currentConnectionNode;
        terminal = from is null ? TerminalWalk.First(_terminals) : TerminalWalk.Nearest(_terminals, from, direction) ?? from;
    }

    private void CloseBox()
    {
        _typed.Clear();
        ShowBox();
    }

    private void ShowBox()
    {
        addressBox?.SetActive(Typing);
        if (addressText is null || !Typing) return;
        var typed = _typed.ToString();
        addressText.text = TerminalWalk.Begins(_terminals, typed) ? typed : string.Format(System.Globalization.CultureInfo.InvariantCulture, NoSuchTerminal, typed);
    }
}
