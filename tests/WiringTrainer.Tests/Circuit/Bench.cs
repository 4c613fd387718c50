using WiringTrainer.Circuit;

namespace WiringTrainer.Tests.Circuit;

/// <summary>
/// A small circuit written as text, driven by steps and read back as one line:
/// parts "SUP:supply.ac PL1:lamp@115" (kind, optional rated voltage), wires "SUP.L PL1.X1, PL1.X2 SUP.N",
/// steps as <see cref="CircuitAction"/> text ("press PB1") or "solve".
/// </summary>
internal static class Bench
{
    public static WiringTrainer.Circuit.Circuit Build(string parts, string wires) =>
        new(parts.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(ParsePart),
            wires.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(ParseWire));

    public static string Step(WiringTrainer.Circuit.Circuit circuit, string step)
    {
        if (step != "solve")
            circuit.Apply(CircuitAction.TryParse(step, out var action) ? action.Value : throw new ArgumentException($"unknown step {step}"));
        return Describe(circuit.Solve());
    }

    public static string Describe(CircuitResult result)
    {
        if (result.Short is { } s) return $"short {s.From} {s.To}";
        var shown = new List<string>();
        if (!result.Settled) shown.Add("chatters");
        Add("lamps", result.LitLamps);
        Add("coils", result.EnergisedCoils);
        Add("motors", result.RunningMotors);
        return shown.Count == 0 ? "nothing" : string.Join(' ', shown);

        void Add(string label, IReadOnlySet<string> ids)
        {
            if (ids.Count > 0) shown.Add($"{label}:{string.Join(',', ids.Order(StringComparer.Ordinal))}");
        }
    }

    static Part ParsePart(string text)
    {
        var (idKind, rating) = text.Split('@') is [var a, var b] ? (a, (double?)double.Parse(b)) : (text, null);
        var colon = idKind.IndexOf(':');
        return new Part(idKind[..colon], idKind[(colon + 1)..], rating);
    }

    static (string, string) ParseWire(string text) => text.Split(' ') is [var a, var b]
        ? (a, b)
        : throw new ArgumentException($"a wire joins two terminals: {text}");
}
