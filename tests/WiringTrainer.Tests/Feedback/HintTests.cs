/*
 * Tests the explanation given for a wrong wiring, first as a plain model and then on the board.
 * The model cases pass a level and a list of wires to HintModel.Explain and compare the extra
 * wires, missing count, short path and sentence. The board cases drive scene 19, which is level
 * D2, through step lines and check when the hint is offered, shown and withdrawn. A last test
 * feeds random wirings of the shipped levels to the model and checks rules that must hold for any
 * answer.
 */
using CsCheck;
using WiringTrainer.Check;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Content;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Feedback;

public class HintTests
{
    /// <summary>
    /// Takes the level's first solution as a new list, so a test can cut or extend it without
    /// changing the shared content.
    /// </summary>
    private static List<(string A, string B)> Solution(string level) =>
        ContentFixture.Level(level).Solutions[0].Select(p => (p[0], p[1])).ToList();

    /// <summary>
    /// Matches the pair in the order written. A reversed or absent pair changes nothing and raises
    /// no error, so the from wire must be spelled as the solution has it.
    /// </summary>
    private static List<(string A, string B)> Replace(List<(string A, string B)> wires, (string, string) from, (string, string) to) =>
        wires.Select(w => w == from ? to : w).ToList();

    /// <summary>
    /// The columns are a name for the fault, the level, the wires, the expected extra wires, the
    /// missing count, whether it shorts, and the sentence. Extra wires are listed as a flat run of
    /// terminals, two to a wire. Moving a wire costs one extra and one missing: the holding contact
    /// case moves two, so it expects four names and a count of 2.
    /// </summary>
    public static TheoryData<string, string, List<(string A, string B)>, string[], int, bool, string> WrongWirings => new()
    {
        // Family D: a wire that no solution has, beside a complete circuit.
        { "an extra wire", "D2", [.. Solution("D2"), ("SUP.L", "PL3.X1")], ["SUP.L", "PL3.X1"], 0, false, "1 wire belongs to no solution of this level" },
        { "a missing wire", "D2", Solution("D2").Take(2).ToList(), [], 1, false, "1 connection is still missing" },
        // The second lamp hangs behind the first and is bridged out by the neutral.
        { "a lamp in series", "D6", [("SUP.L", "PB1.13"), ("PB1.14", "PL2.X1"), ("PL2.X2", "PL3.X1"), ("PL3.X2", "SUP.N"), ("PL2.X2", "SUP.N")],
            ["PL2.X2", "PL3.X1"], 1, false, "PL3 stays dark while PB1 is held" },
        // The holding contact bridges the stop button instead of the start button.
        { "a holding contact on the wrong pair", "Motor2",
            Replace(Replace(Solution("Motor2"), ("K1.13", "PB2.13"), ("K1.13", "PB1.11")), ("K1.14", "PB2.14"), ("K1.14", "PB1.12")),
            ["K1.13", "PB1.11", "K1.14", "PB1.12"], 2, false, "K1 does not hold in when PB2 is let go" },
        { "L joined to N", "D2", [("SUP.L", "SUP.N")], ["SUP.L", "SUP.N"], 3, true, "Short circuit: SUP.L meets SUP.N" },
        { "a three-phase motor on two phases", "Motor2", Replace(Solution("Motor2"), ("K1.6", "M1.W"), ("K1.4", "M1.W")),
            ["K1.4", "M1.W"], 1, false, "M1 does not run while PB2 is held" },
        // Family C: both probes on L, and probes across a contact that is open at rest.
        { "a meter on one conductor", "C1", [("DT.V", "SUP.L"), ("DT.COM", "SUP.L")], [], 1, false, "The meter reads 0 V where the level's circuit gives 226 V" },
        { "probes on an open pair", "C5", [("DT.V", "PB1.14"), ("DT.COM", "PB1.12")], [], 1, false,
            "The probes find no closed path where the level's circuit has one" },
        // Family AC: the lamps fed before the switch light with it off.
        { "a switch that switches nothing", "AC1", Replace(Solution("AC1"), ("S1.L1", "PL2.X1"), ("SUP.L", "PL2.X1")),
            ["SUP.L", "PL2.X1"], 1, false, "PL2 lights at rest" },
    };

    [Theory]
    [MemberData(nameof(WrongWirings))]
    public void The_hint_names_the_stray_wires_the_missing_count_and_what_the_circuit_does(
        string fault, string level, List<(string A, string B)> wired, string[] extra, int missing, bool isShort, string sentence)
    {
        var hint = HintModel.Explain(ContentFixture.Level(level), wired);
        // The comparison is in order, and the fault's name is put in the message to tell the rows
        // apart.
        Assert.True(extra.SequenceEqual(hint.Extra.SelectMany(e => new[] { e.A, e.B })), $"{fault}: extra {string.Join(" ", hint.Extra)}");
        Assert.Equal(missing, hint.Missing);
        Assert.Equal(isShort, hint.Short);
        Assert.Equal(sentence, hint.Sentence);
    }

    [Fact]
    public void A_short_marks_its_path_through_the_closed_button_and_trips_its_supply()
    {
        // L to PB1.13 and PB1.14 to N: held, the button closes the path; the lamp's wire is not on it.
        var wired = new List<(string A, string B)> { ("SUP.L", "PB1.13"), ("PB1.14", "SUP.N"), ("PB1.14", "PL3.X1") };
        var hint = HintModel.Explain(ContentFixture.Level("D2"), wired);
        Assert.True(hint.Short);
        Assert.Equal("Short circuit: SUP.L meets SUP.N while PB1 is held", hint.Sentence);
        // The path lists wires only. The step from PB1.13 to PB1.14 runs inside the button and so
        // does not appear, and the wire to PL3 is a side branch.
        Assert.Equal([("SUP.L", "PB1.13"), ("PB1.14", "SUP.N")], hint.ShortPath);
        Assert.Equal("SUP", hint.TrippedSupply);
    }

    [Fact]
    public void A_short_that_a_coil_closes_on_its_own_is_traced_through_the_coils_contact()
    {
        // K1's coil sits across the supply and its contact 23/24 joins L to N: K1 pulls in at rest and shorts.
        var wired = new List<(string A, string B)> { ("K1.A1", "SUP.N"), ("K1.A2", "SUP.L"), ("SUP.L", "K1.23"), ("K1.24", "SUP.N") };
        var hint = HintModel.Explain(ContentFixture.Level("C11"), wired);
        Assert.True(hint.Short);
        // The two coil wires make the contact close but carry none of the short, so the path
        // leaves them out.
        Assert.Equal([("SUP.L", "K1.23"), ("K1.24", "SUP.N")], hint.ShortPath);
    }

    [Fact]
    public void Why_shows_the_hint_on_the_board_without_touching_keys_score_or_message()
    {
        var board = new ScreenDriver(19).Run(Tap("SUP.L"), Tap("SUP.N"), """{"frames": 1}""");
        Assert.True(board.Shown("btnWhy"));
        // A copy taken before the click; comparing it with a second copy afterwards shows that no
        // stored key was added, removed or changed.
        var keys = board.Keys.All().ToDictionary(k => k.Key, k => k.Value);
        var (message, score) = (board.Get<Label>("txtMessage").text, board.Get<Label>("txtScore").text);

        board.Run(Click("btnWhy"), """{"frames": 1}""");
        Assert.True(board.Shown("HintBanner"));
        Assert.StartsWith("Short circuit", board.Get<Label>("HintSentence").text);
        var tripped = board.Scene.Find("SUP")!.Find("Tripped")!.Require<SpriteRenderer>();
        Assert.Equal(WhyHint.TrippedSprite, tripped.sprite);
        // The flag lies under the supply's terminals, so their numbers stay readable through it.
        Assert.True(tripped.sortingOrder < board.Scene.Find("SUP.L")!.Require<SpriteRenderer>().sortingOrder);
        Assert.Contains(board.Scene.Find("HintMarks")!.Children, r => r.Name == "HintMark");
        Assert.Equal(keys, board.Keys.All().ToDictionary(k => k.Key, k => k.Value));
        Assert.Equal((message, score), (board.Get<Label>("txtMessage").text, board.Get<Label>("txtScore").text));

        // The next wire changes the wiring: the hint goes with its marks.
        board.Run(Tap("PB1.13"), Tap("PB1.14"), """{"frames": 2}""");
        // Both the held hint and what it drew must go, otherwise the board would show marks for a
        // wiring that no longer exists.
        Assert.Null(board.Scene.FindFirst<WhyHint>()!.Current);
        Assert.False(board.Shown("HintBanner"));
        // A destroyed mark may still be listed among the children, so those are not counted.
        Assert.DoesNotContain(board.Scene.Find("HintMarks")!.Children, r => r.Name == "HintMark" && !r.IsDestroyed);
    }

    [Fact]
    public void Why_is_not_offered_before_a_check_or_after_a_pass()
    {
        var board = new ScreenDriver(19).Run("""{"frames": 1}""");
        Assert.False(board.Shown("btnWhy"));
        // Each solution wire becomes two taps, which solves the level and takes the board from
        // untouched to passed.
        board.Run([.. Solution("D2").SelectMany(w => new[] { Tap(w.A), Tap(w.B) }), """{"frames": 1}"""]);
        Assert.False(board.Shown("btnWhy"));
    }

    [Fact]
    public void Any_wiring_of_any_level_is_explained_without_a_throw_and_within_its_own_wires()
    {
        var levels = ContentFixture.Content.Levels.Select(l => l.Value).ToArray();
        // Chooses a level first, then up to 14 wires between that level's own terminals, so the
        // cases are wirings a player could attempt. An empty wiring is among them.
        var gen = Gen.Int[0, levels.Length - 1].SelectMany(i =>
        {
            var terminals = LevelTerminalsOf(levels[i]);
            // Wires from a terminal to itself are filtered out. Distinct drops repeats in the same
            // direction only, so A to B and B to A can both stay in the list.
            return Gen.Int[0, terminals.Length - 1].Select(Gen.Int[0, terminals.Length - 1], (a, b) => (terminals[a], terminals[b]))
                .Where(w => w.Item1 != w.Item2).Array[0, 14].Select(w => (Level: levels[i], Wires: w.Distinct().ToList()));
        });
        gen.Sample(t =>
        {
            var hint = HintModel.Explain(t.Level, t.Wires);
            var wired = t.Wires.Select(w => HintModel.Key(w.Item1, w.Item2)).ToHashSet();
            // A hint may point only at wires that are really there; wires are compared by
            // HintModel.Key, not as raw pairs.
            Assert.All(hint.Extra.Concat(hint.ShortPath), w => Assert.Contains(HintModel.Key(w.A, w.B), wired));
            // No more can be missing than the level's longest solution holds.
            Assert.InRange(hint.Missing, 0, t.Level.Solutions.Max(s => s.Count));
            // The short flag, a non-empty path and a tripped supply go together: with one of them,
            // the other two must be present.
            Assert.Equal(hint.Short, hint.ShortPath.Count > 0);
            Assert.Equal(hint.Short, hint.TrippedSupply is not null);
            Assert.False(string.IsNullOrWhiteSpace(hint.Sentence));
        }, iter: 300);
    }

    /// <summary>
    /// Joins component id and terminal into names such as PB1.13 and adds the meter's terminals. A
    /// component of unknown kind adds none. At least two names are needed, or the filter above
    /// would reject each pair.
    /// </summary>
    private static string[] LevelTerminalsOf(LevelFile level) =>
        level.Components.SelectMany(c => WiringTrainer.Circuit.ComponentKinds.TryGet(c.Kind, out var k) ? k.Terminals.Select(t => $"{c.Id}.{t}") : [])
            .Concat(MeterAssembly.Terminals(level).Select(t => t.Name)).ToArray();
}
