using BenchmarkDotNet.Attributes;
using WiringTrainer.Circuit;

namespace WiringTrainer.Bench;

/// <summary>
/// The largest board: a three-phase motor started and stopped through a contactor with a holding
/// contact, an overload relay with its fault lamp, a pilot lamp, run and stopped lamps.
/// </summary>
[MemoryDiagnoser]
public class CircuitBenchmarks
{
    static readonly Part[] Parts =
    [
        new("SUP", "supply.3ph"), new("F2", "overload"), new("K1", "contactor"), new("M1", "motor.3ph"),
        new("PB1", "pushbutton.nc"), new("PB2", "pushbutton.no"),
        new("PL1", "lamp"), new("PL2", "lamp"), new("PL3", "lamp"), new("PL4", "lamp"),
    ];

    static readonly (string, string)[] Wires =
    [
        ("SUP.L1", "K1.1"), ("SUP.L2", "K1.3"), ("SUP.L3", "K1.5"),
        ("K1.2", "F2.1"), ("K1.4", "F2.3"), ("K1.6", "F2.5"),
        ("F2.2", "M1.U"), ("F2.4", "M1.V"), ("F2.6", "M1.W"),
        ("SUP.L1", "F2.95"), ("F2.96", "PB1.11"), ("PB1.12", "PB2.13"), ("PB2.14", "K1.A1"), ("K1.A2", "SUP.N"),
        ("PB1.12", "K1.13"), ("K1.14", "K1.A1"),
        ("K1.A1", "PL3.X1"), ("PL3.X2", "SUP.N"),
        ("SUP.L1", "F2.97"), ("F2.98", "PL2.X1"), ("PL2.X2", "SUP.N"),
        ("SUP.L1", "PL1.X1"), ("PL1.X2", "SUP.N"),
        ("PB1.12", "K1.21"), ("K1.22", "PL4.X1"), ("PL4.X2", "SUP.N"),
    ];

    Circuit.Circuit running = null!;
    Circuit.Circuit board = null!;

    [GlobalSetup]
    public void Setup()
    {
        running = new Circuit.Circuit(Parts, Wires);
        running.Press("PB2");
        running.Solve();
        running.Release("PB2");
        board = new Circuit.Circuit(Parts, Wires);
    }

    /// <summary>One solve of the latched, running board: the work of a panel action that changes no coil.</summary>
    [Benchmark(Baseline = true)]
    public CircuitResult SolveRunning() => running.Solve();

    /// <summary>Start, let go, stop, let go: four solves, two of them pulling in or dropping out the contactor.</summary>
    [Benchmark(OperationsPerInvoke = 4)]
    public CircuitResult StartAndStop()
    {
        board.Press("PB2");
        board.Solve();
        board.Release("PB2");
        board.Solve();
        board.Press("PB1");
        board.Solve();
        board.Release("PB1");
        return board.Solve();
    }
}
