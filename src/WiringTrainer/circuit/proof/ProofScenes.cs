using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// One level's scene as the game assembles it, less the board's grid of dots: a dot per cell is only
/// drawn, holds nothing a pointer can hit and nothing the proof reads, and on a large board it is nine in
/// ten of the scene's objects, which every press and ray cast would walk. Built once a level and shared by
/// its chains: each build is a scene of its own.
/// </summary>
internal sealed class ProofScenes : ISceneSource
{
    private readonly ContentSceneSource _content;

    public ProofScenes(LevelFile level)
    {
        var set = new ContentSet("proof");
        set.Levels.Add(new Sourced<LevelFile>(level.Name + ".json", level));
        _content = new ContentSceneSource(set, new GameLog());
    }

    public Scene? Build(int buildIndex)
    {
        var scene = _content.Build(buildIndex);
        if (scene?.FindFirst<ConnectionManager>() is { } board) board.GridIcon = null;
        return scene;
    }

    public IReadOnlyList<SceneInfo> List() => _content.List();
}
