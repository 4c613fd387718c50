using WiringTrainer.Circuit;
using WiringTrainer.Circuit.Proof;

namespace WiringTrainer.Check;

/// <summary>The words of a hint: when something happens (after which move) and what a component does.</summary>
internal static class Phrases
{
    /// <summary>"while PB1 is held", "when PB2 is let go"... after the last of the moves; "at rest" with none.</summary>
    public static string When(IReadOnlyList<PanelMove> moves, string prefix = "")
    {
        if (moves.Count == 0) return prefix.Length == 0 ? "at rest" : "";
        var (verb, id) = (moves[^1].Action.Verb, moves[^1].Action.Id);
        return prefix + verb switch
        {
            ActionVerb.Press => $"while {id} is held",
            ActionVerb.Release => $"when {id} is let go",
            ActionVerb.Toggle => $"when {id} is switched",
            ActionVerb.Trip => $"when {id} trips",
            ActionVerb.Reset => $"when {id} is reset",
            ActionVerb.Hold => $"while {id} is held in by hand",
            _ => $"when {id} is let go",
        };
    }

    /// <summary>What a component does on the learner's board that it should not, or fails to do that it should.</summary>
    public static string Does(Indication kind, string id, bool should, bool wasOn)
    {
        return (kind, should) switch
        {
            (Indication.Lamp, true) => $"{id} stays dark",
            (Indication.Lamp, false) => $"{id} lights",
            (Indication.Motor, true) => $"{id} does not run",
            (Indication.Motor, false) => $"{id} runs",
            (_, true) => wasOn ? $"{id} does not hold in" : $"{id} does not pull in",
            _ => wasOn ? $"{id} does not drop out" : $"{id} pulls in",
        };
    }
}
