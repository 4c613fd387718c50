/*
 * Breaks shipped levels in one known way each and checks the complete, ordered list of findings
 * that CircuitProof.Prove returns. Levels maps a description to a function that makes the broken
 * level, either by new wiring through Rewired or by a changed panel control through Controls.
 * Broken pairs the same description with the expected findings, and the theory joins the two by
 * that key.
 */
using WiringTrainer.Circuit.Proof;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Content;

namespace WiringTrainer.Tests.Circuit;

/// <summary>
/// Broken copies of shipped levels and every finding the proof makes of each, in its order: the proof walks
/// many move sequences at once, and what it reports must not depend on how the walk is shared out.
/// </summary>
public class ProofFindingsTests
{
    /// <summary>
    /// The broken variants are cut from this text with Replace, which returns it unchanged when the
    /// piece is not found. Editing the K1.13, K1.14 or F2.98 wires here, even their spacing, means
    /// editing those pieces too.
    /// </summary>
    private const string Motor4Wiring =
        "SUP.L1 K1.1, SUP.L2 K1.3, SUP.L3 K1.5, K1.2 F2.1, K1.4 F2.3, K1.6 F2.5, F2.2 M1.U, F2.4 M1.V, F2.6 M1.W, " +
        "SUP.L1 F2.95, F2.96 PB1.11, PB1.12 PB2.13, PB2.14 K1.A1, K1.A2 SUP.N, K1.13 PB2.13, K1.14 PB2.14, " +
        "SUP.L1 PL1.X1, PL1.X2 SUP.N, K1.A1 PL3.X1, PL3.X2 K1.A2, SUP.L1 F2.97, F2.98 PL2.X1, PL2.X2 SUP.N";

    /// <summary>
    /// Commas part the wires and a space parts the two ends: "SUP.L PL3.X1, PL3.X2 SUP.N" becomes
    /// two wires of two terminals each.
    /// </summary>
    private static IReadOnlyList<IReadOnlyList<IReadOnlyList<string>>> Solutions(params string[] alternatives) =>
        alternatives.Select(a => (IReadOnlyList<IReadOnlyList<string>>)a
            .Split(',', StringSplitOptions.TrimEntries).Select(p => (IReadOnlyList<string>)p.Split(' ')).ToList()).ToList();

    private static LevelFile Rewired(string name, params string[] alternatives)
    {
        var solutions = Solutions(alternatives);
        // CorrectNumber has to follow the wiring, so it is the wire count of alternative 1: four
        // for the D2 row.
        return ContentFixture.Level(name) with { Solutions = solutions, CorrectNumber = solutions[0].Count };
    }

    private static LevelFile Controls(string name, string control, ControlBinding binding)
    {
        var level = ContentFixture.Level(name);
        // A new dictionary, so the change below does not reach the level that ContentFixture
        // handed out.
        var controls = level.Panel!.Controls.ToDictionary();
        // Replaces the binding of a control already there and adds one that is not, which is how
        // "Ghost" gets onto the panel.
        controls[control] = binding;
        return level with { Panel = level.Panel with { Controls = controls } };
    }

    /// <summary>
    /// Functions rather than levels, so each is built only when its own case runs and a failure to
    /// build one does not take the others down.
    /// </summary>
    private static readonly Dictionary<string, Func<LevelFile>> Levels = new()
    {
        ["Motor4 whose reset picture does nothing"] = () => Controls("Motor4", "THR_reset", new ControlBinding()),
        ["Motor4 without its holding contact"] = () => Rewired("Motor4", Motor4Wiring.Replace("K1.13 PB2.13, K1.14 PB2.14, ", "")),
        ["Motor4 whose alternative 2 lights the fault lamp at rest"] =
            () => Rewired("Motor4", Motor4Wiring, Motor4Wiring.Replace("F2.98 PL2.X1", "F2.96 PL2.X1")),
        ["AC2 whose second switch works the wrong way"] = () => Controls("AC2", "Switch2_off", new ControlBinding { Down = ["Switch2_Off"] }),
        ["D2 with its button across the supply"] = () => Rewired("D2", "SUP.L PL3.X1, PL3.X2 SUP.N, SUP.L PB1.13, PB1.14 SUP.N"),
        ["D2 with a control on nothing"] = () => Controls("D2", "Ghost", new ControlBinding { Down = ["PB1_pressed"] }),
    };

    /// <summary>
    /// Each first column must be a key of Levels, or the lookup throws. An entry in Levels without
    /// a row here is not tested.
    /// </summary>
    public static TheoryData<string, string[]> Broken => new()
    {
        { "Motor4 whose reset picture does nothing", [
            "Motor4: after trip F2, reset F2: the panel shows lamp PL2 lit, but on the bench it is not",
            "Motor4: after trip F2, reset F2, press PB2: motor M1 is running on the bench but the panel does not show it",
            "Motor4: after trip F2, reset F2, press PB2: lamp PL3 is lit on the bench but the panel does not show it",
        ] },
        { "Motor4 without its holding contact", [
            "Motor4: after press PB2, release PB2: the panel shows motor M1 running, but on the bench it is not",
            "Motor4: after press PB2, release PB2: the panel shows lamp PL3 lit, but on the bench it is not",
        ] },
        { "Motor4 whose alternative 2 lights the fault lamp at rest", [
            "Motor4: at rest after the pass: alternative 2 gives lamps PL1,PL2, coils none, motors none, alternative 1 gives lamps PL1, coils none, motors none",
        ] },
        { "AC2 whose second switch works the wrong way", [
            "AC2: after toggle S2: lamp PL2 is lit on the bench but the panel does not show it",
        ] },
        // The short is found before the panel is played: the bench of a sequence comes first.
        { "D2 with its button across the supply", [
            "D2: after press PB1: alternative 1 makes a short circuit on SUP: SUP.L meets SUP.N",
            "D2: at rest after the pass: lamp PL3 is lit on the bench but the panel does not show it",
            "D2: after press PB1: the panel shows lamp PL3 lit, but on the bench it is not",
        ] },
        { "D2 with a control on nothing", ["D2: control Ghost sits on no known component of the board"] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Every_finding_of_a_broken_level_is_made_and_in_its_order(string level, string[] findings)
    {
        var found = CircuitProof.Prove(Levels[level]()).Findings.Select(f => f.ToString()).ToArray();
        // Length, order and text must all agree, so an additional finding fails too. On failure
        // the found lines are printed quoted and with commas, in the form the rows of Broken use.
        Assert.True(findings.SequenceEqual(found), $"{level}:\n{string.Join("\n", found.Select(f => $"\"{f}\","))}");
    }
}
