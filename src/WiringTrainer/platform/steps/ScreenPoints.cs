using System.Numerics;

namespace WiringTrainer.Platform;

/// <summary>Where an object appears on screen: the centre of a UI element, or a world object through the camera.</summary>
public static class ScreenPoints
{
    public static Vector2 Of(Engine engine, Vector3 world) => engine.MainCamera.WorldToScreenPoint(world, engine.Screen);

    public static Vector2 Of(Engine engine, SceneObject target) =>
        target.Get<RectTransform>() is { } rect ? rect.ScreenCentre(engine.Screen) : Of(engine, target.Position);
}
