using System.Globalization;
using WiringTrainer.Meter;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.State;

namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// Proves a measuring level's readings: for every alternative (a probe placement) and every position of the
/// panel switches and contactors, what a real meter across DT.V and DT.COM shows on each range is what the
/// readings table puts on the display. A voltage board reads the model's voltage, rounded as the range's
/// digits allow and OL beyond its full scale; a continuity board reads whether the probes are joined.
/// </summary>
public static class MeterProof
{
    private static readonly string V = LevelTerminals.Name(MeterAssembly.Id, MeterAssembly.Volts);
    private static readonly string Com = LevelTerminals.Name(MeterAssembly.Id, MeterAssembly.Com);

    // Full scale and decimals of each voltage range.
    private static readonly Dictionary<string, (double Scale, int Decimals)> Ranges = new(StringComparer.Ordinal)
    {
        ["AC600"] = (600, 0),
        ["AC200"] = (200, 0),
        ["DC600"] = (600, 0),
        ["DC200"] = (200, 0),
        ["DC20"] = (20, 1),
        ["DC2"] = (2, 2),
        ["DC200m"] = (0.2, 1),
    };

    /// <summary>The key each switch behaviour keeps its position in, the picture field of its operated position, and how that works its part.</summary>
    private static readonly (string Behaviour, string Field, IntKey Key, ActionVerb Verb)[] PanelKeys =
    [
        (nameof(Panels.SwitchCode), "SwitchOn", StoredKeys.sswitch, ActionVerb.Toggle),
        (nameof(Panels.ThreeWayStat1), "SwitchOn", StoredKeys.switch3_1, ActionVerb.Toggle),
        (nameof(Panels.ThreeWayStat2), "SwitchOn", StoredKeys.switch3_2, ActionVerb.Toggle),
        (nameof(Panels.contactor_switching), "ContactorOn", StoredKeys.contactor, ActionVerb.Hold),
    ];

    /// <summary>The component a behaviour of the panel draws with its picture field, if the panel has that behaviour.</summary>
    private static string? ComponentOf(PanelEntry? panel, string behaviour, string field)
    {
        if (panel is null) return null;
        var picture = panel.Behaviour == behaviour ? field
            : panel.Switches.FirstOrDefault(s => s.Behaviour == behaviour) is { } entry ? entry.Fields.GetValueOrDefault(field, field)
            : null;
        return picture is not null ? panel.Pictures.GetValueOrDefault(picture) : null;
    }

    /// <summary>Each disagreement as (path, message); none for a level without a meter.</summary>
    public static IEnumerable<(string Path, string Message)> Check(LevelFile level)
    {
        if (level.Meter is null) yield break;
        var keyed = PanelKeys.Select(k => (k.Key, k.Verb, Id: ComponentOf(level.Panel, k.Behaviour, k.Field)))
            .Where(k => k.Id is not null).Select(k => (k.Key, Action: new CircuitAction(k.Verb, k.Id!))).ToList();
        var live = level.Components.Any(c => ComponentKinds.TryGet(c.Kind, out var info) && info.IsSupply);
        var ac = level.Components.Any(c => c.Kind == "supply.ac");
        for (var k = 0; k < level.Solutions.Count; k++)
        {
            if (ReadingBlocks.For(level.Activity, k + 1) is not { } block)
            {
                yield return ($"$.solutions[{k}]", $"alternative {k + 1} places the probes, but activity {level.Activity} gives it no reading");
                continue;
            }
            for (var state = 0; state < 1 << keyed.Count; state++)
            {
                var keys = new MemoryKeyStore();
                var circuit = new Circuit(level.Components.Select(c => new Part(c.Id, c.Kind, c.Rating)).Concat(MeterAssembly.Parts(level)),
                    level.Solutions[k].Where(p => p.Count == 2).Select(p => (p[0], p[1])));
                for (var i = 0; i < keyed.Count; i++)
                    if ((state >> i & 1) == 1)
                    {
                        keyed[i].Key.Write(keys, 1);
                        circuit.Apply(keyed[i].Action);
                    }
                var where = keyed.Count == 0 ? "" : " with " + string.Join(", ", keyed.Select((c, i) => $"{c.Action.Id} {((state >> i & 1) == 1 ? "on" : "off")}"));
                foreach (var (position, group) in SelectorPositions.All.Where(p => p.Group != RangeGroup.Off))
                {
                    var shown = block(position, group, keys);
                    var real = live ? Voltage(circuit, position, group, ac) : Continuity(circuit, group);
                    if (shown.Reading != real.Reading || (real.Smoke is { } smoke && shown.Smoke != smoke) || (real.Buzzer is { } buzz && shown.Buzzer != buzz))
                        yield return ($"$.solutions[{k}]",
                            $"alternative {k + 1}{where} on {position}: the meter shows {Describe(shown)}, a real meter {Describe(real)}");
                }
            }
        }
    }

    private static ReadingOutcome Voltage(Circuit circuit, string position, RangeGroup group, bool ac)
    {
        if (group is not (RangeGroup.AC or RangeGroup.DC)) return new(null, true, null);
        // A DC range averages an alternating voltage to nothing; an AC range does not answer a steady one.
        if ((group == RangeGroup.AC) != ac) return new(ReadingOutcome.Zero, null, null);
        var volts = circuit.Volts(V, Com);
        var value = ac ? volts.Magnitude : volts.Real;
        var (scale, decimals) = Ranges[position];
        if (Math.Abs(value) > scale) return new(ReadingOutcome.OverRange, null, null);
        return new(Math.Round(value, decimals, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture), null, null);
    }

    private static ReadingOutcome Continuity(Circuit circuit, RangeGroup group)
    {
        if (!SelectorPositions.IsResistive(group)) return new(ReadingOutcome.Zero, false, false);
        var joined = circuit.Joined(V, Com);
        return new(joined ? ReadingOutcome.Zero : ReadingOutcome.OverRange, null, joined && group == RangeGroup.Buzzer);
    }

    private static string Describe(ReadingOutcome o) =>
        (o.Reading ?? "nothing") + (o.Smoke == true ? " and smoke" : "") + (o.Buzzer == true ? " and a beep" : "");
}
