using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>Where the window's scenes come from: the content files shipped beside the program.</summary>
public static class GameScenes
{
    public static ISceneSource Source(IGameLog log) => ContentSceneSource.FromFolder(ContentLoader.DefaultFolder, log);
}
