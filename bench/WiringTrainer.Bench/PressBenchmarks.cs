using System.Numerics;
using BenchmarkDotNet.Attributes;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes;

namespace WiringTrainer.Bench;

/// <summary>
/// What a press on the largest shipped board (Motor4) costs the window: the search for the object under the
/// pointer (the UI first, then a ray cast through every collider) at a terminal, and a whole tap there (down and
/// up, two frames). Beside its baseline, the same board with its grid of dots built as one icon a cell.
/// </summary>
[MemoryDiagnoser]
public class PressBenchmarks
{
    private HeadlessHost _host = null!;
    private Vector2 _terminal;

    [Params("one object", "an icon a cell")]
    public string Grid { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        var content = ContentLoader.LoadFolder(LiveCircuitBenchmarks.ContentFolder());
        var level = content.Levels.Single(l => l.Value.Name == "Motor4").Value;
        var services = HeadlessHost.StandIns(new MemoryKeyStore());
        _host = new HeadlessHost(new ContentSceneSource(content, services.Log), services).Load(level.Scene);
        var scene = _host.Scene!;
        var board = scene.FindFirst<ConnectionManager>()!;
        if (Grid == "an icon a cell")
        {
            foreach (var dots in board.GridIconParent!.Children.ToArray()) _host.Engine.Destroy(dots);
            _host.Frames(1);
            board.SetupGridUI();
            if (board.GridIconParent.Children.Count != level.Grid.Width * level.Grid.Height) throw new InvalidOperationException("the baseline grid was not built an icon a cell");
        }
        _terminal = _host.ScreenPointOf(scene.Find("K1.A1")!);
        if (PointerDispatcher.TargetAt(_host.Engine, scene, _terminal).Target?.Name != "K1.A1")
            throw new InvalidOperationException("the benchmark press does not reach its terminal");
    }

    [Benchmark]
    public SceneObject? TargetAtTerminal() => PointerDispatcher.TargetAt(_host.Engine, _host.Scene!, _terminal).Target;

    /// <summary>A tap on the terminal and a tap on it again: the wire begun and dropped, four frames.</summary>
    [Benchmark(OperationsPerInvoke = 2)]
    public void TapTerminal()
    {
        ((IStepHost)_host).PointerDown(_terminal);
        ((IStepHost)_host).PointerUp(_terminal);
        ((IStepHost)_host).PointerDown(_terminal);
        ((IStepHost)_host).PointerUp(_terminal);
    }
}
