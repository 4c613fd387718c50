/*
 * Supplies an engine with scenes from builders registered by build index, running the builder
 * afresh on each Build so that every load gets a new Scene.
 */
using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Levels;

/// <summary>Scenes built in test code, by build index, each time the engine loads one.</summary>
internal sealed class FixtureScenes : ISceneSource
{
    private readonly Dictionary<int, Action<Scene>> _builders = new();

    public FixtureScenes Add(int index, Action<Scene> build)
    {
        // Adding an index again replaces its earlier builder.
        _builders[index] = build;
        return this;
    }

    public Scene? Build(int buildIndex)
    {
        // An unregistered index gives null, not an exception.
        if (!_builders.TryGetValue(buildIndex, out var build)) return null;
        var scene = new Scene(buildIndex, $"fixture {buildIndex}");
        build(scene);
        return scene;
    }

    public IReadOnlyList<SceneInfo> List() =>
        _builders.Keys.Select(i => new SceneInfo(i, $"fixture {i}", "fixture", null)).ToList();
}
