namespace WiringTrainer.Circuit.Proof;

/// <summary>
/// What the proof lets pass, each with its reason: panels that are no circuit at all, and the few
/// moments where a panel shows a lamp later than the bench lights it.
/// </summary>
public static class ProofExceptions
{
    /// <summary>Panel behaviours that show nothing a circuit could light, so only the model is checked.</summary>
    public static readonly IReadOnlyDictionary<string, string> NonCircuitPanels = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["SimulateD24"] = "the panel only acknowledges a press in the log and sets the volume",
        ["GameOutput"] = "the panel only writes each press to the log",
        ["SimulateD26"] = "the panel only locks one button while the other is held; it lights no lamp",
    };

    public static readonly IReadOnlyList<Allowance> Allowances =
    [
        new("D8", "PL1", new(ActionVerb.Press, "PB1"),
            "SimulateD6 shows the pilot lamp from the first press after the pass, not from the pass itself"),
        new("Motor1", "PL2", new(ActionVerb.Press, "PB1"),
            "SimulateD29 shows the supply lamp from the first press of stop PB1 onwards"),
    ];
}
