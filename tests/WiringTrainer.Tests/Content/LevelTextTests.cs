using System.Text.RegularExpressions;
using WiringTrainer.Meter;
using WiringTrainer.Scenes;

namespace WiringTrainer.Tests.Content;

/// <summary>
/// What a level's instruction and its menu card say of the board is what the board's own first solution
/// wires: every component named is on the board, every terminal named ("PB2.13") and every contact pair
/// ("K1's 23/24", "(11/12)") is wired in it.
/// </summary>
public partial class LevelTextTests
{
    /// <summary>Each level's instruction and its menu cards (a card belongs to the level its Play button opens).</summary>
    public static TheoryData<string, string, string> Texts()
    {
        var data = new TheoryData<string, string, string>();
        var byScene = ContentFixture.Content.Levels.Select(l => l.Value).ToDictionary(l => l.Scene);
        foreach (var level in byScene.Values)
            if (level.Instruction is { Length: > 0 } instruction) data.Add(level.Name, "instruction", instruction);
        foreach (var screen in ContentFixture.Content.Screens.Select(s => s.Value))
            foreach (var card in screen.Carousel?.Entries ?? [])
                foreach (var call in card.Buttons.SelectMany(b => b.Calls).Where(c => c.Call.EndsWith(".LoadQuest", StringComparison.Ordinal)))
                    if (call.Arg is { } scene && byScene.TryGetValue(scene, out var level) && card.Text is { Length: > 0 } text)
                        data.Add(level.Name, $"{screen.Name} card", text);
        return data;
    }

    // The Motor 1 card said PL2 is fed through K1's closed pair 21/22; the board wires PL2 straight across the supply.
    [Theory]
    [MemberData(nameof(Texts))]
    public void Every_component_terminal_and_contact_a_text_names_is_on_the_board_and_wired_so(string name, string where, string text)
    {
        var level = ContentFixture.Level(name);
        var ids = level.Components.Select(c => c.Id).Append("DT").ToHashSet(StringComparer.Ordinal);
        var wired = level.Solutions[0].SelectMany(p => p).ToHashSet(StringComparer.Ordinal);
        var terminalNames = LevelTerminals.Of(level).Keys.Select(t => t[(t.IndexOf('.') + 1)..]).ToHashSet(StringComparer.Ordinal);
        var terminalsOf = ids.ToDictionary(id => id, id => LevelTerminals.Of(level).Keys
            .Where(t => t.StartsWith(id + ".", StringComparison.Ordinal)).Select(t => t[(id.Length + 1)..]).ToHashSet(StringComparer.Ordinal));
        var ranges = SelectorPositions.All.Select(p => p.Value).ToHashSet(StringComparer.Ordinal);
        var faults = new List<string>();

        foreach (Match m in Name().Matches(text))
            if (!ids.Contains(m.Value) && !terminalNames.Contains(m.Value) && !ranges.Contains(m.Value))
                faults.Add($"names {m.Value}, which is not on the board");
        foreach (Match m in Terminal().Matches(text))
            if (ids.Contains(m.Groups[1].Value) && !wired.Contains(m.Value)) faults.Add($"names {m.Value}, which the circuit does not wire");
        foreach (Match m in Pair().Matches(text))
        {
            var (a, b) = (m.Groups["a"].Value, m.Groups["b"].Value);
            bool Wires(string id) => wired.Contains($"{id}.{a}") && wired.Contains($"{id}.{b}");
            bool Has(string id) => terminalsOf[id].Contains(a) && terminalsOf[id].Contains(b);
            // "PB2 has an open pair (13/14)" tells what the part has, not what is wired.
            // A pair said to be a component's own must be that one's; a bare pair, any one's on the board.
            var ok = m.Groups["id"].Success
                ? (m.Groups["has"].Success ? Has(m.Groups["id"].Value) : Wires(m.Groups["id"].Value))
                : ids.Any(Wires);
            if (!ok) faults.Add($"says {m.Value.Trim()}, a pair the circuit does not wire");
        }
        Assert.True(faults.Count == 0, $"{name}, {where}: \"{text}\" {string.Join("; ", faults)}");
    }

    [GeneratedRegex(@"\b(?:[A-Z]{1,3}\d{1,2}|SUP\d*|BAT)\b")]
    private static partial Regex Name();

    [GeneratedRegex(@"\b([A-Z]{1,3}\d{0,2})\.([A-Z]?\d{1,2}|[A-Z]{1,3}\d?|[+-])")]
    private static partial Regex Terminal();

    [GeneratedRegex(@"(?:\b(?<id>[A-Z]{1,3}\d{1,2})(?:'s)?(?<has> has)?(?: (?:an?|closed|open|holding|contact|pair|changeover|coil))* \(?)?\b(?<a>[A-Z]?\d{1,3})/(?<b>[A-Z]?\d{1,3})\b")]
    private static partial Regex Pair();
}
