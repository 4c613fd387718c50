using WiringTrainer.Circuit;
using WiringTrainer.Circuit.Proof;

namespace WiringTrainer.Check;

/// <summary>A wiring built as a circuit and worked through panel moves, the result after each (the first at rest).</summary>
internal static class Bench
{
    public static bool TryRun(IReadOnlyList<Part> parts, IEnumerable<(string A, string B)> wires, IReadOnlyList<PanelMove> moves,
        out List<CircuitResult> results, out string? failure)
    {
        results = [];
        failure = null;
        try
        {
            var circuit = new Circuit.Circuit(parts, wires);
            results.Add(circuit.Solve());
            foreach (var move in moves)
            {
                circuit.Apply(move.Action);
                results.Add(circuit.Solve());
            }
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            failure = e.Message;
            return false;
        }
    }
}
