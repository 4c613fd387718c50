namespace WiringTrainer.Meter;

/// <summary>The twenty positions of the range selector, in the order of the knob, with their groups.</summary>
public static class SelectorPositions
{
    public const string Off = "Off";
    public const string Buzzer = "Rbuzzer";

    public static readonly IReadOnlyList<(string Value, RangeGroup Group)> All =
    [
        (Off, RangeGroup.Off),
        ("AC600", RangeGroup.AC), ("AC200", RangeGroup.AC),
        ("DC600", RangeGroup.DC), ("DC200", RangeGroup.DC), ("DC20", RangeGroup.DC), ("DC2", RangeGroup.DC), ("DC200m", RangeGroup.DC),
        ("R2M", RangeGroup.Resistance), ("R200k", RangeGroup.Resistance), ("R20k", RangeGroup.Resistance),
        ("R2k", RangeGroup.Resistance), ("R200", RangeGroup.Resistance),
        (Buzzer, RangeGroup.Buzzer),
        ("hfe", RangeGroup.Other),
        ("A10A", RangeGroup.Other), ("A200m", RangeGroup.Other), ("A20m", RangeGroup.Other), ("A2m", RangeGroup.Other),
        ("A15V", RangeGroup.Other),
    ];

    private static readonly Dictionary<string, int> Index =
        All.Select((p, i) => (p.Value, i)).ToDictionary(p => p.Value, p => p.i, StringComparer.Ordinal);

    /// <summary>Exact, case-sensitive; any other value (the empty one too) is in the Other group.</summary>
    public static RangeGroup GroupOf(string value) => Index.TryGetValue(value, out var i) ? All[i].Group : RangeGroup.Other;

    /// <summary>Where the knob stands for a known position.</summary>
    public static int IndexOf(string value) => Index[value];

    /// <summary>Resistance and buzzer ranges measure with the circuit dead and rest on OL.</summary>
    public static bool IsResistive(RangeGroup group) => group is RangeGroup.Resistance or RangeGroup.Buzzer;
}
