using WiringTrainer.Circuit;
using WiringTrainer.Circuit.Proof;
using WiringTrainer.Scenes;

namespace WiringTrainer.Check;

/// <summary>
/// What the circuit as wired does differently from the level's own (its first solution), in one sentence:
/// both are worked through the same panel moves, the fewest first, and the first component that differs
/// is named with the move that shows it ("PL2 stays dark while PB1 is held"). Coils come before motors
/// and lamps, since a coil that fails is what darkens the lamps behind it.
/// </summary>
internal static class CircuitDifference
{
    public const int Depth = 3;

    public static string? Describe(LevelFile level, IReadOnlyList<Part> parts, IReadOnlyList<(string A, string B)> wired, IReadOnlyList<PanelMove> moves)
    {
        var own = level.Solutions[0].Where(p => p.Count == 2).Select(p => (p[0], p[1])).ToList();
        var kinds = parts.ToDictionary(p => p.Id, p => ComponentKinds.TryGet(p.Kind, out var k) ? k.Indication : Indication.None, StringComparer.Ordinal);
        var order = parts.Select(p => p.Id).OrderBy(id => kinds[id] switch { Indication.Coil => 0, Indication.Motor => 1, _ => 2 }).ToList();
        for (var length = 0; length <= Depth; length++)
            foreach (var sequence in PanelMoves.Sequences(moves, length))
            {
                if (sequence.Count < length) continue;
                if (!Bench.TryRun(parts, own, sequence, out var should, out _) || !Bench.TryRun(parts, wired, sequence, out var does, out _)) return null;
                var (s, d) = (should[^1], does[^1]);
                if (d.Short is not null || s.Short is not null) continue;
                foreach (var id in order)
                {
                    if (kinds[id] == Indication.None || On(s, id) == On(d, id)) continue;
                    var wasOn = does.Count > 1 && On(does[^2], id);
                    return $"{Phrases.Does(kinds[id], id, On(s, id), wasOn)} {Phrases.When(sequence)}";
                }
                if (s.Settled && !d.Settled) return $"The coils never settle {Phrases.When(sequence)}";
            }
        return MeterDifference.Describe(level, parts, wired);
    }

    private static bool On(CircuitResult r, string id) =>
        r.LitLamps.Contains(id) || r.RunningMotors.Contains(id) || r.EnergisedCoils.Contains(id);
}
