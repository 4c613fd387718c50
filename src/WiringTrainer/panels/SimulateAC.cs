using WiringTrainer.Platform;

namespace WiringTrainer.Panels;

/// <summary>
/// The lighting panel: two switches and one or two lamps, live once the circuit has passed.
/// <see cref="SimulationLevel"/> picks the circuit: "AC1" one switch for two lamps, "AC6" a switch for each
/// lamp, "AC7" and "AC8" a pair of two-way switches for one or two lamps, lit while the pair disagree.
/// </summary>
public sealed class SimulateAC : GatedPanel
{
    public SceneObject? Bulb1_on;
    public SceneObject? Bulb2_on;
    public SceneObject? Switch1_on;
    public SceneObject? Switch1_off;
    public SceneObject? Switch2_on;
    public SceneObject? Switch2_off;
    public string SimulationLevel = "";

    public void Switch1_On() => Operate(1, true);

    public void Switch1_Off() => Operate(1, false);

    public void Switch2_On() => Operate(2, true);

    public void Switch2_Off() => Operate(2, false);

    private void Operate(int which, bool on)
    {
        if (!Press()) return;
        switch (SimulationLevel)
        {
            case "AC1" when which == 1:
                Shown(Bulb1_on, on);
                Shown(Bulb2_on, on);
                break;
            case "AC6" when which == 1:
                Shown(Bulb1_on, on);
                break;
            case "AC6":
                Shown(Bulb2_on, on);
                break;
            case "AC7" when TwoWayLit() is { } lit:
                Shown(Bulb1_on, lit);
                break;
            case "AC8" when TwoWayLit() is { } lit:
                Shown(Bulb1_on, lit);
                Shown(Bulb2_on, lit);
                break;
            default:
                return;
        }
        // The lamps change first, then the switch is drawn in its new position.
        if (which == 1)
        {
            Shown(Switch1_on, on);
            Shown(Switch1_off, !on);
        }
        else
        {
            Shown(Switch2_on, on);
            Shown(Switch2_off, !on);
        }
    }

    /// <summary>Lit when the two-way switches stand apart; null (nothing changes) for a position other than 0 or 1 or a missing switch.</summary>
    private bool? TwoWayLit()
    {
        if (ThreeWayStat1.status is not { } first || !first.IsLiveIn(gameObject.Scene) ||
            ThreeWayStat2.status is not { } second || !second.IsLiveIn(gameObject.Scene))
        {
            Log.Warning($"SimulateAC on '{gameObject.Name}': {SimulationLevel} needs both two-way switches in the scene.");
            return null;
        }
        return (first.TWStatus1, second.TWStatus2) switch
        {
            (0, 0) or (1, 1) => false,
            (0, 1) or (1, 0) => true,
            _ => null,
        };
    }
}
