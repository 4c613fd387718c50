namespace WiringTrainer.Circuit;

/// <summary>What works a component's contacts.</summary>
public enum Actuator
{
    None,
    /// <summary>Operated while pressed; springs back on release.</summary>
    Pushbutton,
    /// <summary>Stays where it was last toggled.</summary>
    Switch,
    /// <summary>Operated while its coil is energised.</summary>
    Coil,
    /// <summary>Operated while tripped, until reset.</summary>
    Overload,
}

/// <summary>What a component shows on a panel once the circuit is solved.</summary>
public enum Indication
{
    None,
    /// <summary>Lit when every load element has at least the show fraction of its rating.</summary>
    Lamp,
    /// <summary>Energised with pick-up and drop-out hysteresis.</summary>
    Coil,
    /// <summary>Running when every load element has at least the show fraction of its rating.</summary>
    Motor,
}

/// <summary>
/// A component kind: its wireable terminals, its inner elements and how it is worked and shown.
/// <see cref="DefaultRating"/> is the rating of a supply (its voltage) or null for a load, which
/// then takes the board's supply voltage (see <see cref="Circuit"/>).
/// </summary>
public sealed record ComponentKind(
    string Kind,
    IReadOnlyList<string> Terminals,
    IReadOnlyList<Element> Elements,
    Actuator Actuator,
    Indication Indication,
    double? DefaultRating = null,
    bool ThreePhase = false)
{
    public bool IsSupply => Elements.Any(e => e is SourceElement);

    public bool HasTerminal(string terminal) => Terminals.Contains(terminal, StringComparer.Ordinal);
}
