using BenchmarkDotNet.Attributes;
using WiringTrainer.Board;
using WiringTrainer.Circuit;
using WiringTrainer.Tests.Board;

namespace WiringTrainer.Bench;

/// <summary>
/// How the circuit solve and the check grow with the board: generated boards of 14 to 200 parts, the
/// check against all of the board's wires with two real alternatives and 48 padded, as levels have them.
/// </summary>
[MemoryDiagnoser]
public class GrowthBenchmarks
{
    [Params(14, 50, 100, 200)]
    public int Parts;

    private Circuit.Circuit _circuit = null!;
    private BoardFixture _checked = null!;

    [GlobalSetup]
    public void Setup()
    {
        _circuit = GeneratedBoard.Latched(Parts);
        var expected = GeneratedBoard.Rungs(Parts) / 2 + (GeneratedBoard.Rungs(Parts) % 2);
        if (_circuit.Solve().EnergisedCoils.Count != expected) throw new InvalidOperationException("the generated board does not latch");

        var wires = GeneratedBoard.Wires(Parts);
        var terminals = wires.SelectMany(w => new[] { w.From, w.To }).Distinct().Select((t, i) => (t, i % 30, i / 30)).ToArray();
        var first = wires.Select(w => $"{w.From}-{w.To}").ToArray();
        var second = first.Select((p, i) => i == 0 ? $"{wires[0].To}-{wires[^1].To}" : p).ToArray();
        _checked = new BoardFixture(new BoardSetup { Terminals = terminals, CorrectNumber = wires.Length, Alternatives = [first, second] });
        foreach (var (from, to) in wires) _checked.Board.currentConnections.Add(new ConnectionManager.Connection(_checked.T[from], _checked.T[to]));
        _checked.Board.SubmitCircuit();
        if (_checked.Message.text != ConnectionManager.MessagePassed) throw new InvalidOperationException($"the generated board does not pass: {_checked.Message.text}");
    }

    /// <summary>One solve of the latched board: the work of a press that changes no coil.</summary>
    [Benchmark]
    public CircuitResult Solve() => _circuit.Solve();

    /// <summary>The check of the fully wired board, passing again.</summary>
    [Benchmark]
    public void SubmitCircuit() => _checked.Board.SubmitCircuit();
}
