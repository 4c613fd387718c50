using WiringTrainer.Board.Live;
using WiringTrainer.Circuit;
using WiringTrainer.Platform;

namespace WiringTrainer.Scenes.Cli;

/// <summary>
/// The step line's "circuit": each component's live state by id, the one fact the window draws of it:
/// lamps lit, coils and valves energised, motors running, buttons, switches and overloads operated, and a
/// pneumatic board's cylinder extended.
/// </summary>
public static class CircuitField
{
    public static Dictionary<string, Dictionary<string, bool>>? Of(Scene scene)
    {
        var states = scene.FindAll<ComponentState>().ToList();
        if (states.Count == 0) return null;
        var field = new Dictionary<string, Dictionary<string, bool>>(StringComparer.Ordinal);
        foreach (var s in states)
        {
            var shown = s.Kind.Indication switch
            {
                Indication.Lamp => ("lit", s.Lit),
                Indication.Coil => ("energised", s.Energised),
                Indication.Motor => ("running", s.Running),
                _ when s.Kind.Actuator is Actuator.Pushbutton or Actuator.Switch or Actuator.Overload => ("operated", s.Operated),
                _ => ((string, bool)?)null,
            };
            if (shown is var (key, value)) field[s.gameObject.Name] = new() { [key] = value };
        }
        foreach (var cylinder in scene.FindAll<CylinderState>())
            field[cylinder.gameObject.Name] = new() { ["extended"] = cylinder.Extended };
        return field;
    }
}
