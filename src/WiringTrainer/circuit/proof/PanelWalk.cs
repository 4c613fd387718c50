using System.Runtime.ExceptionServices;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// The real panel played down the move tree. A wired scene cannot go back, so each scene follows one
/// chain of the tree: from where a sequence leaves the one before it, down first children to a leaf; the
/// prefix it starts from is replayed. The scene is wired once, through the pointer as a learner wires
/// it, and each chain plays a copy of it at rest, so the chains share nothing and may run side by side.
/// </summary>
internal sealed class PanelWalk(LevelFile level, MoveTree tree)
{
    /// <summary>Why alternative 1 cannot be wired; nothing is played then.</summary>
    public string? Failure { get; private set; }

    // Wiring runs beside the bench's walk, before it is known whether the panel is played at all, so what it
    // throws is kept and raised only once the proof reads the panel.
    private ExceptionDispatchInfo? thrown;

    /// <summary>
    /// Wires the scene, then hands back one piece of work a chain (none if it cannot be wired): each takes
    /// its own copy of the wired scene at rest, which nothing plays.
    /// </summary>
    public IEnumerable<ProofPiece> Chains()
    {
        PanelRun? atRest = null;
        Kept(() =>
        {
            atRest = PanelRun.Wired(new ProofScenes(level), level, out var failure);
            Failure = failure;
            if (atRest is not null) tree.Root.Shown = atRest.Shown();
        });
        if (atRest is not { } wired) return [];
        return tree.Paths.Select(path => (ProofPiece)(() =>
        {
            Kept(() => Chain(wired.Copy(), path));
            return [];
        })).ToList();
    }

    /// <summary>Raises what wiring or a chain threw, for a proof that reads the panel.</summary>
    public void ThrowIfFailed() => Volatile.Read(ref thrown)?.Throw();

    private void Kept(Action work)
    {
        try { work(); }
        catch (Exception e) { Interlocked.CompareExchange(ref thrown, ExceptionDispatchInfo.Capture(e), null); }
    }

    private static void Chain(PanelRun panel, MoveTree.Node[] path)
    {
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
}
