using WiringTrainer.Circuit;
using WiringTrainer.Circuit.Proof;

namespace WiringTrainer.Check;

/// <summary>
/// Finds a short circuit of a wiring, at rest or after the fewest panel moves, and the wires it runs
/// through: the learner's wires on a path from one shorted supply terminal to the other through the
/// contacts that are closed at that moment.
/// </summary>
internal static class ShortFinder
{
    public const int Depth = 2;

    public sealed record Found(ShortCircuit Short, IReadOnlyList<PanelMove> Moves, IReadOnlyList<(string A, string B)> Path);

    public static Found? Find(IReadOnlyList<Part> parts, IReadOnlyList<(string A, string B)> wired, IReadOnlyList<PanelMove> moves)
    {
        for (var length = 0; length <= Depth; length++)
            foreach (var sequence in PanelMoves.Sequences(moves, length))
            {
                if (sequence.Count < length) continue;
                if (!Bench.TryRun(parts, wired, sequence, out var results, out _)) return null;
                if (results[^1].Short is not { } report) continue;
                // A short at an earlier step was found at a shorter length already.
                var before = results.Count > 1 ? results[^2].EnergisedCoils : new HashSet<string>();
                return new Found(report, sequence, Path(parts, wired, sequence, before, report));
            }
        return null;
    }

    /// <summary>
    /// The wires from one end of the short to the other. The closed contacts come from the components on
    /// their own (no wires) worked the same way, with the coils held as they stood before the short; a coil
    /// that picked up or dropped out on the way to the short is tried next, one at a time, then all held.
    /// Failing every one, the wires of the shorted net stand for the path.
    /// </summary>
    private static List<(string A, string B)> Path(IReadOnlyList<Part> parts, IReadOnlyList<(string A, string B)> wired,
        IReadOnlyList<PanelMove> sequence, IReadOnlySet<string> before, ShortCircuit report)
    {
        var coils = parts.Where(p => ComponentKinds.TryGet(p.Kind, out var k) && k.Actuator == Actuator.Coil).Select(p => p.Id).ToList();
        // A solenoid is energised but has no contacts to hold: only coils that work contacts are held.
        var held = coils.Where(before.Contains).ToHashSet();
        var tries = new List<HashSet<string>> { held };
        foreach (var coil in coils)
            tries.Add(held.Contains(coil) ? [.. held.Where(c => c != coil)] : [.. held, coil]);
        tries.Add([.. coils]);
        foreach (var set in tries)
            if (Through(parts, wired, sequence, set, report) is { Count: > 0 } path) return path;
        var circuit = new Circuit.Circuit(parts, wired);
        foreach (var move in sequence) circuit.Apply(move.Action);
        return wired.Where(w => circuit.Joined(w.A, report.From)).ToList();
    }

    private static List<(string A, string B)> Through(IReadOnlyList<Part> parts, IReadOnlyList<(string A, string B)> wired,
        IReadOnlyList<PanelMove> sequence, IReadOnlySet<string> coils, ShortCircuit report)
    {
        var bare = new Circuit.Circuit(parts, []);
        foreach (var move in sequence.Where(m => m.Action.Verb is not (ActionVerb.Hold or ActionVerb.Free))) bare.Apply(move.Action);
        foreach (var coil in coils) bare.Apply(new CircuitAction(ActionVerb.Hold, coil));
        bare.Solve();

        var edges = new Dictionary<string, List<(string To, int Wire)>>(StringComparer.Ordinal);
        void Edge(string a, string b, int wire)
        {
            (edges.TryGetValue(a, out var l) ? l : edges[a] = []).Add((b, wire));
            (edges.TryGetValue(b, out var r) ? r : edges[b] = []).Add((a, wire));
        }
        for (var i = 0; i < wired.Count; i++) Edge(wired[i].A, wired[i].B, i);
        foreach (var part in parts)
        {
            if (!ComponentKinds.TryGet(part.Kind, out var info)) continue;
            var names = info.Terminals.Select(t => $"{part.Id}.{t}").ToList();
            for (var i = 0; i < names.Count; i++)
                for (var j = i + 1; j < names.Count; j++)
                    if (bare.Joined(names[i], names[j])) Edge(names[i], names[j], -1);
        }

        // Breadth first, so the path shown is the shortest one.
        var cameBy = new Dictionary<string, (string From, int Wire)>(StringComparer.Ordinal) { [report.From] = ("", -1) };
        var queue = new Queue<string>([report.From]);
        while (queue.Count > 0 && !cameBy.ContainsKey(report.To))
        {
            var at = queue.Dequeue();
            foreach (var (to, wire) in edges.GetValueOrDefault(at) ?? [])
                if (cameBy.TryAdd(to, (at, wire))) queue.Enqueue(to);
        }
        var path = new List<(string A, string B)>();
        for (var at = report.To; cameBy.TryGetValue(at, out var step) && step.From.Length > 0; at = step.From)
            if (step.Wire >= 0) path.Add(wired[step.Wire]);
        path.Reverse();
        return path;
    }
}
