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

    private PanelRun(HeadlessHost host, LevelFile level)
    {
        this.host = host;
        this.level = level;
    }

    /// <summary>A fresh scene with alternative 1 wired and passed, or null with the reason.</summary>
    public static PanelRun? Wired(ISceneSource source, LevelFile level, out string? failure)
    {
        var host = new HeadlessHost(source, HeadlessHost.StandIns(new MemoryKeyStore()));
        host.Load(level.Scene);
        var run = new PanelRun(host, level);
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
        return failure is null ? run : null;
    }

    public string? Do(PanelMove move) => Step(move.Gesture switch
    {
        PointerGesture.Down => "press",
        PointerGesture.Up => "release",
        _ => "click",
    }, move.Action.Verb == ActionVerb.Toggle ? ShownPosition(move) : move.Control);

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
