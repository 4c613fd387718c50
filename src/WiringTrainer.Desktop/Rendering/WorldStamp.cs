using System.Numerics;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Rendering;

/// <summary>
/// Everything a picture of the world depends on: the scene and its version (which the platform's objects
/// and drawables move whenever a drawn field changes, and behaviours move for state no field shows), the
/// view, the window size and the selected terminal. Two equal stamps draw the same picture.
/// </summary>
public readonly record struct WorldStamp(Scene Scene, int Version, Vector3 Camera, float Size, float Width, float Height, float Dpi, SceneObject? Selected)
{
    public static WorldStamp Of(Scene scene, Camera camera, Surface surface, SceneObject? selected) =>
        new(scene, scene.Version, camera.Position, camera.orthographicSize, surface.Screen.Width, surface.Screen.Height, surface.Dpi, selected);
}
