using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>The step line's <c>view</c> field on a board: the world point at the centre of the window and the half-height shown.</summary>
public static class ViewField
{
    public static float[]? Of(Scene scene)
    {
        if (scene.FindFirst<ConnectionManager>() is null || scene.Engine is not { } engine) return null;
        var camera = engine.MainCamera;
        return [Round(camera.Position.X), Round(camera.Position.Y), Round(camera.orthographicSize)];
    }

    private static float Round(float v) => MathF.Round(v, 2);
}
