using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// The real panel played down the move tree. A wired scene cannot go back, so each scene follows one
/// chain of the tree: from where a sequence leaves the one before it, down first children to a leaf; the
/// prefix it starts from is replayed on a fresh wired scene. The chains share nothing and may run side by
/// side; the first, from rest, also says why alternative 1 cannot be wired, if it cannot.
/// </summary>
internal sealed class PanelWalk(LevelFile level, MoveTree tree)
{
    /// <summary>Why alternative 1 cannot be wired, once the chains have run; nothing is played then.</summary>
    public string? Failure { get; private set; }

    /// <summary>One piece of work a chain, the first chain first.</summary>
    public IEnumerable<Action> Chains() => tree.Paths.Select((path, i) => (Action)(() => Chain(path, i == 0)));

    private void Chain(MoveTree.Node[] path, bool first)
    {
        // The same scene wired the same way: wiring fails on every chain or on none, and the first says why.
        if (Wired(out var failure) is not { } panel)
        {
            if (first) Failure = failure;
            return;
        }
        if (first) tree.Root.Shown = panel.Shown();
        int from = ChainStart(path);
        for (int i = 1; i < from; i++)
            if (panel.Do(path[i].Move!) is not null) return; // the chain through that move records it
        Play(panel, path, from);
    }

    // The first node of a path that no earlier chain plays: the top of its run of first children (the
    // first move of the first chain, which starts at rest).
    private static int ChainStart(MoveTree.Node[] path)
    {
        int from = path.Length - 1;
        while (from > 1 && path[from].IsFirstChild) from--;
        return Math.Max(from, 1);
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

    private readonly ProofScenes scenes = new(level);

    private PanelRun? Wired(out string? failure) => PanelRun.Wired(scenes, level, out failure);
}
