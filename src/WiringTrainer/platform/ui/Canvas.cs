using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>Root of screen-space UI, laid out on a 1280x720 reference canvas scaled to the window.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases with a higher order are drawn over and hit before lower ones.</summary>
    public int sortingOrder { get; set; }

    public static float Scale(IScreen screen) =>
        Math.Min(screen.Width / ReferenceWidth, screen.Height / ReferenceHeight);

    /// <summary>Screen pixel (y up) of the reference canvas point; the canvas is centred in the window.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, IScreen screen)
    {
        var s = Scale(screen);
        var offset = new Vector2((screen.Width - ReferenceWidth * s) * 0.5f, (screen.Height - ReferenceHeight * s) * 0.5f);
        return offset + canvas * s;
    }

    public static Vector2 ScreenToCanvas(Vector2 screenPoint, IScreen screen)
    {
        var s = Scale(screen);
        var offset = new Vector2((screen.Width - ReferenceWidth * s) * 0.5f, (screen.Height - ReferenceHeight * s) * 0.5f);
        return (screenPoint - offset) / s;
    }
}
