using WiringTrainer.Platform;
using WiringTrainer.State;

namespace WiringTrainer.Meter;

/// <summary>The reading a block gives for a selector position, with the panel keys at hand.</summary>
public delegate ReadingOutcome ReadingBlock(string position, RangeGroup group, IKeyStore keys);

/// <summary>
/// The readings of the measuring levels as one table: for each activity, the alternatives (the ways of
/// placing the probes) and what the meter shows for them. Nothing is computed from the circuit.
/// </summary>
public static class ReadingBlocks
{
    /// <summary>What the meter reads between the probes on the resistance and buzzer ranges.</summary>
    private delegate string Between(string position, IKeyStore keys);

    private static readonly Between Always = (_, _) => ReadingOutcome.Zero;
    private static readonly Between Never = (_, _) => ReadingOutcome.OverRange;

    private static Between When(IntKey key, int value) =>
        (_, keys) => key.Read(keys) == value ? ReadingOutcome.Zero : ReadingOutcome.OverRange;

    // Activity 9, alternatives 11 and 12: the two highest ranges follow the contactor, the others read 113.
    private static readonly Between HighRangesFollowContactor = (position, keys) =>
        position is "R2M" or "R200k" ? When(StoredKeys.contactor, 1)(position, keys) : "113";

    private static readonly Dictionary<(int Activity, int Alternative), ReadingBlock> Table = Build(
        // voltage activities: readings at AC600 AC200 DC600 DC200 DC20 DC2 DC200m
        Voltage(1, [1, 2], "226 OL 0 0 0 0 0"),
        Voltage(2, [1, 2], "0 0 13 13 12.6 OL OL"),
        Voltage(2, [3], "0 0 -13 -13 -12.6 OL OL"),
        Voltage(3, [1, 2], "0 0 10 10 9.6 OL OL"),
        Voltage(3, [3], "0 0 -10 -10 -9.6 OL OL"),
        Voltage(4, [1, 2], "0 0 2 2 1.7 1.67 OL"),
        Voltage(4, [3], "0 0 -2 -2 -1.7 -1.67 OL"),
        // continuity activities: the path between the probes
        Continuity(5, [1, 2], Always),
        Continuity(5, [3, 4], Never),
        Continuity(6, [1, 2], When(StoredKeys.sswitch, 1)),
        Continuity(6, [3, 4], Always),
        Continuity(7, [1, 2], Always),
        Continuity(7, [3, 4, 5], Never),
        Continuity(8, [1, 2], When(StoredKeys.switch3_1, 0)),
        Continuity(8, [3, 4], When(StoredKeys.switch3_1, 1)),
        Continuity(8, [5, 6], When(StoredKeys.switch3_2, 0)),
        Continuity(9, [1, 2, 3, 4, 5, 6, 9, 10], When(StoredKeys.contactor, 1)),
        Continuity(9, [7, 8], When(StoredKeys.contactor, 0)),
        Continuity(9, [11, 12], HighRangesFollowContactor),
        Continuity(9, [13, 14, 15, 16], When(StoredKeys.contactor2, 1)),
        Continuity(9, [17, 18, 21, 22, 23, 24], Never),
        Continuity(9, [19, 20], Always));

    /// <summary>
    /// The block a matched alternative applies in an activity, if any. The alternatives of one block give
    /// the same outcome, so a block applied once per matched alternative ends as if applied once.
    /// </summary>
    public static ReadingBlock? For(int activity, int alternative) => Table.GetValueOrDefault((activity, alternative));

    private static (int Activity, int[] Alternatives, ReadingBlock Block) Voltage(int activity, int[] alternatives, string readings)
    {
        var ranges = SelectorPositions.All.Where(p => p.Group is RangeGroup.AC or RangeGroup.DC).Select(p => p.Value).ToArray();
        var values = readings.Split(' ');
        if (values.Length != ranges.Length) throw new ArgumentException($"Activity {activity}: {values.Length} readings for {ranges.Length} ranges.");
        var at = ranges.Zip(values).ToDictionary(p => p.First, p => p.Second, StringComparer.Ordinal);
        return (activity, alternatives, (position, group, _) => group switch
        {
            RangeGroup.Off => new(null, false, null),
            RangeGroup.AC or RangeGroup.DC => new(at[position], null, null),
            _ => new(null, true, null),
        });
    }

    private static (int Activity, int[] Alternatives, ReadingBlock Block) Continuity(int activity, int[] alternatives, Between between) =>
        (activity, alternatives, (position, group, keys) =>
        {
            if (group is RangeGroup.Off) return new(null, false, false);
            if (!SelectorPositions.IsResistive(group)) return new(ReadingOutcome.Zero, false, false);
            var reading = between(position, keys);
            return new(reading, null, group == RangeGroup.Buzzer && reading == ReadingOutcome.Zero);
        }
    );

    private static Dictionary<(int, int), ReadingBlock> Build(params (int Activity, int[] Alternatives, ReadingBlock Block)[] rows)
    {
        var table = new Dictionary<(int, int), ReadingBlock>();
        foreach (var (activity, alternatives, block) in rows)
            foreach (var alternative in alternatives) table.Add((activity, alternative), block);
        return table;
    }
}
