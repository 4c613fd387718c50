using System.Runtime.CompilerServices;
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Meter;

/// <summary>
/// The multimeter's rotary range selector: a tap on a position turns the knob, sets the resting reading,
/// records the range in "DT_Selector" and runs the check again so the display reads the wired circuit.
/// Off starts the board over and blanks the display.
/// </summary>
public sealed class Selector_switch : Behaviour
{
    // Knob pictures, one per position, in the order of the knob.
    public SceneObject? DT_OFF, DT_AC600, DT_AC200, DT_DC600, DT_DC200, DT_DC20, DT_DC2, DT_DC200m, R_2M, R_200k, R_20k,
        R_2k, R_200, R_buzzer, R_hfe, A_10A, A_200m, A_20m, A_2m, A_1_5V;

    // Display objects; the board controller's of the same readings are the same objects.
    public SceneObject? Voltage_0, Voltage_113, Voltage_220, Voltage_226, Voltage_OL, DT_Voltage_12_6, DT_Voltage_12,
        DT_Voltage_13, DT_Voltage_10, DT_Voltage_9_6, DT_Voltage_2, DT_Voltage_1_7, DT_Voltage_1_67, DT_Voltage_n12_6,
        DT_Voltage_n12, DT_Voltage_n13, DT_Voltage_n10, DT_Voltage_n9_6, DT_Voltage_n2, DT_Voltage_n1_7, DT_Voltage_n1_67;

    public SceneObject? Smoke;

    // Panel switches of activity 6 (one switch) and activity 8 (two two-way switches).
    public SceneObject? SwitchOff, SwitchOn, threewaySwitchOn1, threewaySwitchOff1, threewaySwitchOn2, threewaySwitchOff2;

    public const int SingleSwitchActivity = 6;
    public const int TwoWaySwitchActivity = 8;

    public override void Start() => StoredKeys.DT_Selector.Write(Keys, SelectorPositions.Off);

    public void DTSwitch_Off()
    {
        TurnKnob(SelectorPositions.Off);
        var board = Board();
        board?.StartOver();
        MeterDisplay.ShowOnly(Display, null, Log, Owner);
        Set(Smoke, false);
        StoredKeys.DT_Selector.Write(Keys, SelectorPositions.Off);
        if (board is not null) Sound(board)?.Stop();
    }

    public void DTSwitch_AC600() => Measure("AC600");
    public void DTSwitch_AC200() => Measure("AC200");
    public void DTSwitch_DC600() => Measure("DC600");
    public void DTSwitch_DC200() => Measure("DC200");
    public void DTSwitch_DC20() => Measure("DC20");
    public void DTSwitch_DC2() => Measure("DC2");
    public void DTSwitch_DC200m() => Measure("DC200m");
    public void DTSwitch_R2M() => Measure("R2M");
    public void DTSwitch_R200k() => Measure("R200k");
    public void DTSwitch_R20k() => Measure("R20k");
    public void DTSwitch_R2k() => Measure("R2k");
    public void DTSwitch_R200() => Measure("R200");
    public void DTSwitch_Rbuzzer() => Measure(SelectorPositions.Buzzer);
    public void DTSwitch_hfe() => Measure("hfe");
    public void DTSwitch_A10A() => Measure("A10A");
    public void DTSwitch_A200m() => Measure("A200m");
    public void DTSwitch_A20m() => Measure("A20m");
    public void DTSwitch_A2m() => Measure("A2m");
    public void DTSwitch_A15V() => Measure("A15V");

    /// <summary>
    /// A measuring position. The panel switches are opened before the check, so that the reading and the
    /// buzzer describe the circuit as the board then shows it, and a later check agrees with them.
    /// </summary>
    private void Measure(string position)
    {
        var group = SelectorPositions.GroupOf(position);
        var resistive = SelectorPositions.IsResistive(group);
        TurnKnob(position);
        // The resting reading stands alone until the check replaces it; a failing check leaves it so.
        MeterDisplay.ShowOnly(Display, resistive ? nameof(Voltage_OL) : nameof(Voltage_0), Log, Owner);
        StoredKeys.DT_Selector.Write(Keys, position);
        if (Board() is not { } board) return;
        if (resistive) OpenPanelSwitches(board.Activity_Index);
        board.SubmitCircuit();
        if (group != RangeGroup.Buzzer) Sound(board)?.Stop();
    }

    private void OpenPanelSwitches(int activity)
    {
        if (activity == SingleSwitchActivity)
        {
            Set(SwitchOn, false);
            Set(SwitchOff, true);
            StoredKeys.sswitch.Write(Keys, 0);
        }
        if (activity == TwoWaySwitchActivity)
        {
            Set(threewaySwitchOn1, false);
            Set(threewaySwitchOff1, true);
            Set(threewaySwitchOn2, false);
            Set(threewaySwitchOff2, true);
            StoredKeys.switch3_1.Write(Keys, 0);
            StoredKeys.switch3_2.Write(Keys, 0);
        }
    }

    private void TurnKnob(string position)
    {
        var knobs = Knobs;
        var at = SelectorPositions.IndexOf(position);
        for (var i = 0; i < knobs.Length; i++) MeterDisplay.Set(knobs[i].Picture, i == at, knobs[i].Field, Log, Owner);
    }

    private ConnectionManager? Board()
    {
        if (ConnectionManager.instance is { } board && board.IsLiveIn(gameObject.Scene)) return board;
        Log.Warning($"{Owner}: there is no board controller in the scene; the range is recorded but nothing is measured.");
        return null;
    }

    private AudioSource? Sound(ConnectionManager board)
    {
        if (board.myFx is null) Log.Warning($"{Owner}: the board controller's myFx is not set.");
        return board.myFx;
    }

    private void Set(SceneObject? picture, bool active, [CallerArgumentExpression(nameof(picture))] string field = "") =>
        MeterDisplay.Set(picture, active, field, Log, Owner);

    private string Owner => $"{nameof(Selector_switch)} on '{gameObject.Name}'";

    private (string Field, SceneObject? Picture)[] Knobs =>
    [
        (nameof(DT_OFF), DT_OFF), (nameof(DT_AC600), DT_AC600), (nameof(DT_AC200), DT_AC200), (nameof(DT_DC600), DT_DC600),
        (nameof(DT_DC200), DT_DC200), (nameof(DT_DC20), DT_DC20), (nameof(DT_DC2), DT_DC2), (nameof(DT_DC200m), DT_DC200m),
        (nameof(R_2M), R_2M), (nameof(R_200k), R_200k), (nameof(R_20k), R_20k), (nameof(R_2k), R_2k), (nameof(R_200), R_200),
        (nameof(R_buzzer), R_buzzer), (nameof(R_hfe), R_hfe), (nameof(A_10A), A_10A), (nameof(A_200m), A_200m),
        (nameof(A_20m), A_20m), (nameof(A_2m), A_2m), (nameof(A_1_5V), A_1_5V),
    ];

    private (string, SceneObject?)[] Display =>
    [
        (nameof(Voltage_0), Voltage_0), (nameof(Voltage_113), Voltage_113), (nameof(Voltage_220), Voltage_220),
        (nameof(Voltage_226), Voltage_226), (nameof(Voltage_OL), Voltage_OL), (nameof(DT_Voltage_12), DT_Voltage_12),
        (nameof(DT_Voltage_10), DT_Voltage_10), (nameof(DT_Voltage_12_6), DT_Voltage_12_6), (nameof(DT_Voltage_13), DT_Voltage_13),
        (nameof(DT_Voltage_1_67), DT_Voltage_1_67), (nameof(DT_Voltage_1_7), DT_Voltage_1_7), (nameof(DT_Voltage_2), DT_Voltage_2),
        (nameof(DT_Voltage_9_6), DT_Voltage_9_6), (nameof(DT_Voltage_n12), DT_Voltage_n12), (nameof(DT_Voltage_n10), DT_Voltage_n10),
        (nameof(DT_Voltage_n12_6), DT_Voltage_n12_6), (nameof(DT_Voltage_n13), DT_Voltage_n13),
        (nameof(DT_Voltage_n1_67), DT_Voltage_n1_67), (nameof(DT_Voltage_n1_7), DT_Voltage_n1_7),
        (nameof(DT_Voltage_n2), DT_Voltage_n2), (nameof(DT_Voltage_n9_6), DT_Voltage_n9_6),
    ];
}
