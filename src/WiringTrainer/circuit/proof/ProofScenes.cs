using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// One level's scene as the game assembles it, less what only a learner at the window reads, which no
/// press can hit and the proof never reads: the board's grid of dots (a dot per cell, on a large board nine
/// in ten of the scene's objects, which every press and ray cast would walk), the tooltips (a look under
/// the pointer at every move) and the keeping of the half-wired board for a later start (a save at every
/// wire). Built once a level and shared by its chains: each build is a scene of its own.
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
        if (scene is null) return null;
        if (scene.FindFirst<ConnectionManager>() is { } board) board.GridIcon = null;
        foreach (var tips in scene.FindAll<Tooltips>()) tips.enabled = false;
        foreach (var keeper in scene.FindAll<DraftKeeper>()) keeper.enabled = false;
        return scene;
    }

    public IReadOnlyList<SceneInfo> List() => _content.List();
}
