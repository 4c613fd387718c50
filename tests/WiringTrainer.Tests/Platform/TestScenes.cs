using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Platform;

/// <summary>A scene source made of builder functions, for tests that need a scene or two.</summary>
public sealed class TestScenes(params (int Index, Func<Scene, Scene> Build)[] scenes) : ISceneSource
{
    public Scene? Build(int buildIndex)
    {
        foreach (var (index, build) in scenes)
            if (index == buildIndex) return build(new Scene(index, $"test{index}"));
        return null;
    }

    public IReadOnlyList<SceneInfo> List() => scenes.Select(s => new SceneInfo(s.Index, $"test{s.Index}", "screen", null)).ToList();
}
