/*
 * Checks that a half-wired board is saved as a draft and offered again when its level is next
 * opened. A test opens the level, wires part of it with step lines, then opens it a second time on
 * the same stores and answers the prompt with Continue or Discard. DraftKeeper says whether an
 * offer is waiting, and the board shows what was restored. A draft is found by scene, quest and
 * play type together, so Open sets the last two before loading. The last test does the same across
 * a killed process, with its data on disk.
 */
using System.Diagnostics;
using WiringTrainer.Board;
using WiringTrainer.Desktop.Cli;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Steps;
using WiringTrainer.State;
using WiringTrainer.Tests.Content;
using WiringTrainer.Tests.Forms;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Board;

public class DraftTests
{
    /// <summary>
    /// Scene numbers of the untimed board, opened with play type 1, and of the timed one, opened
    /// with play type 2.
    /// </summary>
    private const int D2 = 19, D2Timed = 45;

    /// <summary>
    /// The test framework creates a new instance of this class for each test, so drafts cannot leak
    /// between tests, while repeated Open calls inside one test share these stores.
    /// </summary>
    private readonly MemoryKeyStore _keys = new();
    private readonly MemoryRecordStore _records = new();
    private readonly GameLog _log = new();

    /// <summary>Opens a level as its menu button does (quest and play type first), on the same keys and records as earlier visits.</summary>
    private HeadlessHost Open(int scene = D2, int quest = 2, int type = 1)
    {
        // Both keys must be written before the load, because they are part of the id under which a
        // draft is looked up.
        StoredKeys.levelRestriction.Write(_keys, quest);
        StoredKeys.typeRestriction.Write(_keys, type);
        var services = HeadlessHost.StandIns(_keys, _log, records: _records);
        return new HeadlessHost(new ContentSceneSource(ContentFixture.Content, services.Log), services).Load(scene);
    }

    /// <summary>
    /// Executes step lines in order and fails at the first one that is refused, with that line as
    /// the failure message.
    /// </summary>
    private static void Run(HeadlessHost host, params string[] lines)
    {
        var steps = new StepRunner();
        foreach (var line in lines) Assert.True(steps.Run(host, line).Ok, line);
    }

    private static ConnectionManager Board(HeadlessHost host) => host.Scene!.FindFirst<ConnectionManager>()!;
    private static DraftKeeper Keeper(HeadlessHost host) => host.Scene!.FindFirst<DraftKeeper>()!;
    private static string[][] Connections(HeadlessHost host) => Board(host).currentConnections.Select(c => new[] { c.a!.gameObject.Name, c.b!.gameObject.Name }).ToArray();

    /// <summary>Every wire as its terminal and bend-cell chain, the selection and the bends of the wire being laid.</summary>
    private static string Wiring(HeadlessHost host) => Board(host).TakeDraft(null) with { Message = "", Score = "" } is var d
        ? string.Join(" | ", d.Wires.Select(w => $"{w.From} {string.Join(" ", w.Bends.Select(b => $"{b[0]},{b[1]}"))} {w.To}")) +
          $" / {d.Selected} {string.Join(" ", d.LayingBends.Select(b => $"{b[0]},{b[1]}"))}"
        : "";

    /// <summary>
    /// The first seven lines lay two complete wires; the last two start a third from PL3.X2 with
    /// one bend. One more tap on SUP.N finishes the circuit.
    /// </summary>
    private static readonly string[] HalfWired =
    [
        Tap("SUP.L"), """{"tapCell": [5, 12]}""", Tap("PB1.13"),
        Tap("PB1.14"), """{"tapCell": [13, 12]}""", """{"tapCell": [13, 10]}""", Tap("PL3.X1"),
        Tap("PL3.X2"), """{"tapCell": [10, 4]}""",
    ];

    [Fact]
    public void Continue_lays_the_same_wires_bend_points_and_selection_and_they_behave_as_laid()
    {
        var first = Open();
        Run(first, HalfWired);
        var left = Wiring(first);
        // Finished wires are separated by |, and after the / come the selected terminal and the
        // bends laid from it so far.
        Assert.Equal("SUP.L 5,12 PB1.13 | PB1.14 13,12 13,10 PL3.X1 / PL3.X2 10,4", left);
        first.Engine.LoadScene(SceneTable.MenuD);
        first.Frame();

        var again = Open();
        Assert.True(Keeper(again).Offering);
        Assert.True(again.Scene!.Find("ResumePrompt")!.ActiveInHierarchy);
        // Opening the level must not lay anything; the wires come back on Continue.
        Assert.Empty(Board(again).currentConnections);
        Run(again, Click(ResumePrompt.Continue));
        Assert.False(again.Scene.Find("ResumePrompt")!.ActiveInHierarchy);
        Assert.Equal(left, Wiring(again));
        Assert.Equal(ConnectionManager.MessageTooFew, Board(again).txtMessage!.text);

        // The wire being laid goes on from where it was, and the restored wires are the board's own.
        Run(again, Tap("SUP.N"));
        Assert.Equal(ConnectionManager.MessagePassed, Board(again).txtMessage!.text);
        Assert.Equal(1, Board(again).SimulationStatus);
        // Undo takes off the wire finished after the restore and leaves the two restored pairs in
        // the order they were laid.
        Run(again, Click("btnUndo"));
        Assert.Equal([["SUP.L", "PB1.13"], ["PB1.14", "PL3.X1"]], Connections(again));
    }

    [Fact]
    public void While_the_offer_waits_the_board_takes_no_wire_and_start_over_drops_the_draft_for_good()
    {
        // This host is dropped without leaving the level, and the draft is still offered, so
        // saving cannot depend on the level being closed.
        Run(Open(), HalfWired);
        var offered = Open();
        // Without the offer these two taps would join SUP.N and PL3.X2. The board has to ignore
        // them, down to the selection.
        Run(offered, Tap("SUP.N"), Tap("PL3.X2"));
        Assert.Empty(Board(offered).currentConnections);
        Assert.Null(Board(offered).currentConnectionNode);

        Run(offered, Click(ResumePrompt.Discard));
        Assert.False(Keeper(offered).Offering);
        // Start over deletes the stored record as well as hiding the prompt, otherwise the next
        // opening would offer it again.
        Assert.Empty(_records.All(BoardDraft.RecordKind));
        Assert.False(Keeper(Open()).Offering);
    }

    [Theory]
    [InlineData("a pass", false)]
    [InlineData("start over on the board", false)]
    [InlineData("undo back to nothing", false)]
    [InlineData("closing the level", true)]
    public void A_board_keeps_its_draft_only_while_it_is_half_wired(string how, bool kept)
    {
        var host = Open();
        // Lays two of the three wires, which leaves every case starting from a board that has a
        // draft.
        Run(host, Tap("SUP.L"), Tap("PB1.13"), Tap("PB1.14"), Tap("PL3.X1"));
        switch (how)
        {
            case "a pass": Run(host, Tap("PL3.X2"), Tap("SUP.N")); break;
            case "start over on the board": Run(host, Click("btnStartOver")); break;
            // One undo for each wire laid, so the board ends up empty and has nothing left to
            // offer.
            case "undo back to nothing": Run(host, Click("btnUndo"), Click("btnUndo")); break;
            case "closing the level": Run(host, Click("btnClose")); break;
        }
        Assert.Equal(kept, Keeper(Open()).Offering);
    }

    [Fact]
    public void A_draft_belongs_to_its_quest_and_play_type_and_the_reset_clears_them_all()
    {
        Run(Open(quest: 2, type: 1), Tap("SUP.L"), Tap("PB1.13"));
        Assert.False(Keeper(Open(quest: 3, type: 1)).Offering);
        // The timed board differs in scene number as well as play type.
        Assert.False(Keeper(Open(D2Timed, quest: 2, type: 2)).Offering);
        // Opening the other boards in between must leave this draft untouched.
        Assert.True(Keeper(Open(quest: 2, type: 1)).Offering);

        // The menu runs on the same stores, so its reset reaches the draft saved above.
        var menu = Open(SceneTable.MenuD);
        menu.Scene!.FindFirst<QuestMenu>()!.ResetQuestLevel();
        Assert.False(Keeper(Open(quest: 2, type: 1)).Offering);
    }

    [Fact]
    public void A_timed_board_gets_back_its_time_left_and_the_clock_waits_while_the_offer_is_open()
    {
        var first = Open(D2Timed, type: 2);
        Run(first, """{"seconds": 10.2}""", Tap("SUP.L"), Tap("PB1.13"));
        // The level starts at 01:30, and ten whole steps fit into 10.2 seconds.
        Assert.Equal(20, CountdownTimer.instance!.secondsLeft);

        var again = Open(D2Timed, type: 2);
        Assert.Equal("You left 1 wire laid, with 01:20 on the clock.", Keeper(again).promptText!.text);
        Run(again, """{"seconds": 5}""");
        // Still 30 after five seconds: while the prompt is open the clock stands at the level's
        // own start time, not yet at the saved 01:20.
        Assert.Equal(30, CountdownTimer.instance!.secondsLeft);
        Run(again, Click(ResumePrompt.Continue), """{"seconds": 2.05}""");
        // Continue puts the clock at 01:20 and lets it run, and 2.05 seconds take two steps off.
        Assert.Equal((1, 18), (CountdownTimer.instance.minutesLeft, CountdownTimer.instance.secondsLeft));
        Assert.Equal([["SUP.L", "PB1.13"]], Connections(again));
    }

    [Fact]
    public void A_timed_board_whose_time_ran_out_keeps_no_draft()
    {
        var host = Open(D2Timed, type: 2);
        // 92 seconds outlast the 01:30 on the clock. The wire is still on the board, but a board
        // that has run out is not half wired any more.
        Run(host, Tap("SUP.L"), Tap("PB1.13"), """{"seconds": 92}""");
        Assert.Equal(CountdownTimer.TimeIsUp, host.Scene!.Find("UITimer")!.Get<Label>()!.text);
        Assert.False(Keeper(Open(D2Timed, type: 2)).Offering);
    }

    [Theory]
    // A wire to a terminal the level no longer has is left out; the rest of the board comes back.
    [InlineData("""{"wires":[{"from":"SUP.L","bends":[],"to":"GONE.1"},{"from":"PB1.14","bends":[[40,40],[3,3]],"to":"PL3.X1"}],"selected":null,"layingBends":[],"timeLeft":null,"message":"","score":""}""", "PB1.14 3,3 PL3.X1 /  ", true)]
    // A record that is not a draft is dropped with a word in the log, and the board opens empty.
    [InlineData("""{"wires": 7}""", "", false)]
    [InlineData("not json", "", false)]
    public void A_saved_board_that_does_not_fit_is_taken_as_far_as_it_fits(string record, string restored, bool offered)
    {
        // Writes the record straight into the store under the id that Open will look up: scene 19,
        // quest 2, play type 1.
        _records.Put(BoardDraft.RecordKind, BoardDraft.Id(D2, 2, 1), record);
        var host = Open();
        Assert.Equal(offered, Keeper(host).Offering);
        if (offered) Run(host, Click(ResumePrompt.Continue));
        // In the first case the wire to GONE.1 disappears whole, while the other wire loses just
        // its bend at (40, 40) and keeps (3, 3).
        Assert.Equal(restored, offered ? Wiring(host) : "");
        Assert.Contains(_log.Lines, l => l.Level == LogLevelName.Warning);
    }

    [Fact]
    public void Killed_in_the_middle_of_wiring_the_next_start_shows_the_same_wires()
    {
        using var data = new TempData();
        var program = typeof(GameCommandLine).Assembly.Location;
        // Prefers the dotnet host named by the environment and otherwise relies on the one found
        // on the path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { program, "play", "--scene", "19", "--quest", "2", "--type", "1", "--data", data.Folder }) start.ArgumentList.Add(arg);
        using (var child = Process.Start(start)!)
        {
            // Waits for the program's first output line, so that no step is sent before it is up.
            child.StandardOutput.ReadLine();
            // Sends the seven lines that make two complete wires and reads one reply to each. The
            // reply shows that the step was handled; without that wait the kill could come before
            // the wiring.
            foreach (var line in HalfWired[..7])
            {
                child.StandardInput.WriteLine(line);
                child.StandardInput.Flush();
                child.StandardOutput.ReadLine();
            }
            // Killing gives the program no chance to save on exit, so whatever is restored below
            // was on disk already.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }

        using var db = data.Open(_log);
        var records = new SqliteRecordStore(db, _log);
        // Unlike Open, this writes no quest or play type, so the draft is found through whatever
        // the key store in the data folder yields.
        var services = HeadlessHost.StandIns(new SqliteKeyStore(db, _log), _log, records: records);
        var host = new HeadlessHost(new ContentSceneSource(ContentFixture.Content, _log), services).Load(D2);
        Run(host, Click(ResumePrompt.Continue));
        Assert.Equal("SUP.L 5,12 PB1.13 | PB1.14 13,12 13,10 PL3.X1 /  ", Wiring(host));
    }
}
