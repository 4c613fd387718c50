using BenchmarkDotNet.Attributes;
using WiringTrainer.Board;
using WiringTrainer.Tests.Board;

namespace WiringTrainer.Bench;

/// <summary>The check on a 20-connection board with 50 alternatives, and one idle frame of a board with 40 wires.</summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private const int Terminals = 40;
    private BoardFixture _checked = null!;
    private BoardFixture _wired = null!;

    private static string Name(int i) => "T" + (i % Terminals);

    private static (int X, int Y) Cell(int i) => (i % 10 * 2 + 1, i / 10 * 4 + 1);

    /// <summary>Terminals in the left part of the board, clear of the tool buttons on the right.</summary>
    private static (string, int, int)[] Grid() =>
        Enumerable.Range(0, Terminals).Select(i => (Name(i), Cell(i).X, Cell(i).Y)).ToArray();

    [GlobalSetup]
    public void Setup()
    {
        // Alternative 1 is the circuit wired; the other 49 join other terminal pairs, so most lookups scan the whole list.
        var alternatives = Enumerable.Range(1, ConnectionManager.AlternativeCount)
            .Select(k => Enumerable.Range(0, 20).Select(i => k == 1 ? $"{Name(2 * i)}-{Name(2 * i + 1)}" : $"{Name(2 * i)}-{Name(2 * i + k)}").ToArray())
            .ToArray();
        _checked = new BoardFixture(new BoardSetup { Terminals = Grid(), CorrectNumber = 20, Alternatives = alternatives });
        for (var i = 0; i < 20; i++) _checked.Taps(Name(2 * i), Name(2 * i + 1));
        if (_checked.Message.text != ConnectionManager.MessagePassed) throw new InvalidOperationException($"the benchmark board does not pass: {_checked.Message.text}, {_checked.Board.currentConnections.Count} connections");

        _wired = new BoardFixture(new BoardSetup { Terminals = Grid(), CorrectNumber = 40, Alternatives = [] });
        for (var i = 0; i < Terminals; i++)
            _wired.Tap(Name(i)).TapCell(Cell(i).X, Cell(i).Y + 2).Tap(Name(i + 1));
        if (_wired.Board.allWires.Count != 40) throw new InvalidOperationException("the benchmark board does not hold 40 wires");
        _wired.Host.Frames(3);
    }

    [Benchmark]
    public void SubmitCircuit() => _checked.Board.SubmitCircuit();

    [Benchmark]
    public void IdleFrameWith40Wires() => _wired.Host.Frame();
}
