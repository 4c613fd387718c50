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
}
