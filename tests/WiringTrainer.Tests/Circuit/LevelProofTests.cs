using WiringTrainer.Circuit.Proof;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Circuit;

/// <summary>Every shipped level proven against the electrical model, and the proof shown to catch what it is for.</summary>
public class LevelProofTests
{
    /// <summary>The levels whose panel is no circuit: only the model (short circuits, alternative 2) is checked there.</summary>
    private static readonly Dictionary<string, string> NotCircuits = new()
    {
        ["D14"] = "SimulateD26 only locks one button while the other is held",
        ["D17"] = "SimulateD24 only acknowledges in the log and sets the volume",
        ["D18"] = "GameOutput only writes the log",
    };

    public static TheoryData<string> Levels() => new(ContentFixture.Content.Levels.Select(l => l.Value.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_shows_on_its_panel_what_its_circuit_gives(string name)
    {
        var report = CircuitProof.Prove(ContentFixture.Level(name));
        Assert.True(report.Findings.Count == 0, string.Join("\n", report.Findings));
        Assert.Equal(NotCircuits.ContainsKey(name), report.Exemption is not null);
        Assert.Equal(
            ProofExceptions.Allowances.Where(a => a.Level == name).ToHashSet(),
            report.AllowancesUsed.ToHashSet());
    }

    /// <summary>A shipped level with other alternatives, each written "A B, C D"; alternative 1 sets correctNumber.</summary>
    private static LevelFile Rewired(string name, params string[] alternatives)
    {
        var solutions = alternatives.Select(a => (IReadOnlyList<IReadOnlyList<string>>)a
            .Split(',', StringSplitOptions.TrimEntries).Select(p => (IReadOnlyList<string>)p.Split(' ')).ToList()).ToList();
        return ContentFixture.Level(name) with { Solutions = solutions, CorrectNumber = solutions[0].Count };
    }

    public static TheoryData<string, string, string[], string> WrongLevels => new()
    {
        // The lamp fed past the button: lit on the bench at rest, the panel waits for the press.
        { "D2", "lamp bypasses its button", ["SUP.L PL3.X1, PL3.X2 SUP.N, SUP.L PB1.13"],
            "D2: at rest after the pass: lamp PL3 is lit on the bench but the panel does not show it" },
        // Without the holding contact the motor stops on release; the panel keeps it running.
        { "Motor2", "no holding contact",
            ["SUP.L1 K1.1, SUP.L2 K1.3, SUP.L3 K1.5, K1.2 M1.U, K1.4 M1.V, K1.6 M1.W, SUP.L1 PB1.11, PB1.12 PB2.13, PB2.14 K1.A1, K1.A2 SUP.N"],
            "Motor2: after press PB2, release PB2: the panel shows motor M1 running, but on the bench it is not" },
        // The allowance covers the pilot lamp only until the first press: an unwired PL1 is caught after it.
        { "D8", "pilot lamp left unwired", ["SUP.L PB1.13, PB1.14 PL2.X1, PL2.X2 SUP.N"],
            "D8: after press PB1: the panel shows lamp PL1 lit, but on the bench it is not" },
        { "D2", "button across the supply",
            ["SUP.L PL3.X1, PL3.X2 SUP.N, SUP.L PB1.13, PB1.14 SUP.N"],
            "D2: after press PB1: alternative 1 makes a short circuit on SUP: SUP.L meets SUP.N" },
        // Alternative 2 puts PL3 in series after PL2, then ties PL2.X2 to N: PL3 is shorted out.
        { "D6", "alternative 2 shorts out a lamp",
            ["SUP.L PB1.13, PB1.14 PL2.X1, PB1.14 PL3.X1, PL2.X2 SUP.N, PL3.X2 SUP.N",
             "SUP.L PB1.13, PB1.14 PL2.X1, PL2.X2 PL3.X1, PL3.X2 SUP.N, PL2.X2 SUP.N"],
            "D6: after press PB1: alternative 2 gives lamps PL2, coils none, motors none, alternative 1 gives lamps PL2,PL3, coils none, motors none" },
    };

    [Theory]
    [MemberData(nameof(WrongLevels))]
    public void A_wrong_circuit_is_named_with_the_moves_and_the_lamp_that_differs(string name, string why, string[] alternatives, string finding)
    {
        var report = CircuitProof.Prove(Rewired(name, alternatives));
        Assert.True(report.Findings.Any(f => f.ToString() == finding), $"{why}: {string.Join("\n", report.Findings)}");
    }

    [Fact]
    public void A_learner_holds_one_button_at_a_time_and_lets_go_of_that_one()
    {
        var level = ContentFixture.Level("Motor4");
        var moves = PanelMoves.Of(level, []);
        var sequences = PanelMoves.Sequences(moves, 2).Select(s => string.Join(", ", s.Select(m => m.Action))).ToHashSet();
        Assert.Equal(
            new HashSet<string>
            {
                "press PB1, release PB1", "press PB2, release PB2",
                "reset F2, press PB1", "reset F2, press PB2", "reset F2, reset F2", "reset F2, trip F2",
                "trip F2, press PB1", "trip F2, press PB2", "trip F2, reset F2", "trip F2, trip F2",
            },
            sequences);
    }
}
