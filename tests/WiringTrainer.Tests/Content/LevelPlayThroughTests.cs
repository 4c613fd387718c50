/*
 * Wires every shipped level on a headless host by tapping terminals, then checks the verdict, the
 * saved progress and the pictures on the panel. Three theories cover the first alternative, a
 * wrong last wire and the timed variant. The expected pictures come from two tables keyed by level
 * name: AtRest for the look right after the pass, and Panels for the look after each panel step.
 * Each test has its own host and key store, but the board is reached through the static
 * ConnectionManager.instance.
 */
using WiringTrainer.Board;
using WiringTrainer.Platform;
using WiringTrainer.Platform.Steps;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.Scenes;
using WiringTrainer.State;

using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Content;

/// <summary>Every shipped level, loaded headless, wired through the pointer path and worked through its panel.</summary>
public class LevelPlayThroughTests
{
    /// <summary>Panel steps after the pass, each with the pictures (lamps, coils, motors) shown afterwards.</summary>
    internal static readonly Dictionary<string, (string Step, string[] Shown)[]> Panels = new()
    {
        ["D1"] = [],
        ["D2"] = [(Press("PB1_on"), ["PL3_on"]), (Release("PB1_on"), [])],
        ["D3"] = [(Press("PB1_on"), []), (Release("PB1_on"), ["PL2_on"])],
        ["D4"] = [(Press("PB2_on"), ["PL3_on"]), (Release("PB2_on"), [])],
        ["D5"] = [(Press("PB2_on"), []), (Release("PB2_on"), ["PL2_on"])],
        ["D6"] = [(Press("PB1_on"), ["PL2_on", "PL3_on"]), (Release("PB1_on"), [])],
        ["D7"] = [(Press("PB1_on"), ["PL2_on", "PL3_on"]), (Release("PB1_on"), [])],
        ["D8"] = [(Press("PB1_on"), ["PL1_on", "PL2_on"]), (Release("PB1_on"), ["PL1_on"])],
        ["D9"] = [(Press("PB1_on"), []), (Release("PB1_on"), ["PL3_on"]), (Press("PB2_on"), ["PL2_on", "PL3_on"]), (Release("PB2_on"), ["PL3_on"])],
        ["D10"] = [(Press("PB1_on"), ["PL1_on"]), (Release("PB1_on"), ["PL1_on", "PL3_on"]), (Press("PB2_on"), ["PL1_on", "PL2_on", "PL3_on"])],
        ["D11"] = [(Press("PB2_on"), ["PL1_on", "PL2_on", "PL3_on"]), (Release("PB2_on"), [])],
        ["D12"] = [(Press("PB2_on"), ["PL1_on", "PL2_on", "PL3_on", "PL4_on"]), (Release("PB2_on"), ["PL1_on"])],
        ["D13"] = [(Press("PB2_on"), ["PL3_on"]), (Release("PB2_on"), ["PL2_on"])],
        ["D14"] = [(Press("PB2_on"), []), (Release("PB2_on"), [])],
        ["D15"] = [(Press("PB2_on"), ["PL1_on", "PL3_on"]), (Release("PB2_on"), ["PL1_on"]), (Press("PB3_on"), ["PL1_on", "PL4_on"])],
        ["D16"] = [(Press("PB2_on"), ["PL3_on"]), (Release("PB2_on"), ["PL3_on"]), (Press("PB1_on"), ["PL2_on"])],
        ["D17"] = [(Press("PB2_on"), []), (Release("PB2_on"), [])],
        ["D18"] = [(Press("PB1_on"), [])],
        ["Motor1"] = [(Press("PB2_on"), ["Motor_on"]), (Release("PB2_on"), []), (Press("PB1_on"), ["PL2_on"])],
        ["Motor2"] = [(Press("PB2_on"), ["Motor_on"]), (Release("PB2_on"), ["Motor_on"]), (Press("PB1_on"), [])],
        ["Motor3"] = [(Press("PB2_on"), ["Motor_on", "PL1_on", "PL3_on"]), (Release("PB2_on"), ["Motor_on", "PL1_on", "PL3_on"]), (Release("PB2_on"), ["Motor_on", "PL1_on", "PL3_on"]), (Press("PB1_on"), ["PL1_on"])],
        ["C1"] = [],
        ["C2"] = [],
        ["C3"] = [],
        ["C4"] = [],
        ["C5"] = [],
        ["C7"] = [],
        ["C6"] = [(Click("SwitchOff"), []), (Click("SwitchOn"), [])],
        ["C8"] = [(Click("SwitchOff"), []), (Click("Switch2_off"), []), (Click("SwitchOn"), [])],
        ["C9"] = [(Press("ContactorOff"), ["ContactorOn"]), (Release("ContactorOff"), [])],
        ["C10"] = [(Press("PB1_on"), ["PL3_on"]), (Release("PB1_on"), [])],
        ["C11"] = [(Press("PB1_on"), []), (Release("PB1_on"), ["PL2_on"])],
        ["C12"] = [(Press("PB1_on"), ["PL3_on"]), (Release("PB1_on"), ["PL2_on"])],
        ["Motor4"] = [(Press("PB2_on"), ["Motor_on", "PL1_on", "PL3_on"]), (Release("PB2_on"), ["Motor_on", "PL1_on", "PL3_on"]),
            (Press("THR_trip"), ["PL1_on", "PL2_on"]), (Release("THR_trip"), ["PL1_on", "PL2_on"]), (Press("THR_reset"), ["PL1_on"])],
        ["B1"] = [(Press("PB2_on"), ["Relay_on"]), (Release("PB2_on"), [])],
        ["B2"] = [(Press("PB2_on"), ["PL2_on", "Relay_on"]), (Release("PB2_on"), [])],
        ["B3"] = [(Press("PB2_on"), ["PL2_on", "Relay_on"]), (Release("PB2_on"), ["PL1_on"])],
        ["B4"] = [(Press("PB2_on"), ["PL3_on", "Relay_on"]), (Release("PB2_on"), ["PL3_on", "Relay_on"]), (Press("PB1_on"), ["PL2_on"])],
        ["B5"] = [(Press("PB2_on"), ["PL2_on", "Relay_on"]), (Release("PB2_on"), []), (Press("PB3_on"), ["PL3_on", "Relay_on2"]), (Release("PB3_on"), [])],
        // While K1 is latched PB3's press area is off: the press reaches nothing.
        ["B6"] = [(Press("PB2_on"), ["PL3_on", "Relay_on"]), (Release("PB2_on"), ["PL3_on", "Relay_on"]), (Press("PB3_on"), ["PL3_on", "Relay_on"]),
            (Release("PB3_on"), ["PL3_on", "Relay_on"]), (Press("PB1_on"), []), (Release("PB1_on"), []), (Press("PB3_on"), ["PL4_on", "Relay_on2"])],
        ["B7"] = [(Press("PB2_on"), ["HydraulicMotor_on", "PL2_on", "Relay_on"]), (Release("PB2_on"), ["PL1_on"])],
        ["B8"] = [(Press("PB2_on"), ["HydraulicMotor_on", "PL2_on", "Relay_on"]), (Release("PB2_on"), ["PL1_on"])],
        ["B9"] = [(Press("PB2_on"), ["HydraulicMotor_on", "PL2_on", "Relay_on"]), (Release("PB2_on"), ["HydraulicMotor_on", "PL2_on", "Relay_on"]), (Press("PB1_on"), ["PL1_on"])],
        ["B10"] = [(Press("PB2_on"), ["HydraulicMotor_on", "PL2_on", "Relay_on"]), (Release("PB2_on"), ["HydraulicMotor_on", "PL2_on", "Relay_on"]), (Press("PB1_on"), ["PL1_on"])],
        ["AC1"] = [(Click("Switch1_off"), ["Bulb1_on", "Bulb2_on"]), (Click("Switch1_on"), [])],
        ["AC2"] = [(Click("Switch1_off"), ["Bulb1_on"]), (Click("Switch2_off"), ["Bulb1_on", "Bulb2_on"]), (Click("Switch1_on"), ["Bulb2_on"])],
        ["AC3"] = [(Click("Switch1_off"), ["Bulb1_on"]), (Click("Switch2_off"), []), (Click("Switch1_on"), ["Bulb1_on"])],
        ["AC4"] = [(Click("Switch2_off"), ["Bulb1_on", "Bulb2_on"]), (Click("Switch1_off"), [])],
        ["Hydraulic1"] = [(Press("PB2_on"), ["Motor_on"]), (Release("PB2_on"), [])],
        ["Hydraulic2"] = [(Press("PB2_on"), ["Motor_on"]), (Release("PB2_on"), ["Motor_on"]), (Press("PB1_on"), [])],
        ["Pneumatic1"] = [(Press("PB2_on"), ["Motor_on"]), (Release("PB2_on"), [])],
        ["Pneumatic2"] = [(Press("PB2_on"), ["PL2_on", "Relay_on"]), (Release("PB2_on"), []), (Press("PB3_on"), ["PL3_on", "Relay_on2"])],
    };

    /// <summary>The look right after the pass where the circuit lights something at rest (the panel's pass operations give it).</summary>
    private static readonly Dictionary<string, string[]> AtRest = new()
    {
        ["D1"] = ["PL1_on"],
        ["C2"] = ["PL1_on"],
        ["C3"] = ["PL1_on"],
        ["C4"] = ["PL1_on"],
        ["C11"] = ["PL2_on"],
        ["C12"] = ["PL2_on"],
        ["B3"] = ["PL1_on"],
        ["B4"] = ["PL2_on"],
        ["B7"] = ["PL1_on"],
        ["B8"] = ["PL1_on"],
        ["B9"] = ["PL1_on"],
        ["B10"] = ["PL1_on"],
    };


    /// <summary>
    /// The names come from the loaded content, so a new level file is tested without a change here,
    /// though it also needs an entry in Panels.
    /// </summary>
    public static TheoryData<string> Levels() => new(ContentFixture.Content.Levels.Select(l => l.Value.Name));

    /// <summary>
    /// Levels without a variant are left out, which is what lets the timed test read Variant
    /// without a check. That test also reads Quest, so a level with a variant needs a quest number
    /// too.
    /// </summary>
    public static TheoryData<string> TimedLevels() =>
        new(ContentFixture.Content.Levels.Where(l => l.Value.Variant is not null).Select(l => l.Value.Name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void Wiring_alternative_1_passes_scores_and_makes_the_panel_show_what_the_circuit_gives(string name)
    {
        var level = ContentFixture.Level(name);
        var keys = new MemoryKeyStore();
        if (level.Quest is { } q)
        {
            // The learner is placed at exactly this quest before the scene is loaded, so that the
            // pass counts as progress and unlocks the next one.
            StoredKeys.levelRestriction.Write(keys, q);
            StoredKeys.QuestUnlocked.Write(keys, q);
        }
        var host = ContentFixture.Host(keys).Load(level.Scene);
        var runner = new StepRunner();

        // Both terminals of a pair are tapped in turn, so each pair becomes one wire before the
        // next begins. The verdict is expected straight after the last tap, with no frames run in
        // between.
        foreach (var pair in level.Solutions[0])
            foreach (var terminal in pair)
                Assert.True(runner.Run(host, Tap(terminal)).Ok);

        var board = ConnectionManager.instance!;
        Assert.Equal(ConnectionManager.MessagePassed, board.txtMessage!.text);
        // The text alone could be set on a hidden label, so the label's own active flag is checked
        // as well.
        Assert.True(board.txtMessage.gameObject.ActiveSelf);
        // The score reads as pairs right out of pairs wanted, for example 3/3 on a level of three
        // pairs.
        Assert.Equal($"{level.CorrectNumber}/{level.CorrectNumber}", board.txtScore!.text);
        // Status 1 marks the panel as live; the steps below depend on it.
        Assert.Equal(1, board.SimulationStatus);
        if (level.Quest is { } quest)
        {
            // Passing quest 2, for example, leaves 3 unlocked.
            Assert.Equal(quest + 1, StoredKeys.QuestUnlocked.Read(keys));
            // The store started without a score, so the whole value comes from this pass: two
            // points a pair, 6 for three pairs.
            Assert.Equal(2 * level.CorrectNumber, FamilyScore(level).Read(keys));
            Assert.Equal(1, StoredKeys.Status(quest).Read(keys));
            // A date written out here can match only while the host's services supply a fixed
            // clock and not the machine's.
            Assert.Equal("2026-12-23", StoredKeys.dateStatus(quest).Read(keys));
        }

        // A level missing from AtRest is not checked at rest, so a lamp lit there unexpectedly
        // would go unnoticed until the first panel step.
        if (AtRest.TryGetValue(name, out var rest)) Assert.Equal(rest, Shown(host, level));
        // A level without an entry in Panels throws here. One whose panel has nothing to work
        // still needs an empty entry, as D1 has.
        foreach (var (step, shown) in Panels[name])
        {
            // The steps run on one host and build on each other. In Motor2 the motor still runs
            // after PB2 is released, because the circuit has latched, and stops when PB1 is
            // pressed.
            Assert.True(runner.Run(host, step).Ok);
            // Shown returns sorted names and the expected ones are sorted here, so the tables may
            // list pictures in any order.
            Assert.True(shown.Order().SequenceEqual(Shown(host, level)), $"{name} after {step}: shown {string.Join(", ", Shown(host, level))}");
        }
    }

    /// <summary>
    /// Shows that the verdict depends on which terminals are joined and not just on the number of
    /// wires.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_wrong_wire_in_place_of_the_last_gives_Failed(string name)
    {
        var level = ContentFixture.Level(name);
        // No quest is stored beforehand, as the verdict alone is checked here and not the
        // progress.
        var host = ContentFixture.Host().Load(level.Scene);
        var runner = new StepRunner();
        var pairs = level.Solutions[0].Select(p => (p[0], p[1])).ToList();
        var (a, b) = pairs[^1];
        // Keeps all pairs but the last and joins its first terminal a to another terminal c. The
        // first c is taken that is neither a nor b and does not happen to complete one of the
        // level's alternatives, since that would be a pass. The number of pairs stays the same, so
        // the board is judged as a finished one. First throws if a level offers no such terminal.
        var wrong = LevelTerminals.Of(level).Keys
            .Select(c => pairs.Take(pairs.Count - 1).Append((a, c)).ToList())
            .First(set => set[^1].Item2 != a && set[^1].Item2 != b && level.Solutions.All(alt => !SameSet(alt, set)));

        foreach (var (x, y) in wrong)
        {
            Assert.True(runner.Run(host, Tap(x)).Ok);
            Assert.True(runner.Run(host, Tap(y)).Ok);
        }
        Assert.Equal(ConnectionManager.MessageFailed, ConnectionManager.instance!.txtMessage!.text);
        // After a failure the panel must stay dead.
        Assert.Equal(0, ConnectionManager.instance.SimulationStatus);
    }

    [Theory]
    [MemberData(nameof(TimedLevels))]
    public void The_timed_variant_counts_down_and_a_pass_ticks_its_C_status(string name)
    {
        var level = ContentFixture.Level(name);
        var keys = new MemoryKeyStore();
        // The play type has to be in the store before the variant's scene is loaded, just as the
        // quest is in the untimed test.
        StoredKeys.typeRestriction.Write(keys, level.Variant!.PlayType);
        // The variant has a scene of its own but no wiring of its own here: the answers tapped
        // below are those of the base level.
        var host = ContentFixture.Host(keys).Load(level.Variant.Scene);
        var runner = new StepRunner();
        Assert.True(runner.Run(host, """{"seconds": 2}""").Ok);
        var timer = host.Scene!.Find("UITimer")!.Get<Label>()!;
        // Two seconds after the start 01:28 is left, so the countdown begins at 01:30.
        Assert.Equal("01:28", timer.text);

        foreach (var pair in level.Solutions[0])
            foreach (var terminal in pair)
                Assert.True(runner.Run(host, Tap(terminal)).Ok);

        Assert.Equal(ConnectionManager.MessagePassed, ConnectionManager.instance!.txtMessage!.text);
        // A timed pass is recorded apart from an untimed one: StatusC is set, and the plain status
        // below stays at 0.
        Assert.Equal(1, StoredKeys.StatusC(level.Quest!.Value).Read(keys));
        Assert.Equal(0, StoredKeys.Status(level.Quest.Value).Read(keys));
        // The timed score is the variant's play type, whatever the number of pairs, where the
        // untimed pass gives two points a pair.
        Assert.Equal(level.Variant.PlayType, FamilyScore(level).Read(keys));
        runner.Run(host, """{"seconds": 3}""");
        Assert.Equal(timer.text, host.Scene!.Find("UITimer")!.Get<Label>()!.text);
    }

    /// <summary>
    /// Picks the score that a pass on this level adds to. Levels that leave out the class level get
    /// 1 by default and so fall to ScoreD with every value other than 2 and 3.
    /// </summary>
    private static IntKey FamilyScore(LevelFile level) => level.ClassLevel switch
    {
        3 => StoredKeys.ScoreB,
        2 => StoredKeys.ScoreC,
        _ => StoredKeys.ScoreD,
    };

    /// <summary>
    /// Compares wirings without regard to the order of the pairs or the direction of a pair: SUP.L
    /// to PB1.13 matches PB1.13 to SUP.L. Equal counts are needed as well, because the search runs
    /// from the alternative to the wires and would not notice an extra wire.
    /// </summary>
    private static bool SameSet(IReadOnlyList<IReadOnlyList<string>> alternative, List<(string, string)> wired) =>
        alternative.Count == wired.Count && alternative.All(p => wired.Any(w => (w.Item1 == p[0] && w.Item2 == p[1]) || (w.Item1 == p[1] && w.Item2 == p[0])));

    /// <summary>
    /// Lists the panel pictures now switched on, in sorted order. A picture that is also a control,
    /// such as a push button, is left out, so the tables hold lamps, coils and motors. A picture
    /// with no node in the scene counts as not shown, and the flag read is the node's own, not that
    /// of its parents. The level must have a panel.
    /// </summary>
    private static string[] Shown(HeadlessHost host, LevelFile level) =>
        level.Panel!.Pictures.Keys.Where(p => !level.Panel.Controls.ContainsKey(p))
            .Where(p => host.Scene!.Find(p)?.ActiveSelf == true).Order().ToArray();
}
