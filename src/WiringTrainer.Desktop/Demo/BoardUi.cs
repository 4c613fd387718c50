/*
 * Lays out the demo board's controls as scene objects on one canvas and ties them to a
 * ConnectionManager. The message and score labels are stored in the board's own fields, where
 * ShowResult later finds them, and the tool buttons call the board's methods directly. The helpers
 * build on each other: Element makes a positioned child, Text puts a label on one, and Tool puts a
 * button with a Text child on one. Positions are in the canvas's reference units with y growing
 * upwards, so the bar at 644 is above the tools at 16.
 */
using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Demo;

/// <summary>The board's screen controls: a top bar with the message and score, tool buttons below.</summary>
public static class BoardUi
{
    public static void Build(Scene scene, ConnectionManager board)
    {
        var canvas = scene.AddRoot("Canvas");
        canvas.Add(new Canvas());
        // The rectangle covers the whole reference area, so it is taken out of pointer hits to
        // keep it from standing in front of the board.
        canvas.Add(new RectTransform { sizeDelta = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), raycastTarget = false });

        var bar = Element(canvas, "TopBar", new Vector2(16, 644), new Vector2(1248, 60));
        bar.Add(new Image { sprite = "panel" });
        Text(bar, "Title", new Vector2(20, 0), new Vector2(520, 60), "Demo: a lamp on a pushbutton", 24, TextAlign.Left, bold: true);
        // Starts empty, and ShowResult does nothing while it stays so.
        board.txtMessage = Text(bar, "txtMessage", new Vector2(560, 0), new Vector2(360, 60), "", 30, TextAlign.Centre, bold: true);
        board.lblScore = Text(bar, "lblScore", new Vector2(940, 0), new Vector2(150, 60), "Score:", 24, TextAlign.Right);
        board.txtScore = Text(bar, "txtScore", new Vector2(1100, 0), new Vector2(130, 60), "", 30, TextAlign.Left, bold: true);

        // Tool moves x on by the width plus a gap of 10: Undo at 16 puts Cancel at 156, and the
        // last tool ends at 716.
        var x = 16f;
        Tool(canvas, "btnUndo", ref x, 130, "button", "Undo", board.UndoWire);
        Tool(canvas, "btnCancel", ref x, 130, "button", "Cancel", board.CancelLine);
        Tool(canvas, "btnStartOver", ref x, 160, "button.danger", "Start over", board.StartOver, Color.White);
        var plier = Tool(canvas, "btnDeleteWire", ref x, 250, "plier.off", "Delete Wire: OFF", board.DeleteWire, new Color(0, 1, 0, 1));
        // Relies on Tool adding the text as the button's first child.
        var label = plier.Children[0].Require<Label>();
        // Added after the DeleteWire handler that Tool registered, and meant to run after it, so
        // that Select is read as the click left it. The look follows the board's state and keeps
        // no flag of its own.
        plier.Require<Button>().onClick.Add(() =>
        {
            var on = board.Select == "on";
            plier.Require<Button>().sprite = on ? "plier.on" : "plier.off";
            label.text = on ? "Delete Wire: ON" : "Delete Wire: OFF";
            label.color = on ? new Color(1, 1, 1, 1) : new Color(0, 1, 0, 1);
        });
        // Placed from right to left, so the names are listed in reverse of how they appear: close
        // at 1208, then 56 less each time (48 wide, 8 apart), down to arrow.left at 872, clear of
        // the tools.
        var right = 1264f - 56;
        foreach (var name in new[] { "close", "zoom.out", "zoom.in", "arrow.right", "arrow.down", "arrow.up", "arrow.left" })
        {
            var b = Element(canvas, name, new Vector2(right, 16), new Vector2(48, 48));
            b.Add(new Button { sprite = name });
            right -= 56;
        }
    }

    private static SceneObject Tool(SceneObject canvas, string name, ref float x, float width, string sprite, string text, Action click, Color? colour = null)
    {
        var button = Element(canvas, name, new Vector2(x, 16), new Vector2(width, 48));
        var b = button.Add(new Button { sprite = sprite });
        b.onClick.Add(click);
        // Plier buttons keep their left 44 units free of text, so the 250 wide one has a label 206
        // wide.
        var inset = sprite.StartsWith("plier", StringComparison.Ordinal) ? 44f : 0f;
        Text(button, "Text", new Vector2(inset, 0), new Vector2(width - inset, 48), text, 20, TextAlign.Centre, bold: true).color = colour ?? new Color(0.12f, 0.16f, 0.23f, 1);
        x += width + 10;
        return button;
    }

    private static SceneObject Element(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = parent.AddChild(name);
        o.Add(new RectTransform { anchoredPosition = at, sizeDelta = size });
        return o;
    }

    private static Label Text(SceneObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, TextAlign align, bool bold = false)
    {
        var o = Element(parent, name, at, size);
        // A label takes no pointer hits, so a click on a button's text reaches the button under
        // it.
        o.Require<RectTransform>().raycastTarget = false;
        return o.Add(new Label { text = text, fontSize = fontSize, alignment = align, bold = bold });
    }
}
