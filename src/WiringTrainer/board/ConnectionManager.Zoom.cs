namespace WiringTrainer.Board;

// Zoom of the board camera: pinch and wheel within one pair of limits, the buttons within another.
public sealed partial class ConnectionManager
{
    public void zoom(float increment) => CameraZoom.ZoomBy(BoardCamera, increment, zoomOutMin, zoomOutMax);

    public void ZoomIn() => CameraZoom.ZoomBy(BoardCamera, 1, minCamSize, maxCamSize);

    public void ZoomOut() => CameraZoom.ZoomBy(BoardCamera, -1, minCamSize, maxCamSize);

    internal Platform.Camera BoardCamera => cam ?? MainCamera;
}
