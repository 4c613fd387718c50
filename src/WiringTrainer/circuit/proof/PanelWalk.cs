using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// The real panel played down the move tree. A wired scene cannot go back, so each scene follows one
/// chain of the tree: from where a sequence leaves the one before it, down first children to a leaf; the
/// prefix it starts from is replayed on a fresh wired scene. Chains share nothing and run in parallel.
/// </summary>
internal static class PanelWalk
{
    /// <summary>Plays every node that no failed move hides; null, or why alternative 1 cannot be wired.</summary>
    public static string? Run(LevelFile level, MoveTree tree)
    {
        var chains = tree.Paths.Select(path => (Path: path, From: ChainStart(path))).ToList();
        // The first chain starts at rest on the first scene wired: if wiring fails, it fails there.
        if (Wired(level, out var failure) is not { } first) return failure;
        tree.Root.Shown = first.Shown();
        Play(first, chains[0].Path, 1);
        Parallel.ForEach(chains.Skip(1), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, chain =>
        {
            // The same scene wired the same way: wiring failed on the first or fails on none.
            var panel = Wired(level, out _)!;
            for (int i = 1; i < chain.From; i++)
                if (panel.Do(chain.Path[i].Move!) is not null) return; // the chain through that move records it
            Play(panel, chain.Path, chain.From);
        });
        return null;
    }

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

    private static PanelRun? Wired(LevelFile level, out string? failure)
    {
        var set = new ContentSet("proof");
        set.Levels.Add(new Sourced<LevelFile>(level.Name + ".json", level));
        return PanelRun.Wired(new ContentSceneSource(set, new GameLog()), level, out failure);
    }
}
