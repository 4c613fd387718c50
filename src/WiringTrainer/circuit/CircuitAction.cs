using System.Diagnostics.CodeAnalysis;

namespace WiringTrainer.Circuit;

public enum ActionVerb
{
    Press,
    Release,
    Toggle,
    Trip,
    Reset,
    /// <summary>A contactor pushed in by hand at its test button, whatever its coil gets.</summary>
    Hold,
    /// <summary>The contactor's test button let go: its coil alone decides again.</summary>
    Free,
}

/// <summary>
/// One thing a learner does to a board, written as level files and reports write it: "press PB2",
/// "release PB2", "toggle S1", "trip F2", "reset F2", "hold K1", "free K1".
/// </summary>
public readonly record struct CircuitAction(ActionVerb Verb, string Id)
{
    public static bool TryParse(string text, [NotNullWhen(true)] out CircuitAction? action)
    {
        action = null;
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2) return false;
        // Only a verb's own name: Enum.TryParse would also take "3" or "press,trip".
        foreach (var verb in Enum.GetValues<ActionVerb>())
            if (verb.ToString().Equals(words[0], StringComparison.OrdinalIgnoreCase))
            {
                action = new CircuitAction(verb, words[1]);
                return true;
            }
        return false;
    }

    public override string ToString() => $"{Verb.ToString().ToLowerInvariant()} {Id}";
}
