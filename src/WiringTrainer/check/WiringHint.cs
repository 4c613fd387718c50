namespace WiringTrainer.Check;

/// <summary>
/// What the board says when the learner asks why the check did not pass: the wires that belong to no
/// alternative, how many connections of the nearest alternative are still missing (never which), one
/// sentence from the electrical model and, for a short circuit, the wires it runs through and its supply.
/// </summary>
public sealed record WiringHint(
    IReadOnlyList<(string A, string B)> Extra,
    int Missing,
    string Sentence,
    bool Short,
    IReadOnlyList<(string A, string B)> ShortPath,
    string? TrippedSupply);
