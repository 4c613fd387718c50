using System.Numerics;

namespace WiringTrainer.Board;

// Zoom of the board camera: pinch and wheel within one pair of limits, the buttons within another; the
// view kept on the board, and brought back whole.
public sealed partial class ConnectionManager
{
    /// <summary>How much of the view, at least, shows the board: a quarter of its width and of its height.</summary>
    public const float ViewOnBoard = 0.25f;

    /// <summary>Sets the camera to the view the level opens with; the assembly gives it.</summary>
    public Action<Platform.Camera>? FitView;

    public void zoom(float increment) => CameraZoom.ZoomBy(BoardCamera, increment, zoomOutMin, zoomOutMax);

    public void ZoomIn() => CameraZoom.ZoomBy(BoardCamera, 1, minCamSize, maxCamSize);

    public void ZoomOut() => CameraZoom.ZoomBy(BoardCamera, -1, minCamSize, maxCamSize);

    /// <summary>The Fit button and the Home key: the whole board back in view.</summary>
    public void FitBoard() => FitView?.Invoke(BoardCamera);

    /// <summary>
    /// Keeps part of the board on screen whatever pans and zooms did: the view's centre stays within the
    /// board grown by a quarter of the view, so a held press or a stray arrow can never lose the board.
    /// </summary>
    public (Vector2 Min, Vector2 Max) ViewCentreLimits()
    {
        var camera = BoardCamera;
        var half = new Vector2(camera.orthographicSize * Engine.Screen.Width / Math.Max(1, Engine.Screen.Height), camera.orthographicSize);
        var reach = half * (1 - 2 * ViewOnBoard);
        var min = new Vector2(-0.5f * CELL_SIZE) - reach;
        var max = new Vector2(width - 0.5f, height - 0.5f) * CELL_SIZE + reach;
        return (min, max);
    }

    private void KeepViewOnBoard()
    {
        var camera = BoardCamera;
        var (min, max) = ViewCentreLimits();
        var p = camera.Position;
        var kept = new Vector3(Math.Clamp(p.X, min.X, max.X), Math.Clamp(p.Y, min.Y, max.Y), p.Z);
        if (kept != p) camera.Position = kept;
    }

    internal Platform.Camera BoardCamera => cam ?? MainCamera;
}
