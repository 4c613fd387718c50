namespace WiringTrainer.Platform;

/// <summary>What the engine loads by build index: the content assembly in the game, small fixtures in tests.</summary>
public interface ISceneSource
{
    /// <summary>Builds the scene with this build index, or null when there is none.</summary>
    Scene? Build(int buildIndex);

    IReadOnlyList<SceneInfo> List();
}

public sealed record SceneInfo(int Scene, string Name, string Kind, string? Family);
