using System.Numerics;
using WiringTrainer.Board;
using WiringTrainer.Board.Live;
using WiringTrainer.Circuit;
using WiringTrainer.Circuit.Proof;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes;

/// <summary>
/// Puts the live circuit on a board: a state on every component's object, the controls' presses and
/// releases told to the model as the proof tells them (the same moves), the switches' position pictures, and
/// on a pneumatic board the cylinder its first valve drives, drawn beside that valve.
/// </summary>
public static class LiveAssembly
{
    public const string CylinderName = "1A";
    public const string PneumaticFamily = "Pneumatic";

    /// <summary>The cylinder's drawing in cells, and its gap from the valve's drawing.</summary>
    public const float CylinderLength = 3.6f, CylinderHeight = 1.3f, CylinderGap = 0.8f;

    public static LiveCircuit Add(Scene scene, LevelFile level, ConnectionManager board, IGameLog log)
    {
        var live = board.gameObject.Add(new LiveCircuit
        {
            board = board,
            parts = [.. level.Components.Select(c => new Part(c.Id, c.Kind, c.Rating)), .. MeterAssembly.Parts(level)],
        });
        foreach (var c in level.Components)
            if (scene.Find(c.Id) is { } o && ComponentKinds.TryGet(c.Kind, out var kind)) live.states[c.Id] = o.Add(new ComponentState { Kind = kind });

        var faults = new List<string>();
        foreach (var move in PanelMoves.Of(level, faults))
        {
            if (scene.Find(move.Control)?.Get<EventTrigger>() is not { } trigger) continue;
            (move.Gesture == PointerGesture.Up ? trigger.pointerUp : trigger.pointerDown).Add(() => live.Work(move.Action));
        }
        foreach (var fault in faults) log.Warning($"Level {level.Name}: {fault}");
        foreach (var (picture, id) in level.Panel?.Pictures ?? new Dictionary<string, string>())
            if (live.states.ContainsKey(id) && Kind(level, id)?.Actuator == Actuator.Switch && PanelPictures.IsOperated(picture)
                && scene.Find(picture) is { } shown)
                (live.switchPositions.TryGetValue(id, out var list) ? list : live.switchPositions[id] = []).Add(shown);

        if (level.Family == PneumaticFamily) AddCylinder(scene, level, live);
        return live;
    }

    /// <summary>World rectangle of a pneumatic board's cylinder at rest, beside its first valve, so the view frames it and wires go round it.</summary>
    public static (Vector2 Min, Vector2 Max)? CylinderBounds(LevelFile level)
    {
        if (level.Family != PneumaticFamily || level.Components.FirstOrDefault(c => c.Kind == "solenoid" && c.At.Count == 2) is not { } valve) return null;
        var cs = level.Grid.CellSize;
        var info = Kind(level, valve.Id)!;
        var x = valve.At[0] + (ComponentLayout.Columns(info) - 1) / 2f + ComponentLayout.BodyWidth(info) * 0.5f + CylinderGap + CylinderLength * 0.5f;
        var centre = new Vector2(x, valve.At[1]) * cs;
        var half = new Vector2(CylinderLength, CylinderHeight) * cs * 0.5f;
        return (centre - half, centre + half);
    }

    private static void AddCylinder(Scene scene, LevelFile level, LiveCircuit live)
    {
        var valves = level.Components.Where(c => c.Kind == "solenoid" && c.At.Count == 2).ToList();
        if (valves.Count == 0 || scene.Find(valves[0].Id) is not { } valve || CylinderBounds(level) is not var (min, max)) return;
        var cs = level.Grid.CellSize;
        var cylinder = valve.AddChild(CylinderName);
        cylinder.Position = new Vector3((min + max) * 0.5f, valve.Position.Z);
        cylinder.Add(new SpriteRenderer { sprite = "cylinder", size = new Vector2(CylinderLength, CylinderHeight) * cs, sortingOrder = 2, label = CylinderName });
        live.cylinder = cylinder.Add(new CylinderState());
        live.extendValve = valves[0].Id;
        live.retractValves = valves.Skip(1).Select(v => v.Id).ToList();
    }

    private static ComponentKind? Kind(LevelFile level, string id) =>
        level.Components.FirstOrDefault(c => c.Id == id) is { } c && ComponentKinds.TryGet(c.Kind, out var info) ? info : null;
}
