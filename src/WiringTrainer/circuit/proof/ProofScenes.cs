using WiringTrainer.Board;
using WiringTrainer.Board.Live;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// One level's scene as the game assembles it, less what only a learner at the window reads, which no
/// press can hit and the proof never reads: the tooltips (a look under the pointer at every move), the
/// keeping of the half-wired board for a later start (a save at every wire) and the board's own live circuit
/// (its lamps, currents and sounds, rebuilt at every wire: the proof has a model of its own, and reads the
/// panel's pictures). Built once a level and shared by its chains: each build is a scene of its own.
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
        foreach (var tips in scene.FindAll<Tooltips>()) tips.enabled = false;
        foreach (var keeper in scene.FindAll<DraftKeeper>()) keeper.enabled = false;
        foreach (var live in scene.FindAll<LiveCircuit>()) live.enabled = false;
        return scene;
    }

    public IReadOnlyList<SceneInfo> List() => _content.List();
}
