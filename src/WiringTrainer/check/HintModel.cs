using System.Globalization;
using WiringTrainer.Circuit;
using WiringTrainer.Circuit.Proof;
using WiringTrainer.Scenes;

namespace WiringTrainer.Check;

/// <summary>
/// Explains a wiring that did not pass: against the nearest alternative (most matches, the first on a
/// tie) for the wires that belong to none and the count still missing, and against the electrical model
/// for a short circuit or, with the right number of wires, what the circuit does differently from the
/// level's own. It never throws: a wiring the model cannot take is explained by its counts alone.
/// </summary>
public static class HintModel
{
    public static WiringHint Explain(LevelFile level, IReadOnlyList<(string A, string B)> wired)
    {
        var alternatives = level.Solutions.Select(s => s.Where(p => p.Count == 2).Select(p => Key(p[0], p[1])).ToHashSet()).ToList();
        var keys = wired.Select(w => Key(w.A, w.B)).ToList();
        var nearest = alternatives.Count == 0 ? [] : alternatives.MaxBy(a => keys.Count(a.Contains))!;
        var missing = nearest.Count(k => !keys.Contains(k));
        var extra = wired.Where(w => !alternatives.Any(a => a.Contains(Key(w.A, w.B)))).ToList();

        var moves = PanelMoves.Of(level, new List<string>());
        var parts = level.Components.Select(c => new Part(c.Id, c.Kind, c.Rating)).Concat(MeterAssembly.Parts(level)).ToList();
        if (ShortFinder.Find(parts, wired, moves) is { } found)
        {
            var sentence = $"Short circuit: {found.Short.From} meets {found.Short.To}{Phrases.When(found.Moves, prefix: " ")}";
            return new WiringHint(extra, missing, sentence, true, found.Path, found.Short.Supply);
        }
        var model = wired.Count == level.CorrectNumber && level.Solutions.Count > 0
            ? CircuitDifference.Describe(level, parts, wired, moves)
            : null;
        return new WiringHint(extra, missing, model ?? CountSentence(level, wired.Count, missing, extra.Count), false, [], null);
    }

    private static string CountSentence(LevelFile level, int wired, int missing, int extra)
    {
        string Wires(int n, string what) => string.Create(CultureInfo.InvariantCulture, $"{n} {(n == 1 ? "wire" : "wires")} {what}");
        if (wired < level.CorrectNumber && missing > 0)
            return string.Create(CultureInfo.InvariantCulture, $"{missing} {(missing == 1 ? "connection is" : "connections are")} still missing");
        if (extra > 0) return Wires(extra, extra == 1 ? "belongs to no solution of this level" : "belong to no solution of this level");
        if (wired > level.CorrectNumber) return Wires(wired - level.CorrectNumber, "more than the circuit needs");
        return "The circuit works as the level's does, but it is not wired the way this level asks";
    }

    /// <summary>A connection's two ends, in either order.</summary>
    internal static (string, string) Key(string a, string b) => string.CompareOrdinal(a, b) <= 0 ? (a, b) : (b, a);
}
