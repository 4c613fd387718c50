using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// Turns the engine's screen pixels (origin bottom-left, y up) into Raylib's drawing coordinates
/// (origin top-left, y down, logical units on high-DPI screens).
/// </summary>
public readonly struct Surface(IScreen screen, float dpi)
{
    public IScreen Screen { get; } = screen;
    public float Dpi { get; } = dpi;

    public Vector2 FromPixels(Vector2 pixelsYUp) => new(pixelsYUp.X / Dpi, (Screen.Height - pixelsYUp.Y) / Dpi);

    public float Length(float pixels) => pixels / Dpi;

    /// <summary>Drawing units per canvas unit of the 1280x720 reference canvas.</summary>
    public float CanvasScale => Canvas.Scale(Screen) / Dpi;

    public Vector2 FromCanvas(Vector2 canvas) => FromPixels(Canvas.CanvasToScreen(canvas, Screen));

    public float WidthUnits => Screen.Width / Dpi;
    public float HeightUnits => Screen.Height / Dpi;
}
