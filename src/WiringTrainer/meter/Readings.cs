using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Meter;

/// <summary>
/// Sets the board's meter display after a pass: the reading that the selector's range gives for the
/// level's activity and the matched alternative, the smoke of a wrong range, and the continuity buzzer.
/// </summary>
public static class Readings
{
    private const string Owner = nameof(ConnectionManager);

    /// <summary>Called by the check once for each matched alternative (1-based), in ascending order.</summary>
    public static void Apply(ConnectionManager board, int alternative)
    {
        if (ReadingBlocks.For(board.Activity_Index, alternative) is not { } block) return;
        var engine = board.Engine;
        var position = StoredKeys.DT_Selector.Read(engine.Keys);
        var outcome = block(position, SelectorPositions.GroupOf(position), engine.Keys);

        MeterDisplay.ShowOnly(Display(board), outcome.Reading is { } r ? FieldOf(r) : null, engine.Log, Owner);
        if (outcome.Smoke is { } smoke) MeterDisplay.Set(board.Smoke, smoke, nameof(board.Smoke), engine.Log, Owner);
        if (outcome.Buzzer is not { } buzz) return;
        if (board.myFx is not { } fx) engine.Log.Warning($"{Owner}: myFx is not set; the buzzer stays silent.");
        else if (buzz) fx.Play();
        else fx.Stop();
    }

    /// <summary>A display object's name spells its reading, with n for minus and _ for the decimal point.</summary>
    public static string FieldOf(string reading) => "DT_Voltage_" + reading.Replace('-', 'n').Replace('.', '_');

    // DT_Voltage_220 is not among them: no reading shows it, so none hides it either.
    private static (string, SceneObject?)[] Display(ConnectionManager b) =>
    [
        (nameof(b.DT_Voltage_0), b.DT_Voltage_0), (nameof(b.DT_Voltage_113), b.DT_Voltage_113),
        (nameof(b.DT_Voltage_226), b.DT_Voltage_226), (nameof(b.DT_Voltage_OL), b.DT_Voltage_OL),
        (nameof(b.DT_Voltage_12_6), b.DT_Voltage_12_6), (nameof(b.DT_Voltage_12), b.DT_Voltage_12),
        (nameof(b.DT_Voltage_13), b.DT_Voltage_13), (nameof(b.DT_Voltage_10), b.DT_Voltage_10),
        (nameof(b.DT_Voltage_9_6), b.DT_Voltage_9_6), (nameof(b.DT_Voltage_2), b.DT_Voltage_2),
        (nameof(b.DT_Voltage_1_7), b.DT_Voltage_1_7), (nameof(b.DT_Voltage_1_67), b.DT_Voltage_1_67),
        (nameof(b.DT_Voltage_n12_6), b.DT_Voltage_n12_6), (nameof(b.DT_Voltage_n12), b.DT_Voltage_n12),
        (nameof(b.DT_Voltage_n13), b.DT_Voltage_n13), (nameof(b.DT_Voltage_n10), b.DT_Voltage_n10),
        (nameof(b.DT_Voltage_n9_6), b.DT_Voltage_n9_6), (nameof(b.DT_Voltage_n2), b.DT_Voltage_n2),
        (nameof(b.DT_Voltage_n1_7), b.DT_Voltage_n1_7), (nameof(b.DT_Voltage_n1_67), b.DT_Voltage_n1_67),
    ];
}
