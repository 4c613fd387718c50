using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// The real panel played down the move tree. A wired scene cannot go back, so each scene follows one
/// chain of the tree: from where a sequence leaves the one before it, down first children to a leaf; the
/// prefix it starts from is replayed on a fresh wired scene. The first chain, from rest, runs first and
/// finds whether alternative 1 can be wired at all; the others share nothing and may run side by side.
/// </summary>
internal sealed class PanelWalk(LevelFile level, MoveTree tree)
{
    /// <summary>Why alternative 1 cannot be wired, once <see cref="First"/> has run; nothing else is played then.</summary>
    public string? Failure { get; private set; }

    public void First()
    {
        if (Wired(out var failure) is not { } panel)
        {
            Failure = failure;
            return;
        }
        tree.Root.Shown = panel.Shown();
        Play(panel, tree.Paths[0], 1);
    }

    /// <summary>The other chains, each on a scene of its own.</summary>
    public IEnumerable<Action> Rest() => Failure is not null ? [] : tree.Paths.Skip(1).Select(path => (Action)(() =>
    {
        // The same scene wired the same way: wiring failed on the first or fails on none.
        var panel = Wired(out _)!;
        int from = ChainStart(path);
        for (int i = 1; i < from; i++)
            if (panel.Do(path[i].Move!) is not null) return; // the chain through that move records it
        Play(panel, path, from);
    }));

    // The first node of a path that no earlier chain plays: the top of its run of first children.
    private static int ChainStart(MoveTree.Node[] path)
    {
        int from = path.Length - 1;
        while (from > 1 && path[from].IsFirstChild) from--;
        return from;
    }

    private static void Play(PanelRun panel, MoveTree.Node[] path, int from)
    {
        for (int i = from; i < path.Length; i++)
        {
            if (panel.Do(path[i].Move!) is { } error)
            {
                path[i].PanelError = error;
                return;
            }
            path[i].Shown = panel.Shown();
        }
    }

    private PanelRun? Wired(out string? failure)
    {
        var set = new ContentSet("proof");
        set.Levels.Add(new Sourced<LevelFile>(level.Name + ".json", level));
        return PanelRun.Wired(new ContentSceneSource(set, new GameLog()), level, out failure);
    }
}
