/*
 * Builds canvas objects in code: each builder adds a named object, gives it its component and
 * returns something the caller can adjust further. Label and Button both start from Rect, which
 * sets position and size, and Button calls Label for its caption.
 */
using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>Small builders for canvas elements: a canvas, a label, a button with a caption.</summary>
public static class Ui
{
    public static SceneObject Canvas(Scene scene, string name = "Canvas")
    {
        var canvas = scene.AddRoot(name);
        canvas.Add(new Canvas());
        return canvas;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = parent.AddChild(name);
        o.Add(new RectTransform { anchoredPosition = at, sizeDelta = size });
        return o;
    }

    public static Label Label(SceneObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize = 24,
        TextAlign align = TextAlign.Left, bool bold = false)
    {
        var o = Rect(parent, name, at, size);
        // Keeps the text from being a pointer target itself, which matters for a caption covering
        // its whole button.
        o.Get<RectTransform>()!.raycastTarget = false;
        return o.Add(new Label { text = text, fontSize = fontSize, alignment = align, bold = bold });
    }

    public static Button Button(SceneObject parent, string name, string text, Vector2 at, Vector2 size, string sprite = "button",
        params Action[] onClick)
    {
        var o = Rect(parent, name, at, size);
        var button = o.Add(new Button { sprite = sprite });
        foreach (var a in onClick) button.onClick.Add(a);
        // The caption is a child as large as the button, its font half the height but at most 22:
        // height 30 gives 15, height 52 gives 22. Empty text adds no child.
        if (text.Length > 0) Label(o, "Text", text, Vector2.Zero, size, Math.Min(22, size.Y * 0.5f), TextAlign.Centre).color = OnFilled(sprite);
        return button;
    }

    /// <summary>Text colour on a picture: white on the filled ones (primary and danger buttons, the title banner), else the default ink.</summary>
    public static Color OnFilled(string sprite) =>
        sprite is "button.primary" or "button.danger" or "title" ? Color.White : new Label().color;

    /// <summary>
    /// Only a list of exactly two numbers is used; null or any other length gives the fallback.
    /// </summary>
    public static Vector2 V(IReadOnlyList<float>? xy, Vector2 fallback) => xy is [var x, var y] ? new Vector2(x, y) : fallback;
}
