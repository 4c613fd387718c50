namespace WiringTrainer.Circuit.Proof;

/// <summary>One thing the proof found wrong with a level, at a JSON path of its file.</summary>
public sealed record ProofFinding(string Level, string Path, string Message)
{
    public override string ToString() => $"{Level}: {Message}";
}

/// <summary>
/// The proof of one level: what it found, why the panel side was not checked (a panel that is no
/// circuit), and which allowances it leaned on.
/// </summary>
public sealed record ProofReport(string Level, string? Exemption, IReadOnlyList<ProofFinding> Findings, IReadOnlyCollection<Allowance> AllowancesUsed);
