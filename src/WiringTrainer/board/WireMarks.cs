namespace WiringTrainer.Board;

/// <summary>What a panel builder writes on a wire at one of its ends: the mark, and the terminal it sits beside.</summary>
public readonly record struct WireMark(string Terminal, string Text);

/// <summary>
/// The marks on the two ends of a wire, as a panel builder sleeves them: a supply conductor carries its own
/// name at both ends ("L1", "N", "+"), so a phase is known wherever it is cut; a control wire carries at each
/// end the address of the terminal at its other end, so the wire can be followed from either end.
/// </summary>
public static class WireMarks
{
    public static WireMark[] Of(string? conductor, string a, string b) =>
        conductor is { } name ? [new(a, name), new(b, name)] : [new(a, b), new(b, a)];
}
