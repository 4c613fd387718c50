using BenchmarkDotNet.Attributes;
using WiringTrainer.Board;
using WiringTrainer.Board.Live;
using WiringTrainer.Circuit;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Steps;

namespace WiringTrainer.Bench;

/// <summary>
/// The board's live circuit on the largest shipped board (Motor4, the overload level: nine components and 23
/// wires, the circuit of <see cref="CircuitBenchmarks"/>), wired as its solution and passed: what one change
/// costs, a control worked (re-solve and publish the states and the live wires) or a wire taken away and put
/// back (the model built again, its latches carried over, solved and published). Run it beside the bare
/// solve: <c>--filter *Circuit*</c>.
/// </summary>
[MemoryDiagnoser]
public class LiveCircuitBenchmarks
{
    private LiveCircuit _live = null!;
    private ConnectionManager _board = null!;

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLoader.LoadFolder(ContentFolder());
        var level = content.Levels.Single(l => l.Value.Name == "Motor4").Value;
        var services = HeadlessHost.StandIns(new MemoryKeyStore());
        var host = new HeadlessHost(new ContentSceneSource(content, services.Log), services).Load(level.Scene);
        var runner = new StepRunner();
        foreach (var terminal in level.Solutions[0].SelectMany(p => p))
            runner.Run(host, $$"""{"tap": "{{terminal}}"}""");
        _board = host.Scene!.FindFirst<ConnectionManager>()!;
        _live = host.Scene.FindFirst<LiveCircuit>()!;
        if (_board.SimulationStatus != 1) throw new InvalidOperationException("the benchmark board does not pass");
        _live.Work(new(ActionVerb.Press, "PB2"));
        _live.Work(new(ActionVerb.Release, "PB2"));
        if (!_board.gameObject.Scene!.Find("M1")!.Get<ComponentState>()!.Running) throw new InvalidOperationException("the benchmark motor does not run");
    }

    /// <summary>Stop pressed and let go, start pressed and let go: four changes, two of them dropping out or pulling in the contactor.</summary>
    [Benchmark(OperationsPerInvoke = 4)]
    public void ControlWorked()
    {
        _live.Work(new(ActionVerb.Press, "PB1"));
        _live.Work(new(ActionVerb.Release, "PB1"));
        _live.Work(new(ActionVerb.Press, "PB2"));
        _live.Work(new(ActionVerb.Release, "PB2"));
    }

    /// <summary>The fault lamp's last wire taken away and laid again, as undo and a new wire would: two rebuilds of the model.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void WireChanged()
    {
        var last = _board.allWires[^1];
        _board.allWires.RemoveAt(_board.allWires.Count - 1);
        _live.LateUpdate();
        _board.allWires.Add(last);
        _live.LateUpdate();
    }

    internal static string ContentFolder()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "WiringTrainer.slnx"))) root = root.Parent;
        return Path.Combine(root?.FullName ?? throw new DirectoryNotFoundException("the repository is not above the benchmark"), "content");
    }
}
