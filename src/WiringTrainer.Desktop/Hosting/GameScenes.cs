using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>Where the window's scenes come from: the content files shipped beside the program.</summary>
public static class GameScenes
{
    /// <summary>The files as read, before they are checked (which logs their faults).</summary>
    public static ContentSet Content() => ContentLoader.LoadFolder(ContentLoader.DefaultFolder);

    public static ISceneSource Source(IGameLog log) => new ContentSceneSource(Content(), log);
}
