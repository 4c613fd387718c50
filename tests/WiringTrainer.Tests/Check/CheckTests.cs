/*
 * Taps circuits onto a board that wants three connections and compares the message, score text,
 * simulation status and stored progress that the check leaves. The check first compares the number
 * of listed pairs with the correct number, then matches the pairs against the alternatives. Any
 * fully matched alternative gives "Passed!", but the score text counts matches with alternative 1.
 * Progress and score keys live in a MemoryKeyStore, which the tests fill before building the board
 * and which can be handed to a second board to act as a later visit.
 */
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Board;

namespace WiringTrainer.Tests.Check;

/// <summary>The check through wires tapped on a board whose circuit is three connections.</summary>
public class CheckTests
{
    /// <summary>
    /// Serves as alternative 1 throughout, so its length gives the 3 in score texts such as "2/3".
    /// A pair matches in either order: tapping B then A satisfies "A-B".
    /// </summary>
    private static readonly string[] First = ["A-B", "C-D", "E-F"];

    /// <summary>
    /// Setup(First) wraps the one array as a single alternative, while a string[][] is taken as the
    /// whole list. CorrectNumber stays 3 whatever the alternatives' lengths.
    /// </summary>
    private static BoardSetup Setup(params string[][] alternatives) => new() { CorrectNumber = 3, Alternatives = alternatives };

    /// <summary>Alternative k at index k − 1; the gaps padded as a level pads them.</summary>
    private static string[][] With(int k, string[] alternative)
    {
        // For k = 7, indexes 1 to 5 become rows of "-", which no wired pair matches, and index 6
        // takes the given alternative. k must be at least 1, since index 0 is written first.
        var all = new string[k][];
        all[0] = First;
        for (var i = 1; i < k - 1; i++) all[i] = ["-", "-", "-"];
        all[k - 1] = alternative;
        return all;
    }

    // wires tapped as terminal pairs, message, score text, simulation status after
    public static TheoryData<string, string, string, int> Circuits => new()
    {
        { "A B C D E F A C", "Too Many Connections!", "3/3", 0 },
        { "A B C D", "Too Few Connections!", "(editor text)", 0 },
        { "B A D C E F", "Passed!", "3/3", 1 },
        { "A B C D A E", "Failed", "2/3", 0 },
    };

    [Theory]
    [MemberData(nameof(Circuits))]
    public void The_count_comes_first_then_the_matches_against_the_alternatives(string taps, string message, string score, int status)
    {
        // Four pairs are too many even though they include the three right ones, and the score
        // still shows 3/3. With too few, the score text is not written and keeps what the board
        // started with.
        var f = new BoardFixture(Setup(First)).Run(taps);
        Assert.Equal((message, score, status), (f.Message.text, f.Score.text, f.Board.SimulationStatus));
    }

    [Fact]
    public void A_pass_through_alternative_7_answers_Passed_with_alternative_1s_matches_and_writes_nothing()
    {
        var keys = new MemoryKeyStore();
        // The wires match alternative 7 in full, with F-A counting as A-F, but alternative 1 only
        // at A-B and C-D. That gives "Passed!" beside 2/3, with the simulation left off.
        var f = new BoardFixture(Setup(With(7, ["A-B", "C-D", "A-F"])), keys).Run("A B C D F A");

        Assert.Equal(("Passed!", "2/3", 0), (f.Message.text, f.Score.text, f.Board.SimulationStatus));
        Assert.Empty(keys.All());
    }

    // A panel follows the circuit as wired: a wrong wire that keeps the count kills it, and an undo
    // judges the board again (the message and score, never the keys).
    [Fact]
    public void A_wrong_wire_that_keeps_the_count_drops_the_simulation_and_an_undo_judges_again()
    {
        var f = new BoardFixture(Setup(First)).Run("A B C D E F");
        Assert.Equal(("3/3", 1), (f.Score.text, f.Board.SimulationStatus));
        f.Run("undo");
        // The undo leaves two pairs. The 3/3 is left over from the pass, because a count that is
        // too low does not rewrite the score.
        Assert.Equal(("Too Few Connections!", "3/3", 0), (f.Message.text, f.Score.text, f.Board.SimulationStatus));
        f.Run("A E");
        Assert.Equal(("Failed", "2/3", 0), (f.Message.text, f.Score.text, f.Board.SimulationStatus));
        f.Run("B F");
        // B-F is the fourth pair, so the count decides the message, while A-B and C-D still score
        // 2/3.
        Assert.Equal(("Too Many Connections!", "2/3", 0), (f.Message.text, f.Score.text, f.Board.SimulationStatus));
        // The two undos take away B-F and A-E, and E-F then restores the full circuit.
        f.Run("undo undo E F");
        Assert.Equal(("Passed!", "3/3", 1), (f.Message.text, f.Score.text, f.Board.SimulationStatus));
    }

    [Fact]
    public void An_undo_that_leaves_the_circuit_whole_keeps_it_live_and_writes_no_keys()
    {
        var keys = new MemoryKeyStore();
        StoredKeys.levelRestriction.Write(keys, 1);
        // The fourth wire, F to E, repeats a listed pair, so the circuit has three pairs before
        // and after the undo.
        var f = new BoardFixture(Setup(First), keys).Run("A B C D E F F E");
        var written = keys.All().ToDictionary(k => k.Key, k => k.Value);
        // Overwriting the message proves that the "Passed!" below comes from the undo's own
        // judgement and not from the earlier pass.
        f.Message.text = "(gone)";
        f.Run("undo");

        Assert.Equal(("Passed!", "3/3", 1), (f.Message.text, f.Score.text, f.Board.SimulationStatus));
        Assert.Equal(written, keys.All().ToDictionary(k => k.Key, k => k.Value));
    }

    [Fact]
    public void A_level_of_no_connections_passes_with_no_wires()
    {
        var f = new BoardFixture(new BoardSetup { CorrectNumber = 0, Alternatives = [[]] });
        // No wire is completed here to start a check, so the test submits directly. Zero pairs
        // equal the correct number and match the empty alternative, 0 of 0.
        f.Board.SubmitCircuit();
        Assert.Equal(("Passed!", "0/0"), (f.Message.text, f.Score.text));
    }

    [Fact]
    public void An_alternative_shorter_than_the_first_only_misses_the_positions_it_lacks()
    {
        // Alternative 2 has one entry for three positions. The two it lacks count as misses, so it
        // neither passes nor throws, and the score of 2/3 comes from alternative 1.
        var f = new BoardFixture(Setup(First, ["A-B"])).Run("A B C D A E");
        Assert.Equal(("Failed", "2/3"), (f.Message.text, f.Score.text));
    }

    // alternative 2, wires tapped, message, score: entries count one by one, at alternative 1's positions only,
    // and a terminal wired to several others matches each of them in either order
    public static TheoryData<string[], string, string, string> SecondAlternatives => new()
    {
        { ["A-B", "A-B", "C-D", "E-F"], "A B C D A E", "Passed!", "2/3" },
        { ["A-B", "C-D", "-", "A-E"], "A B C D A E", "Failed", "2/3" },
        { ["B-A", "A-C", "E-A"], "A B C A A E", "Passed!", "1/3" },
    };

    [Theory]
    [MemberData(nameof(SecondAlternatives))]
    public void A_repeated_entry_counts_each_time_and_entries_past_the_first_alternatives_length_never_count(
        string[] second, string taps, string message, string score)
    {
        // In the first row, positions 1 to 3 of alternative 2 are A-B, A-B and C-D, all wired, so
        // it passes without E-F. In the second row A-E is wired but stands at position 4, so only
        // two entries count and it fails.
        var f = new BoardFixture(Setup(First, second)).Run(taps);
        Assert.Equal((message, score), (f.Message.text, f.Score.text));
    }

    [Fact]
    public void Readings_go_to_each_matched_alternative_in_order_and_progress_runs_once()
    {
        var keys = new MemoryKeyStore();
        StoredKeys.levelRestriction.Write(keys, 1);
        var alternatives = With(7, First);
        // The same three pairs in another order, two of them reversed, still match in full, so
        // alternatives 1, 2 and 7 all fit the circuit.
        alternatives[1] = ["F-E", "B-A", "C-D"];
        var applied = new List<int>();
        var f = new BoardFixture(Setup(alternatives) with { Configure = b => b.ApplyReadings = (_, k) => applied.Add(k) }, keys)
            .Run("A B C D E F");

        // ApplyReadings receives alternative numbers counted from 1. It runs three times for the
        // one pass counted below.
        Assert.Equal(new[] { 1, 2, 7 }, applied);
        Assert.Equal(2, StoredKeys.QuestUnlocked.Read(keys));
        Assert.Equal(1, f.Passes);
    }

    /// <summary>
    /// One case of a passing circuit: the keys and class level before it, the taps, and what must
    /// follow. A null Second leaves alternative 1 as the only one, and a null LogLine means that no
    /// score line may be logged.
    /// </summary>
    public sealed record Progress(string Name, int Type, int Restriction, int Unlocked, int ClassLevel, string[]? Second, string Taps,
        string Keys, string? LogLine, bool SubmitHidden, bool TimerStopped);

    // keys before: levelRestriction, QuestUnlocked, typeRestriction; ScoreB 10, ScoreC 10, ScoreD 10, ScoreTotal 100
    public static TheoryData<Progress> Progressions => new()
    {
        new("normal, family B", 1, 4, 4, 3, null, "A B C D E F",
            "QuestUnlocked=5 ScoreB=16 ScoreC=10 ScoreD=10 ScoreTotal=106", "Your B score is 16 and Total Score is 106", true, false),
        new("normal, family C", 1, 4, 4, 2, null, "A B C D E F",
            "QuestUnlocked=5 ScoreB=10 ScoreC=16 ScoreD=10 ScoreTotal=106", "Your C score is 16 and Total Score is 106", true, false),
        new("a completed quest again", 1, 3, 4, 3, null, "A B C D E F",
            "QuestUnlocked=4 ScoreB=10 ScoreC=10 ScoreD=10 ScoreTotal=100", null, false, false),
        new("alternative 2 sharing nothing with 1", 1, 4, 4, 3, ["A-C", "B-E", "D-F"], "A C B E D F",
            "QuestUnlocked=5 ScoreB=10 ScoreC=10 ScoreD=10 ScoreTotal=100", "Your B score is 10 and Total Score is 100", true, false),
        new("alternative 2 scores twice m(1)", 1, 4, 4, 1, ["A-B", "C-E", "D-F"], "A B C E D F",
            "QuestUnlocked=5 ScoreB=10 ScoreC=10 ScoreD=12 ScoreTotal=102", "Your D score is 12 and Total Score is 102", true, false),
        new("type 0 is the normal play type", 0, 4, 4, 1, null, "A B C D E F",
            "QuestUnlocked=5 ScoreB=10 ScoreC=10 ScoreD=16 ScoreTotal=106", "Your D score is 16 and Total Score is 106", true, false),
        new("a class level without a family", 1, 4, 4, 4, null, "A B C D E F",
            "QuestUnlocked=5 ScoreB=10 ScoreC=10 ScoreD=10 ScoreTotal=100", null, true, false),
        new("timed, family D", 2, 4, 4, 1, null, "A B C D E F",
            "QuestUnlocked=4 ScoreB=10 ScoreC=10 ScoreD=12 ScoreTotal=102", null, true, true),
        new("timed, no family", 2, 4, 4, 4, null, "A B C D E F",
            "QuestUnlocked=4 ScoreB=10 ScoreC=10 ScoreD=10 ScoreTotal=100", null, true, true),
    };

    /// <summary>
    /// Normal play adds 2 for each match with alternative 1, so 3 matches turn 10 into 16 and 1
    /// match gives 12. It raises QuestUnlocked only when the level equals it: 4 and 4 give 5, while
    /// level 3 with 4 unlocked changes nothing. Timed type 2 adds 2 and unlocks nothing. Class
    /// levels 1, 2 and 3 score to D, C and B; level 4 has no family, so no score changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(Progressions))]
    public void A_pass_through_alternative_1_or_2_updates_progress_by_play_type(Progress p)
    {
        var keys = new MemoryKeyStore();
        StoredKeys.levelRestriction.Write(keys, p.Restriction);
        StoredKeys.QuestUnlocked.Write(keys, p.Unlocked);
        StoredKeys.typeRestriction.Write(keys, p.Type);
        foreach (var key in new[] { StoredKeys.ScoreB, StoredKeys.ScoreC, StoredKeys.ScoreD }) key.Write(keys, 10);
        StoredKeys.ScoreTotal.Write(keys, 100);
        var alternatives = p.Second is null ? new[] { First } : new[] { First, p.Second };
        var f = new BoardFixture(Setup(alternatives) with { ClassLevel = p.ClassLevel, Timer = (5, 30) }, keys);
        // Lets the clock run before the circuit is laid, so that the pass meets a timer already
        // under way.
        f.Host.Seconds(1.5);
        f.Run(p.Taps);
        // The clock text is kept right after the pass and compared three seconds later: the same
        // text means the timer stopped, another means it still runs.
        var shown = f.TimerText!.text;
        f.Host.Seconds(3);

        Assert.Equal("Passed!", f.Message.text);
        Assert.Equal(1, f.Board.SimulationStatus);
        var written = string.Join(" ", new[] { StoredKeys.QuestUnlocked, StoredKeys.ScoreB, StoredKeys.ScoreC, StoredKeys.ScoreD, StoredKeys.ScoreTotal }
            .Select(k => $"{k.Name}={k.Read(keys)}"));
        Assert.Equal(p.Keys, written);
        // Other log lines are left out by their opening word, so the comparison below demands
        // exactly one score line at Info level, or none.
        var scoreLines = f.Log.Lines.Where(l => l.Text.StartsWith("Your ", StringComparison.Ordinal)).ToArray();
        Assert.Equal(p.LogLine is null ? [] : new[] { new LogLine(LogLevelName.Info, p.LogLine) }, scoreLines);
        Assert.Equal(p.SubmitHidden, !f.Submit.ActiveSelf);
        Assert.Equal(p.TimerStopped, f.TimerText.text == shown);
        // The pass that stops the timer also mutes the sound, so one expected flag covers both.
        Assert.Equal(p.TimerStopped ? 0f : 1f, f.Host.Engine.Audio.masterVolume);
    }

    // A script reached ScoreD 6002 by re-laying a listed wire 3,000 times: a timed visit scores once.
    [Fact]
    public void Progress_changes_once_per_quest_in_the_normal_play_type_and_once_per_visit_in_a_timed_one()
    {
        var normal = new MemoryKeyStore();
        StoredKeys.levelRestriction.Write(normal, 1);
        // The circuit is completed three times. The first pass adds 6 and raises QuestUnlocked to
        // 2, past level 1, so the later passes find the quest already done.
        new BoardFixture(Setup(First), normal).Run("A B C D E F undo E F undo E F");
        Assert.Equal((2, 6), (StoredKeys.QuestUnlocked.Read(normal), StoredKeys.ScoreTotal.Read(normal)));

        var timed = new MemoryKeyStore();
        StoredKeys.typeRestriction.Write(timed, 3);
        // E-F is laid again both while it is listed and after two undos, so the check passes
        // several times in one visit. Play type 3 adds 3, and only once.
        var f = new BoardFixture(Setup(First) with { Timer = (1, 30) }, timed).Run("A B C D E F F E E F undo undo E F");
        Assert.Equal("Passed!", f.Message.text);
        Assert.Equal((1, 3, 3), (StoredKeys.QuestUnlocked.Read(timed), StoredKeys.ScoreD.Read(timed), StoredKeys.ScoreTotal.Read(timed)));

        // The next visit is a new try at the clock and scores again.
        new BoardFixture(Setup(First) with { Timer = (1, 30) }, timed).Run("A B C D E F");
        // The second board shares the key store, so its pass adds 3 to the stored 3. The once-only
        // limit belongs to the visit and is not kept in the keys.
        Assert.Equal(6, StoredKeys.ScoreTotal.Read(timed));
    }

    [Fact]
    public void Once_the_time_is_up_wires_laid_run_no_check_and_write_nothing()
    {
        var keys = new MemoryKeyStore();
        StoredKeys.typeRestriction.Write(keys, 2);
        // The clock starts at two seconds, and the 2.5 seconds below run it out with two of the
        // three pairs laid.
        var f = new BoardFixture(Setup(First) with { Timer = (0, 2) }, keys).Run("A B C D");
        f.Host.Seconds(2.5);
        Assert.Equal(("Too Few Connections!", CountdownTimer.TimeIsUp), (f.Message.text, f.TimerText!.text));
        var written = keys.All().ToDictionary(k => k.Key, k => k.Value);

        // E-F would complete the circuit, so a check here would show "Passed!" and change the
        // score keys. The old message, status 0 and unchanged keys show that none ran.
        f.Run("E F");
        Assert.Equal(("Too Few Connections!", 0), (f.Message.text, f.Board.SimulationStatus));
        Assert.Equal(written, keys.All().ToDictionary(k => k.Key, k => k.Value));
    }

    // The timed pass mutes its scene; the menu after it and the next level are heard again.
    [Fact]
    public void The_volume_a_timed_pass_muted_comes_back_with_the_next_scene()
    {
        var keys = new MemoryKeyStore();
        StoredKeys.typeRestriction.Write(keys, 2);
        var f = new BoardFixture(Setup(First) with { Timer = (1, 30) }, keys).Run("A B C D E F");
        Assert.Equal(0f, f.Host.Engine.Audio.masterVolume);

        // The volume sits on the engine, which stays while scenes change, so it has to be restored
        // when the menu loads. The frame lets that load happen before the scene is read.
        f.Click(f.BackButton).Host.Frame();
        Assert.Equal((ButtonController.MainLevelMenuScene, 1f), (f.Host.Scene!.BuildIndex, f.Host.Engine.Audio.masterVolume));
    }
}
