/*
 * Tests what a player sees while a level is being wired and when it ends. Open stores the quest
 * and play type and then starts the board, and Wire taps terminals in pairs and runs one frame
 * before anything is read. From there the tests check the message tone and wire count, the end
 * card with its next, retry and menu buttons, and the countdown on timed levels. Stored keys are
 * read back after a move between scenes to show which quest was handed on.
 */
using WiringTrainer.Board;
using WiringTrainer.Check;
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Content;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Feedback;

public class LevelEndTests
{
    /// <summary>
    /// Terminals in tapping order, two to a wire, so taking 4 lays two wires and all six lay three.
    /// </summary>
    private static readonly string[] WireD2 = ["SUP.L", "PB1.13", "PB1.14", "PL3.X1", "PL3.X2", "SUP.N"];

    /// <summary>A shipped board opened as its menu card opens it: quest and play type handed over first.</summary>
    private static ScreenDriver Open(int scene, int quest, int type, int questUnlocked = 1)
    {
        var keys = new MemoryKeyStore();
        StoredKeys.levelRestriction.Write(keys, quest);
        StoredKeys.typeRestriction.Write(keys, type);
        StoredKeys.QuestUnlocked.Write(keys, questUnlocked);
        return new ScreenDriver(scene, keys);
    }

    /// <summary>
    /// The closing frame lets labels and cards catch up with the last tap. An odd number of
    /// terminals leaves a wire half begun.
    /// </summary>
    private static ScreenDriver Wire(ScreenDriver board, IEnumerable<string> terminals) => board.Run([.. terminals.Select(Tap), """{"frames": 1}"""]);

    [Theory]
    [InlineData(ConnectionManager.MessagePassed, MessageTone.Pass)]
    [InlineData(ConnectionManager.MessageFailed, MessageTone.Alarm)]
    [InlineData(ConnectionManager.MessageTooMany, MessageTone.Alarm)]
    [InlineData(ConnectionManager.MessageTooFew, MessageTone.Calm)]
    public void Only_a_failed_or_overfull_board_shows_red(string message, string tone) => Assert.Equal(tone, MessageTone.Of(message));

    [Fact]
    public void A_board_being_wired_shows_its_count_calmly_until_the_count_is_reached()
    {
        var board = Wire(Open(19, 2, 1), WireD2.Take(4));
        var message = board.Get<Label>("txtMessage");
        Assert.Equal(ConnectionManager.MessageTooFew, message.text);
        Assert.Equal(MessageTone.CalmColour, message.color);
        Assert.Equal("2 of 3 wires", board.Get<Label>("txtWireCount").text);
        Assert.True(board.Shown("txtWireCount"));

        // One wire too many: the text of the check, in red, and no count.
        Wire(board, [.. WireD2.Skip(4), "SUP.L", "PL3.X1"]);
        Assert.Equal(ConnectionManager.MessageTooMany, message.text);
        Assert.Equal(MessageTone.AlarmColour, message.color);
        Assert.False(board.Shown("txtWireCount"));
    }

    [Theory]
    [InlineData(19, 2, 1, 20, 3, 1)]   // Play on D2: Play on D3
    [InlineData(45, 2, 2, 46, 3, 2)]   // Timed on D2: Timed on D3
    [InlineData(80, 19, 1, 81, 20, 1)] // Play on C1, quest 19 unlocked: C2 as quest 20
    public void Next_level_opens_the_next_card_with_its_quest_and_play_type(int scene, int quest, int type, int nextScene, int nextQuest, int nextType)
    {
        // A level can be found by its own scene or its timed one, so scenes 19 and 45 can both
        // lead to D2.
        var level = ContentFixture.Content.Levels.Select(l => l.Value).Single(l => l.Scene == scene || l.Variant?.Scene == scene);
        // Passing the quest as the unlocked value puts the player exactly at the edge of progress,
        // so opening the next quest depends on what this pass unlocks.
        var board = Wire(Open(scene, quest, type, questUnlocked: quest), level.Solutions[0].SelectMany(p => p));
        Assert.Equal(LevelEnd.Complete, board.Scene.FindFirst<LevelEnd>()!.Shown);
        Assert.Equal(LevelEnd.CompleteTitle, board.Get<Label>("EndTitle").text);
        Assert.StartsWith($"Score {level.CorrectNumber}/{level.CorrectNumber}", board.Get<Label>("EndText").text);
        // The time left belongs on timed boards alone, which are those with a play type above 1.
        Assert.Equal(type > 1, board.Get<Label>("EndText").text.Contains("Time left", StringComparison.Ordinal));

        board.Run(Click("btnNext"), """{"frames": 1}""");
        Assert.Equal(nextScene, board.Scene.BuildIndex);
        // The next board relies on these two keys, so changing the scene without rewriting them
        // would credit the wrong quest.
        Assert.Equal(nextQuest, StoredKeys.levelRestriction.Read(board.Keys));
        Assert.Equal(nextType, StoredKeys.typeRestriction.Read(board.Keys));
    }

    [Fact]
    public void Retry_opens_the_level_again_and_menu_closes_it_with_the_advertisement()
    {
        var board = Wire(Open(19, 2, 1), WireD2);
        board.Run(Click("btnRetry"), """{"frames": 1}""");
        Assert.Equal(19, board.Scene.BuildIndex);
        // The reloaded level starts with no end card, although the previous run had one.
        Assert.Null(board.Scene.FindFirst<LevelEnd>()!.Shown);
        Assert.Equal(2, StoredKeys.levelRestriction.Read(board.Keys));

        // Retry cleared the wiring, so the level is solved again to bring the card back.
        Wire(board, WireD2).Run(Click("btnMenu"), """{"frames": 1}""");
        Assert.Equal(SceneTable.MenuD, board.Scene.BuildIndex);
        // Exactly one advertisement for the whole test, which also shows that retry did not play
        // one.
        Assert.Single(((RecordingAdService)board.Host.Services.Ads).Shown);
    }

    [Theory]
    [InlineData(35, 18, 1)] // D18 is the family's last card
    [InlineData(93, 20, 2)] // timed C2 leaves "QuestUnlocked" at 20, so timed C3 (quest 21) stays locked
    public void Next_level_is_not_offered_past_the_family_or_into_a_locked_quest(int scene, int quest, int type)
    {
        var level = ContentFixture.Content.Levels.Select(l => l.Value).Single(l => l.Scene == scene || l.Variant?.Scene == scene);
        var board = Wire(Open(scene, quest, type, questUnlocked: quest), level.Solutions[0].SelectMany(p => p));
        // The level still counts as complete; only the way onward is closed.
        Assert.Equal(LevelEnd.Complete, board.Scene.FindFirst<LevelEnd>()!.Shown);
        Assert.False(board.Get<Button>("btnNext").interactable);
        // The button is clicked although disabled, to show that it does nothing: the scene stays
        // the same.
        board.Run(Click("btnNext"), """{"frames": 1}""");
        Assert.Equal(scene, board.Scene.BuildIndex);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: 30 is still calm and 29 amber, 10 is still amber
    /// and 9 red.
    /// </summary>
    [Theory]
    [InlineData(31, CountdownPill.Calm)]
    [InlineData(30, CountdownPill.Calm)]
    [InlineData(29, CountdownPill.Amber)]
    [InlineData(10, CountdownPill.Amber)]
    [InlineData(9, CountdownPill.Red)]
    [InlineData(0, CountdownPill.Red)]
    public void The_countdown_pill_turns_amber_under_thirty_seconds_and_red_under_ten(int seconds, string tone) =>
        Assert.Equal(tone, CountdownPill.ToneOf(seconds));

    [Fact]
    public void Running_out_of_time_shows_the_final_check_on_the_time_up_card()
    {
        // Two terminals lay one wire of three, so the final check has too few wires to report.
        var board = Wire(Open(45, 2, 2), WireD2.Take(2));
        Assert.Equal(CountdownPill.Calm, board.Scene.FindFirst<CountdownPill>()!.Tone);
        // Seventy seconds bring the clock into the amber range, from 29 down to 10, with the card
        // still hidden.
        board.Run("""{"seconds": 70}""");
        Assert.Equal(CountdownPill.Amber, board.Scene.FindFirst<CountdownPill>()!.Tone);
        Assert.Null(board.Scene.FindFirst<LevelEnd>()!.Shown);
        // That makes 91 seconds in all, enough to run the clock out.
        board.Run("""{"seconds": 21}""");
        Assert.Equal(CountdownPill.Red, board.Scene.FindFirst<CountdownPill>()!.Tone);
        Assert.Equal(LevelEnd.TimeUp, board.Scene.FindFirst<LevelEnd>()!.Shown);
        Assert.Equal(LevelEnd.TimeUpTitle, board.Get<Label>("EndTitle").text);
        Assert.Equal(ConnectionManager.MessageTooFew, board.Get<Label>("EndText").text);
        // Time ran out without a pass, so the card offers retry and menu but no next level.
        Assert.False(board.Shown("btnNext"));
        Assert.True(board.Shown("btnRetry") && board.Shown("btnMenu"));
    }
}
