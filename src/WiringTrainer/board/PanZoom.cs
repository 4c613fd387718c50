using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>Pinch and wheel zoom for scenes without the board's own routine, within its own limits.</summary>
public sealed class PanZoom : Behaviour
{
    public float zoomOutMin = 1;
    public float zoomOutMax = 8;

    public override void Update()
    {
        if (Input.touchCount == 2) ZoomIn(CameraZoom.PinchAmount(Input.GetTouch(0), Input.GetTouch(1)));
        ZoomIn(Input.GetAxis(Platform.Input.ScrollWheelAxis));
    }

    public void ZoomIn(float increment) => CameraZoom.ZoomBy(MainCamera, increment, zoomOutMin, zoomOutMax);
}
