/*
 * Checks how stored progress keys turn into what the menus, the status board and the profile
 * screen show. Each test fills a MemoryKeyStore, starts a ScreenDriver on a scene with that store,
 * runs click, tap or frame steps and reads sprites, labels and panels back from the scene. The
 * store is what links one driver to the next, so a later screen shows what an earlier one saved.
 */
using WiringTrainer.Levels;
using WiringTrainer.Platform;
using WiringTrainer.State;
using WiringTrainer.Tests.Content;
using static WiringTrainer.Tests.Content.StepLines;

namespace WiringTrainer.Tests.Feedback;

public class ProgressTests
{
    [Fact]
    public void A_family_menu_shows_ticks_dates_dots_and_the_count_from_the_keys_and_opens_on_the_level_left()
    {
        var keys = new MemoryKeyStore();
        // The keys give the first three cards different cases: both variants passed, only the
        // StatusC one passed, and a stored 2 that must not count.
        StoredKeys.Status(1).Write(keys, 1);
        StoredKeys.StatusC(1).Write(keys, 1);
        StoredKeys.dateStatus(1).Write(keys, "2026-12-01");
        StoredKeys.StatusC(2).Write(keys, 1);
        StoredKeys.Status(3).Write(keys, 2); // not a pass: only 1 is
        StoredKeys.lastLevel.Write(keys, 19);
        var menu = new ScreenDriver(SceneTable.MenuD, keys).Run("""{"frames": 1}""");
        var progress = menu.Scene.FindFirst<MenuProgress>()!;
        string Sprite(int card, string name) => name switch
        {
            "done" => progress.cards[card].Done!.sprite,
            "timed" => progress.cards[card].DoneTimed!.sprite,
            _ => progress.cards[card].Dot!.sprite,
        };

        Assert.Equal(("tick", "tick", "tick"), (Sprite(0, "done"), Sprite(0, "timed"), Sprite(0, "dot")));
        // The dot needs only one of the two passes: level 2 has StatusC alone, so its done tick
        // stays empty while its dot is ticked.
        Assert.Equal(("tick.empty", "tick", "tick"), (Sprite(1, "done"), Sprite(1, "timed"), Sprite(1, "dot")));
        Assert.Equal(("tick.empty", "tick.empty", "tick.empty"), (Sprite(2, "done"), Sprite(2, "timed"), Sprite(2, "dot")));
        Assert.Equal("2026-12-01", progress.cards[0].Date!.text);
        Assert.Equal("2 of 18 passed", menu.Get<Label>("ProgressText").text);
        // The index counts from zero, so a lastLevel of 19 opens on the second card; the stored
        // number is not itself a card index.
        Assert.Equal(1, progress.CurrentCard);
        Assert.DoesNotContain(progress.cards, c => c.Lock!.ActiveSelf); // family D is always open
    }

    [Theory]
    [InlineData(1, 0)]   // a fresh start: every C quest locked
    [InlineData(20, 2)]  // quests 19 and 20 open
    [InlineData(49, 12)] // after a visit to the level menu
    public void A_locked_card_shows_its_lock_where_the_menus_rules_close_its_quest(int questUnlocked, int open)
    {
        var keys = new MemoryKeyStore();
        StoredKeys.QuestUnlocked.Write(keys, questUnlocked);
        var cards = new ScreenDriver(SceneTable.MenuC, keys).Run("""{"frames": 1}""").Scene.FindFirst<MenuProgress>()!.cards;
        // The expected list is false for the first open cards and true after them: with 2 open it
        // runs false, false, true, and so on.
        Assert.Equal(Enumerable.Range(0, cards.Count).Select(i => i >= open), cards.Select(c => c.Lock!.ActiveSelf));
    }

    [Fact]
    public void A_level_outside_the_quests_records_its_own_keys_and_the_second_page_of_the_status_board_shows_them()
    {
        var keys = new MemoryKeyStore();
        var motor = ContentFixture.Level("Motor1");
        // The groups of the first solution are flattened in order into one tap per element, then a
        // frame runs before the keys are read.
        var board = new ScreenDriver(motor.Scene, keys).Run([.. motor.Solutions[0].SelectMany(p => p).Select(Tap), """{"frames": 1}"""]);
        Assert.Equal(1, StoredKeys.LevelDone("Motor1").Read(keys));
        Assert.NotEqual("", StoredKeys.LevelDate("Motor1").Read(keys));
        // Numbered quests store their passes under keys starting with Status, so this level must
        // leave none of them behind.
        Assert.DoesNotContain(keys.All(), k => k.Key.StartsWith("Status", StringComparison.Ordinal));

        board.Run(Click("btnMenu"), """{"frames": 1}""");
        var menu = board.Scene.FindFirst<MenuProgress>()!;
        Assert.Equal(("tick", "1 of 4 passed"), (menu.cards[0].Done!.sprite, board.Get<Label>("ProgressText").text));
        Assert.Null(menu.cards[0].DoneTimed); // these levels have no timed variant

        // A new driver on the same store: the ticks and date below come from the saved keys, not
        // from the scene just played.
        var status = new ScreenDriver(160, keys);
        Assert.False(status.Shown("Families"));
        status.Run(Click("btnPage2"));
        Assert.True(status.Shown("Families") && !status.Shown("Board"));
        Assert.Equal(("tick", "tick.empty"), (status.Get<Image>("tickMotor1").sprite, status.Get<Image>("tickAC1").sprite));
        Assert.Equal(StoredKeys.LevelDate("Motor1").Read(keys), status.Get<Label>("DateMotor1").text);
        status.Run(Click("btnPage1"));
        Assert.True(status.Shown("Board") && !status.Shown("Families"));
    }

    [Fact]
    public void Reset_asks_first_and_only_its_confirmation_deletes_the_progress()
    {
        var keys = new MemoryKeyStore();
        StoredKeys.Status(1).Write(keys, 1);
        StoredKeys.ProfileName.Write(keys, "Ada");
        var profile = new ScreenDriver(162, keys).Run(Click("btnReset"));
        Assert.True(profile.Shown("resetPanel"));
        Assert.Equal("This deletes all your progress. Reset?", profile.Get<Label>("ResetQuestion").text);

        profile.Run(Click("btnResetCancel"));
        Assert.False(profile.Shown("resetPanel"));
        // Both seeded keys are still there, so neither asking nor cancelling deleted anything.
        Assert.Equal(2, keys.All().Count);

        // Cancelling closed the panel, so the question has to be opened again before it can be
        // confirmed. Confirming removes the profile name along with the level status.
        profile.Run(Click("btnReset"), Click("btnResetConfirm"));
        Assert.Empty(keys.All());
        Assert.False(profile.Shown("resetPanel"));
        Assert.True(profile.Shown("resetDone"));
    }
}
