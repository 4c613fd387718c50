using System.Numerics;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>The digit key of a panel control, on a small dark key cap just off its cap.</summary>
public static class KeyCap
{
    private static readonly string[] Digits = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public static void Draw(in Box cap, in Sprite sprite, int number)
    {
        if (number < 1 || number >= Digits.Length) return;
        var key = Place(cap, sprite);
        var side = key.Size.X;
        key.Rect(0, 0, 1, 1, Ink.White, side * 0.22f);
        key.Rect(0, 0, 0.86f, 0.86f, Ink.Line, side * 0.18f);
        key.Text(Digits[number], 0, 0, side * 0.78f, Ink.White, WiringTrainer.Platform.TextAlign.Centre, bold: true);
    }

    /// <summary>
    /// The key cap's box: never smaller than a label a learner reads at a glance, just off its cap so the cap's
    /// colour shows, and clear of the symbol's screws and strokes: over a pushbutton's cap, on the side of its
    /// name, away from the upper screw and the contact; outwards off the corner of an overload's caps, which
    /// stand on its left edge above and below the thermal element; off the top right corner of any other.
    /// </summary>
    public static Box Place(in Box cap, in Sprite sprite)
    {
        var side = Math.Max(Math.Min(cap.Size.X, cap.Size.Y) * 0.45f, 20 * sprite.Scale);
        var half = cap.Size * 0.5f;
        var corner = half + new Vector2(side * 0.15f);
        var offset = sprite.Name switch
        {
            _ when sprite.Name.StartsWith("pushbutton.", StringComparison.Ordinal) => new Vector2(-side * 0.35f, -half.Y - side * 0.52f),
            _ when sprite.Name.StartsWith("overload.", StringComparison.Ordinal) => corner * new Vector2(-1, sprite.Lower ? 1 : -1),
            _ => corner * new Vector2(1, -1),
        };
        return new Box(cap.Centre + offset, new Vector2(side), 1, cap.Painter);
    }
}
