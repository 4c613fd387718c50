using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Check;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// The canvas of a board: title and instruction, the check's message and score, the player's name, and
/// the tools (undo, cancel, start over, delete wire, mode, zoom, arrows, close to the family menu).
/// </summary>
public static class BoardControls
{
    private static readonly Vector2 Tool = new(120, 44);
    private static readonly Vector2 Small = new(44, 44);

    private static void Tip(Button button, string text) => button.gameObject.Add(new Tooltip { text = text });

    /// <summary>Builds the canvas; returns the close operation, which the end card's menu button shares.</summary>
    public static Action? Add(SceneObject canvas, ConnectionManager board, LevelFile level, IGameLog log)
    {
        Ui.Label(canvas, "Title", level.Title, new Vector2(20, 676), new Vector2(820, 36), 30, bold: true);
        // Two lines between the title and the board, for the longer instructions.
        Ui.Label(canvas, "Instruction", level.Instruction, new Vector2(20, 633), new Vector2(1180, 44), 19);
        board.UsernameSimulation = Ui.Label(canvas, "UsernameSimulation", "", new Vector2(860, 676), new Vector2(280, 36), 20, TextAlign.Right);
        board.txtMessage = Ui.Label(canvas, "txtMessage", "", new Vector2(900, 600), new Vector2(360, 36), 28, TextAlign.Right, bold: true);
        board.lblScore = Ui.Label(canvas, "lblScore", "Score", new Vector2(1000, 566), new Vector2(160, 30), 22, TextAlign.Right);
        board.txtScore = Ui.Label(canvas, "txtScore", "", new Vector2(1170, 566), new Vector2(90, 30), 22, TextAlign.Right, bold: true);
        canvas.Add(new ResultReveal { board = board });
        // In the rail under the countdown, whose place it keeps free on untimed boards too.
        var count = Ui.Label(canvas, "txtWireCount", "", new Vector2(BoardRail.Left + 12, 414), new Vector2(Canvas.ReferenceWidth - BoardRail.Left - 24, 30), 20, TextAlign.Centre);
        count.gameObject.SetActive(false);
        canvas.Add(new WireCount { board = board, label = count });

        var tools = canvas.Scene!.AddRoot("Tools");
        var controller = tools.Add(new ButtonController());
        var pan = tools.Add(new Pan());
        var x = 20f;
        // The view buttons sit close together so the row leaves room for Why? at its right end.
        Vector2 Next(Vector2 size, float gap = 10)
        {
            var at = new Vector2(x, 16);
            x += size.X + gap;
            return at;
        }
        var undo = Ui.Button(canvas, "btnUndo", "Undo", Next(Tool), Tool, "button", controller.ClickUndo);
        Tip(undo, "Take away the last wire you laid");
        Tip(Ui.Button(canvas, "btnCancel", "Cancel", Next(Tool), Tool, "button", board.CancelLine), "Drop the wire you are laying");
        Tip(Ui.Button(canvas, "btnStartOver", "Start over", Next(Tool), Tool, "button.danger", board.StartOver), "Take every wire off the board");
        var deleteTool = tools.Add(new WireDelete { CheckDeleteStatus = board });
        deleteTool.but = Ui.Button(canvas, "btnDeleteWire", "", Next(Tool with { X = 170 }), Tool with { X = 170 }, "plier.off", deleteTool.DeleteWire);
        Ui.Label(deleteTool.but.gameObject, "Caption", WireDelete.TextOff, Vector2.Zero, Tool with { X = 170 }, 18, TextAlign.Centre);
        Tip(deleteTool.but, "While on, click a wire to remove it");
        var mode = tools.Add(new Mode { CheckMode = board });
        var modeSize = Tool with { X = 150 };
        mode.but = Ui.Button(canvas, "btnMode", "", Next(modeSize), modeSize, mode.Zoom, mode.ModeZoom);
        var caption = Ui.Label(mode.but.gameObject, "Caption", "", Vector2.Zero, modeSize, 18, TextAlign.Centre);
        tools.Add(new ModeCaption { mode = mode, caption = caption });
        Tip(mode.but, ModeCaption.Tip);
        Tip(Ui.Button(canvas, "btnZoomIn", "", Next(Small, 4), Small, "zoom.in", board.ZoomIn), "Zoom in");
        Tip(Ui.Button(canvas, "btnZoomOut", "", Next(Small, 4), Small, "zoom.out", board.ZoomOut), "Zoom out");
        Tip(Ui.Button(canvas, "btnLeft", "", Next(Small, 4), Small, "arrow.left", pan.MoveLeft), "Move the view left");
        Tip(Ui.Button(canvas, "btnUp", "", Next(Small, 4), Small, "arrow.up", pan.MoveUp), "Move the view up");
        Tip(Ui.Button(canvas, "btnDown", "", Next(Small, 4), Small, "arrow.down", pan.MoveDown), "Move the view down");
        Tip(Ui.Button(canvas, "btnRight", "", Next(Small, 4), Small, "arrow.right", pan.MoveRight), "Move the view right");
        Tip(Ui.Button(canvas, "btnFit", "Fit", Next(Small, 4), Small, "button", board.FitBoard), "Show the whole board (Home)");

        var close = Families.CloseOperation(level.Family) is { } op ? PanelBinder.Operation(board, op, null, log) : null;
        Tip(Ui.Button(canvas, "btnClose", "", new Vector2(1216, 666), new Vector2(48, 48), "close", close ?? (() => { })), "Back to the level menu");
        tools.Add(new Tooltips { canvas = canvas });
        AddressBox(canvas, tools.Add(new TerminalFocus
        {
            board = board,
            undo = undo,
            viewMin = new Vector2(0, BoardCamera.BoardBandBottom),
            viewMax = new Vector2(BoardCamera.BoardBandRight, BoardCamera.BoardBandTop),
        }));
        return close;
    }

    /// <summary>The small box above the tools where a typed terminal address shows; hidden until a letter is typed.</summary>
    private static void AddressBox(SceneObject canvas, TerminalFocus keys)
    {
        var box = Ui.Rect(canvas, "AddressBox", new Vector2(20, BoardCamera.BoardBandBottom + 8), new Vector2(320, 40));
        box.Get<RectTransform>()!.raycastTarget = false;
        box.Add(new Image { sprite = "panel" });
        keys.addressText = Ui.Label(box, "AddressText", "", new Vector2(12, 0), new Vector2(296, 40), 22, bold: true);
        keys.addressBox = box;
        box.SetActive(false);
    }
}
