using System.Numerics;

namespace WiringTrainer.Desktop.Rendering.World;

/// <summary>The digit key of a panel control, on a small dark key cap at the top right corner of its cap.</summary>
public static class KeyCap
{
    private static readonly string[] Digits = ["", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    public static void Draw(in Box cap, int number, float scale)
    {
        if (number < 1 || number >= Digits.Length) return;
        // Never smaller than a label a learner reads at a glance; off the cap's top right corner, so the cap's colour shows.
        var side = Math.Max(Math.Min(cap.Size.X, cap.Size.Y) * 0.45f, 20 * scale);
        var centre = cap.Centre + new Vector2(cap.Size.X * 0.5f + side * 0.15f, -cap.Size.Y * 0.5f - side * 0.15f);
        var key = new Box(centre, new Vector2(side), 1, cap.Painter);
        key.Rect(0, 0, 1, 1, Ink.White, side * 0.22f);
        key.Rect(0, 0, 0.86f, 0.86f, Ink.Line, side * 0.18f);
        key.Text(Digits[number], 0, 0, side * 0.78f, Ink.White, WiringTrainer.Platform.TextAlign.Centre, bold: true);
    }
}
