using System.Reflection;
using System.Text.Json;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Scenes;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// A level played headless through the real scene assembly: alternative 1 is wired by tapping its
/// terminals, then panel moves go through the pointer path, and the pictures shown are read back as the
/// ids of the components they show. Control pictures (buttons) and switch positions are not displays and are left out.
/// </summary>
internal sealed class PanelRun
{
    private readonly HeadlessHost host;
    private readonly LevelFile level;
    private readonly StepRunner runner = new();
    private readonly object?[] singletons;

    private PanelRun(HeadlessHost host, LevelFile level, object?[] singletons)
    {
        this.host = host;
        this.level = level;
        this.singletons = singletons;
    }

    // The behaviours a scene makes its thread's own on waking (the board, a timer, the switches a panel
    // reads): a run puts its own back before each move, so runs may take turns on one thread, and a copy
    // takes copies of them along. A thread's other own fields (a scratch list, the copier's table) belong
    // to no scene and are left alone: cleared at every move, the copier's table was made anew for every copy.
    private static readonly FieldInfo[] ThreadSingletons = typeof(PanelRun).Assembly.GetTypes()
        .Where(t => !t.ContainsGenericParameters)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => f.IsDefined(typeof(ThreadStaticAttribute)) && typeof(Component).IsAssignableFrom(f.FieldType)).ToArray();

    // Boards with the same cells share one routing grid and its runs, searched once for all of them.
    private static readonly HashSet<Type> SharedByScenes = [typeof(RoutingGrid)];

    /// <summary>
    /// A run of its own in the state this one is in: every object the scene and its services hold is
    /// copied, so it goes on exactly as this one would. This one is only read, so several threads may copy
    /// it at once.
    /// </summary>
    public PanelRun Copy()
    {
        var copied = GraphCopy.Of([host, .. singletons], [host.Engine.SceneSource, level], SharedByScenes);
        return new PanelRun((HeadlessHost)copied[0]!, level, copied[1..]);
    }

    /// <summary>
    /// Copies the level's scene before it is wired, once, and throws the copy away: the copier learns the
    /// shape of each kind of object the first time it meets it, one kind at a time, so learning it here,
    /// beside the wiring of every level, spares the first copies of the wired scenes from waiting on it.
    /// </summary>
    public static void LearnShapes(LevelFile level)
    {
        var host = new HeadlessHost(new ProofScenes(level), HeadlessHost.StandIns(new MemoryKeyStore()));
        host.Load(level.Scene);
        if (host.Scene?.BuildIndex == level.Scene) new PanelRun(host, level, []).Copy();
    }

    /// <summary>
    /// Copies the engine and its services with no scene loaded, once, and throws the copy away: the kinds
    /// of objects every run holds are learned before any level is read.
    /// </summary>
    public static void LearnEngine()
    {
        var host = new HeadlessHost(new ContentSceneSource(new ContentSet("proof"), new GameLog()), HeadlessHost.StandIns(new MemoryKeyStore()));
        GraphCopy.Of([host], [host.Engine.SceneSource], SharedByScenes);
    }

    /// <summary>A fresh scene with alternative 1 wired and passed, or null with the reason.</summary>
    public static PanelRun? Wired(ISceneSource source, LevelFile level, out string? failure)
    {
        var host = new HeadlessHost(source, HeadlessHost.StandIns(new MemoryKeyStore()));
        host.Load(level.Scene);
        var run = new PanelRun(host, level, []);
        failure = null;
        if (host.Scene?.BuildIndex != level.Scene)
        {
            failure = "the level's scene could not be assembled";
            return null;
        }
        foreach (var pair in level.Solutions[0])
            foreach (var terminal in pair)
                if (run.Step("tap", terminal) is { } error)
                {
                    failure = $"wiring alternative 1: {error}";
                    return null;
                }
        if (host.Scene.FindFirst<ConnectionManager>()?.SimulationStatus != 1)
            failure = "wiring alternative 1 does not pass the check, so the panel stays dead";
        if (failure is not null) return null;
        // One left by a scene played earlier on this thread is not this scene's (the game reads it as none).
        var own = ThreadSingletons.Select(f => f.GetValue(null) is Component c && c.IsLiveIn(host.Scene) ? c : null).ToArray();
        return new PanelRun(host, level, own);
    }

    public string? Do(PanelMove move)
    {
        for (int i = 0; i < singletons.Length; i++) ThreadSingletons[i].SetValue(null, singletons[i]);
        return Step(move.Gesture switch
        {
            PointerGesture.Down => "press",
            PointerGesture.Up => "release",
            _ => "click",
        }, move.Action.Verb == ActionVerb.Toggle ? ShownPosition(move) : move.Control);
    }

    /// <summary>The picture of the position the switch stands in: the one of its controls that is shown.</summary>
    private string ShownPosition(PanelMove move)
    {
        var panel = level.Panel!;
        return panel.Controls.Keys.Order(StringComparer.Ordinal)
            .FirstOrDefault(c => panel.Pictures.GetValueOrDefault(c) == move.Action.Id && host.Scene!.Find(c)?.ActiveInHierarchy == true)
            ?? move.Control;
    }

    public HashSet<string> Shown()
    {
        var shown = new HashSet<string>(StringComparer.Ordinal);
        var panel = level.Panel!;
        foreach (var (picture, component) in panel.Pictures)
            if (!panel.Controls.ContainsKey(picture) && Indicates(component) && host.Scene!.Find(picture)?.ActiveSelf == true) shown.Add(component);
        return shown;
    }

    // A switch drawn on or off shows where it stands, not a lamp, coil or motor the circuit works.
    private bool Indicates(string component) =>
        level.Components.FirstOrDefault(c => c.Id == component) is { } c && ComponentKinds.TryGet(c.Kind, out var info) && info.Indication != Indication.None;

    private string? Step(string verb, string name) =>
        runner.Run(host, $"{{\"{verb}\": \"{JsonEncodedText.Encode(name)}\"}}").Error;
}
