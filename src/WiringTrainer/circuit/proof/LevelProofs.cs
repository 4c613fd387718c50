using System.Runtime.CompilerServices;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// Levels proven as they are handed in, while the rest of the content is still being read: the proof's
/// workers take each up at once, of those waiting the one with the most wires first (its chains are the
/// longest, and none is then left running alone at the end), and a level's findings are read off by the
/// last of its own pieces to end, beside the other levels' work.
/// </summary>
public sealed class LevelProofs
{
    private readonly ProofWorkers workers = new();
    private readonly Dictionary<string, Proving> byFile = new(StringComparer.Ordinal);
    private int lessonGiven;

    /// <summary>
    /// Workers waiting for levels, and meanwhile building what every level's proof meets first and
    /// builds only once, side by side: the table of behaviours, the engine with its services, copied, and
    /// the terminals of every kind of component. Reading the first file takes a while, and the first proof
    /// would otherwise build these in turn.
    /// </summary>
    public LevelProofs()
    {
        workers.Add(() =>
        {
            RuntimeHelpers.RunClassConstructor(typeof(BehaviourTypes).TypeHandle);
            return [];
        }, int.MaxValue);
        workers.Add(() =>
        {
            PanelRun.LearnEngine();
            return [];
        }, int.MaxValue);
        workers.Add(() =>
        {
            foreach (var name in ComponentKinds.Names)
                if (ComponentKinds.TryGet(name, out var info)) ComponentLayout.Terminals(info);
            return [];
        }, int.MaxValue);
    }

    /// <summary>A level handed in: its report once the proofs are joined, none if it was not sound.</summary>
    public sealed class Proving
    {
        public ProofReport? Report { get; internal set; }
    }

    /// <summary>Proves a level if it is <paramref name="sound"/>, which is asked on the proof's workers.</summary>
    public Proving Add(LevelFile level, Func<bool> sound)
    {
        var proving = new Proving();
        CircuitProof.Started? started = null;
        workers.Add(Counted(() =>
        {
            if (!sound()) return [];
            started = CircuitProof.Start(level);
            return Lesson(level) is { } lesson ? [lesson, .. started.Pieces()] : started.Pieces();
        }, () => proving.Report = started is null ? null : CircuitProof.Finish(started)), WiringLength(level));
        return proving;
    }

    /// <summary>A level as read from a content folder, proven if its own file is sound.</summary>
    public void Add(Sourced<LevelFile> read)
    {
        var proving = Add(read.Value, () => !ContentValidator.CheckLevel(read.File, read.Value).Any());
        lock (byFile) byFile.Add(read.File, proving);
    }

    /// <summary>Waits for every level handed in; raises what a proof threw.</summary>
    public void Join() => workers.Join();

    /// <summary>
    /// Waits for the proofs and gives those of the set's levels whose files have none of the
    /// <paramref name="known"/> faults, in the set's order, with their files.
    /// </summary>
    public List<(string File, ProofReport Report)> Reports(ContentSet set, IEnumerable<ContentFault> known)
    {
        Join();
        var faulty = known.Select(f => f.File).ToHashSet(StringComparer.Ordinal);
        return set.Levels
            .Select(l => (l.File, Report: !faulty.Contains(l.File) && byFile.TryGetValue(l.File, out var p) ? p.Report : null))
            .Where(r => r.Report is not null).Select(r => (r.File, r.Report!)).ToList();
    }

    // The copier learns its kinds of objects from the first level played on a panel, unwired, beside that
    // level's wiring, so the first copies of a wired scene do not wait on learning them one kind at a time.
    private ProofPiece? Lesson(LevelFile level) =>
        level.Panel is null || Interlocked.Exchange(ref lessonGiven, 1) == 1 ? null : () =>
        {
            PanelRun.LearnShapes(level);
            return [];
        };

    // A chain's scene is wired pair by pair, so the pairs of alternative 1 say how long it takes.
    private static int WiringLength(LevelFile level) => level.Solutions.Count > 0 ? level.Solutions[0].Count : 0;

    /// <summary>The piece and all it hands back, counted: the last of them to end then runs <paramref name="last"/>.</summary>
    private static ProofPiece Counted(ProofPiece first, Action last)
    {
        int left = 1;
        ProofPiece Track(ProofPiece piece) => () =>
        {
            var more = piece().Select(Track).ToList();
            // What it hands back cannot start before it returns, so the count only reaches none at the end.
            if (Interlocked.Add(ref left, more.Count - 1) == 0) last();
            return more;
        };
        return Track(first);
    }
}
