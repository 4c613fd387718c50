namespace WiringTrainer.Circuit;

/// <summary>A supply whose two terminals of different potential meet through wires and closed contacts.</summary>
public sealed record ShortCircuit(string Supply, string From, string To)
{
    public override string ToString() => $"short circuit on {Supply}: {From} meets {To}";
}

/// <summary>
/// What the solved circuit shows, by component id. <see cref="Settled"/> is false when the coils chatter
/// (a coil that opens its own feed) and so never reach a steady state; the sets then show the last pass.
/// </summary>
public sealed record CircuitResult(
    IReadOnlySet<string> LitLamps,
    IReadOnlySet<string> EnergisedCoils,
    IReadOnlySet<string> RunningMotors,
    ShortCircuit? Short,
    bool Settled)
{
    public static CircuitResult Shorted(ShortCircuit report) =>
        new(new HashSet<string>(), new HashSet<string>(), new HashSet<string>(), report, Settled: true);
}
