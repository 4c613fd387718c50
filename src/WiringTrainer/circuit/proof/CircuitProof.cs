using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// Proves that a level teaches a real circuit: for every sequence of up to <see cref="Depth"/> panel moves
/// a learner can make, the lamps lit, motors running and (where the panel pictures them) coils energised
/// that the electrical model computes for alternative 1 are exactly what the real panel shows after the
/// same moves, and alternative 2 gives what alternative 1 gives. A coil the panel has no picture of is
/// not compared: such a panel cannot show it either way. A measuring level's readings are proven too.
/// </summary>
public static class CircuitProof
{
    public const int Depth = 4;

    public static ProofReport Prove(LevelFile level) => Prove([level])[0];

    /// <summary>
    /// The proofs of several levels, in the order given. Levels share nothing, and neither do the panel
    /// chains of a level's move tree, so the work is spread over every processor, the slowest level's chains
    /// beside everything else; the findings of each level are then read off its sequences in their order.
    /// </summary>
    public static IReadOnlyList<ProofReport> Prove(IReadOnlyList<LevelFile> levels)
    {
        var proofs = new LevelProofs();
        var proving = levels.Select(level => proofs.Add(level, () => true)).ToList();
        proofs.Join();
        return proving.Select(p => p.Report!).ToList();
    }

    /// <summary>A level with its findings so far, its move tree worked on the bench and its panel walk to play (if any).</summary>
    internal sealed record Started(LevelFile Level, Findings Found, HashSet<Allowance> Used, string? Exemption, MoveTree? Tree, PanelWalk? Panel)
    {
        /// <summary>
        /// The level's long work, side by side: the panel's wiring (and then its chains) first, the longest,
        /// beside each alternative's walk on the bench, which it does not wait for.
        /// </summary>
        public IEnumerable<ProofPiece> Pieces()
        {
            if (Tree is not { } tree) return [];
            var bench = Enumerable.Range(0, Math.Min(2, Level.Solutions.Count)).Select(alternative => (ProofPiece)(() =>
            {
                BenchWalk.Run(Level, alternative, tree);
                return [];
            }));
            return Panel is { } panel ? [panel.Chains, .. bench] : bench.ToList();
        }
    }

    internal static Started Start(LevelFile level)
    {
        var found = new Findings(level.Name);
        var controlFaults = new List<string>();
        var moves = PanelMoves.Of(level, controlFaults);
        foreach (var fault in controlFaults) found.Add(fault, "$.panel.controls", 0, fault);
        var used = new HashSet<Allowance>();
        var exemption = level.Panel is null ? "the level has no panel"
            : ProofExceptions.NonCircuitPanels.GetValueOrDefault(level.Panel.Behaviour);
        if (level.Solutions.Count == 0 || controlFaults.Count > 0) return new(level, found, used, exemption, null, null);
        foreach (var (path, message) in MeterProof.Check(level)) found.Add("meter " + message, path, 0, message);
        var tree = MoveTree.Of(PanelMoves.Sequences(moves, Depth));
        return new(level, found, used, exemption, tree, exemption is null ? new PanelWalk(level, tree) : null);
    }

    internal static ProofReport Finish(Started started)
    {
        var (level, found, used, exemption, tree, walk) = started;
        if (tree is null) return found.Report(exemption, used);
        // The panel was played beside the bench; it is read only where the model of alternative 1 stands.
        if (tree.Root.BenchFault[0] is null) walk?.ThrowIfFailed();
        var pictured = level.Panel?.Pictures.Values.ToHashSet(StringComparer.Ordinal) ?? [];
        var panelLive = exemption is null;
        foreach (var path in tree.Paths)
        {
            var sequence = path.Skip(1).Select(n => n.Move!).ToArray();
            if (Bench(path, 0, sequence, found) is not { } first) break;
            if (level.Solutions.Count > 1 && Bench(path, 1, sequence, found) is { } second)
                for (int i = 0; i < first.Count; i++)
                    if (Describe(first[i]) != Describe(second[i]))
                    {
                        found.Add("alternatives", "$.solutions[1]", i,
                            $"{When(sequence, i)}: alternative 2 gives {Describe(second[i])}, alternative 1 gives {Describe(first[i])}");
                        break;
                    }
            if (!panelLive) continue;
            if (walk?.Failure is { } wiring)
            {
                found.Add("wiring", "$.solutions[0]", 0, wiring);
                panelLive = false;
                continue;
            }
            for (int i = 0; i < path.Length; i++)
            {
                if (path[i].PanelError is { } error)
                {
                    found.Add("step " + error, "$.panel.controls", i, $"{When(sequence, i)}: {error}");
                    break;
                }
                ComparePanel(level, sequence, i, Visible(first[i], pictured), path[i].Shown!, found, used);
            }
        }
        return found.Report(exemption, used);
    }

    public static IEnumerable<ContentFault> FaultsOf(string file, ProofReport report) =>
        report.Findings.Select(f => new ContentFault(file, f.Path, f.ToString()));

    /// <summary>What the proof let pass in a level, one line each with its reason.</summary>
    public static IEnumerable<string> ExceptionsOf(ProofReport report)
    {
        if (report.Exemption is { } why) yield return $"{report.Level}: not proven against a panel, because {why}";
        foreach (var a in report.AllowancesUsed)
            yield return $"{report.Level}: {a.Component} may stay dark until {a.Until}, because {a.Reason}";
    }

    private static void ComparePanel(LevelFile level, IReadOnlyList<PanelMove> sequence, int step, HashSet<string> bench,
        HashSet<string> shown, Findings found, HashSet<Allowance> used)
    {
        foreach (var id in bench.Except(shown).Order(StringComparer.Ordinal))
        {
            var done = sequence.Take(step);
            if (ProofExceptions.Allowances.FirstOrDefault(a => a.Covers(level.Name, id, done)) is { } allowance)
            {
                used.Add(allowance);
                continue;
            }
            found.Add("unshown " + id, "$.panel", step,
                $"{When(sequence, step)}: {Noun(level, id)} is {State(level, id)} on the bench but the panel does not show it");
        }
        foreach (var id in shown.Except(bench).Order(StringComparer.Ordinal))
            found.Add("shown " + id, "$.panel", step,
                $"{When(sequence, step)}: the panel shows {Noun(level, id)} {State(level, id)}, but on the bench it is not");
    }

    /// <summary>What the model shows along a path (the first at rest), or null if the model cannot be built or worked.</summary>
    private static List<CircuitResult>? Bench(MoveTree.Node[] path, int alternative, IReadOnlyList<PanelMove> sequence, Findings found)
    {
        var where = $"$.solutions[{alternative}]";
        if (path.Select(n => n.BenchFault[alternative]).FirstOrDefault(f => f is not null) is { } fault)
        {
            found.Add("model " + alternative, where, 0, $"alternative {alternative + 1} cannot be modelled: {fault}");
            return null;
        }
        var results = path.Select(n => n.Bench[alternative]!).ToList();
        for (int i = 0; i < results.Count; i++)
        {
            if (results[i].Short is { } s) found.Add("short " + alternative, where, i, $"{When(sequence, i)}: alternative {alternative + 1} makes a {s}");
            else if (!results[i].Settled) found.Add("chatter " + alternative, where, i, $"{When(sequence, i)}: the coils of alternative {alternative + 1} never settle");
        }
        return results;
    }

    private static HashSet<string> Visible(CircuitResult result, HashSet<string> pictured)
    {
        var visible = new HashSet<string>(result.LitLamps.Concat(result.RunningMotors), StringComparer.Ordinal);
        visible.UnionWith(result.EnergisedCoils.Where(pictured.Contains));
        return visible;
    }

    private static string When(IReadOnlyList<PanelMove> sequence, int step) =>
        step == 0 ? "at rest after the pass" : "after " + string.Join(", ", sequence.Take(step).Select(m => m.Action));

    private static string Describe(CircuitResult r)
    {
        if (r.Short is { } s) return s.ToString();
        static string List(IReadOnlySet<string> ids) => ids.Count == 0 ? "none" : string.Join(",", ids.Order(StringComparer.Ordinal));
        return $"lamps {List(r.LitLamps)}, coils {List(r.EnergisedCoils)}, motors {List(r.RunningMotors)}";
    }

    private static Indication IndicationOf(LevelFile level, string id) =>
        level.Components.FirstOrDefault(c => c.Id == id) is { } c && ComponentKinds.TryGet(c.Kind, out var info) ? info.Indication : Indication.None;

    private static string Noun(LevelFile level, string id) => IndicationOf(level, id) switch
    {
        Indication.Lamp => "lamp " + id,
        Indication.Motor => "motor " + id,
        Indication.Coil => "coil " + id,
        _ => id,
    };

    private static string State(LevelFile level, string id) => IndicationOf(level, id) switch
    {
        Indication.Motor => "running",
        Indication.Coil => "energised",
        _ => "lit",
    };

    /// <summary>Findings kept once per kind of fault, from the shortest sequence that shows it.</summary>
    internal sealed class Findings(string level)
    {
        private readonly Dictionary<string, (int Step, ProofFinding Finding)> byKey = new(StringComparer.Ordinal);

        public void Add(string key, string path, int step, string message)
        {
            if (!byKey.TryGetValue(key, out var kept) || step < kept.Step) byKey[key] = (step, new ProofFinding(level, path, message));
        }

        public ProofReport Report(string? exemption, HashSet<Allowance> used) =>
            new(level, exemption, byKey.Values.Select(v => v.Finding).ToList(), used);
    }
}
