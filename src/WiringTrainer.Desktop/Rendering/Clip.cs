using Raylib_cs;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// Raylib's scissor, nested: a clip inside another keeps to both, and ending it brings the outer one back.
/// A mended part of a cached picture is drawn inside a clip, and the UI's own clips must keep within it.
/// </summary>
public static class Clip
{
    private static readonly Stack<(int X, int Y, int Width, int Height)> Open = new();

    /// <summary>Draws only inside the rectangle (drawing units, rounded outwards) and any clip already open.</summary>
    public static void Begin(Rectangle area)
    {
        var (x0, y0) = ((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y));
        var (x1, y1) = ((int)MathF.Ceiling(area.X + area.Width), (int)MathF.Ceiling(area.Y + area.Height));
        if (Open.TryPeek(out var outer))
        {
            (x0, y0) = (Math.Max(x0, outer.X), Math.Max(y0, outer.Y));
            (x1, y1) = (Math.Min(x1, outer.X + outer.Width), Math.Min(y1, outer.Y + outer.Height));
        }
        (int X, int Y, int Width, int Height) clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        Open.Push(clip);
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
    }

    public static void End()
    {
        Open.Pop();
        if (Open.TryPeek(out var outer)) Raylib.BeginScissorMode(outer.X, outer.Y, outer.Width, outer.Height);
        else Raylib.EndScissorMode();
    }
}
