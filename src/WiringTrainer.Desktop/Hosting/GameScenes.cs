using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>Where the window's scenes come from.</summary>
public static class GameScenes
{
    public static ISceneSource Source() => new Demo.DemoScenes();
}
