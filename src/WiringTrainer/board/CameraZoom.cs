using WiringTrainer.Platform;

namespace WiringTrainer.Board;

/// <summary>The arithmetic the board's zoom and the stand-alone pinch zoom share.</summary>
public static class CameraZoom
{
    /// <summary>Pixels of pinch per unit of camera size.</summary>
    public const float PinchScale = 0.01f;

    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    /// <summary>How far two fingers spread since the last frame, as a zoom increment (positive zooms in).</summary>
    public static float PinchAmount(Touch t0, Touch t1)
    {
        var now = (t0.Position - t1.Position).Length();
        var before = (t0.Position - t0.DeltaPosition - (t1.Position - t1.DeltaPosition)).Length();
        return (now - before) * PinchScale;
    }

    /// <summary>Sets the camera size to clamp(size − increment, lo, hi).</summary>
    public static void ZoomBy(Camera camera, float increment, float lo, float hi) =>
        camera.orthographicSize = Clamp(camera.orthographicSize - increment, lo, hi);
}
