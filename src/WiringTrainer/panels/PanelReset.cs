using System.Reflection;
using WiringTrainer.Board;
using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>
/// Keeps a panel true to the circuit as it is wired now: when the board stops holding a passed circuit
/// (an undo, a wire deleted, a failing check, start over) the panel goes dead and every picture, press
/// area and trigger it drives goes back to how the scene started, and its sound stops.
/// </summary>
public sealed class PanelReset : Behaviour
{
    public GatedPanel? panel;
    public ConnectionManager? board;
    public FX_button? sounds;

    private readonly List<Look> _start = new();
    private bool _recorded;
    private bool _wasLive;

    public override void LateUpdate()
    {
        if (panel is null || board is null) return;
        // Every scene-start callback has run by the first after-update, so this is the panel as it starts.
        if (!_recorded) Record(panel);
        var live = board.SimulationStatus == 1;
        if (_wasLive && !live) Restore(panel);
        _wasLive = live;
    }

    private void Record(GatedPanel target)
    {
        _recorded = true;
        foreach (var field in target.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
            // A switch stays where the learner left it, dead circuit or not: only what the circuit drives goes back.
            if (field.FieldType == typeof(SceneObject) && field.GetValue(target) is SceneObject o && !IsSwitchPosition(o))
                _start.Add(new Look(o, o.ActiveSelf, o.Get<EventTrigger>()?.enabled, o.Get<Collider>()?.enabled));
    }

    private static bool IsSwitchPosition(SceneObject picture) =>
        picture.Get<SpriteRenderer>()?.sprite.StartsWith("switch.", StringComparison.Ordinal) == true;

    private void Restore(GatedPanel target)
    {
        target.simulationStatus = 0;
        foreach (var look in _start)
        {
            look.Picture.SetActive(look.Shown);
            if (look.Trigger is { } t && look.Picture.Get<EventTrigger>() is { } trigger) trigger.enabled = t;
            if (look.Area is { } a && look.Picture.Get<Collider>() is { } area) area.enabled = a;
        }
        sounds?.MotorOff();
        gameObject.Scene?.MarkChanged();
    }

    private readonly record struct Look(SceneObject Picture, bool Shown, bool? Trigger, bool? Area);
}
