using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Tests.Content;

/// <summary>The game's own content folder, as the build copies it beside the tests.</summary>
public static class ContentFixture
{
    public static readonly ContentSet Content = ContentLoader.LoadFolder(ContentLoader.DefaultFolder);

    public static HeadlessHost Host(IKeyStore? keys = null)
    {
        var services = HeadlessHost.StandIns(keys);
        return new HeadlessHost(new ContentSceneSource(Content, services.Log), services);
    }

    public static LevelFile Level(string name) => Content.Levels.Single(l => l.Value.Name == name).Value;
}
