/*
 * Checks the content that ships with the program, as loaded by the shared fixture. The validator
 * is run over all of it, then the menu cards are cross-checked against the levels they open, and
 * finally one menu is loaded in a headless host to see which cards a stored unlock value enables.
 */
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.State;

namespace WiringTrainer.Tests.Content;

public class ShippedContentTests
{
    [Fact]
    public void Every_shipped_file_validates()
    {
        var faults = ContentValidator.Validate(ContentFixture.Content);
        // The faults are joined into the failure message, so one run lists them all.
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Pins the number of levels; adding or removing a level means changing this number.
        Assert.Equal(40, ContentFixture.Content.Levels.Count);
    }

    /// <summary>
    /// Picks the menus by their having a carousel, so a new carousel screen joins the theory
    /// without an edit here.
    /// </summary>
    public static TheoryData<string> FamilyMenus() =>
        new(ContentFixture.Content.Screens.Where(s => s.Value.Carousel is not null).Select(s => s.Value.Name));

    /// <summary>
    /// A card that writes one quest and opens another level's scene would tick the wrong status entry and
    /// unlock the wrong quest; the validator only sees that the calls exist.
    /// </summary>
    [Theory]
    [MemberData(nameof(FamilyMenus))]
    public void Every_card_opens_the_level_whose_quest_and_play_type_it_writes(string menu)
    {
        var screen = ContentFixture.Content.Screens.Single(s => s.Value.Name == menu).Value;
        foreach (var button in screen.Carousel!.Entries.SelectMany(e => e.Buttons))
        {
            // The dot before the operation name makes the match cover the whole name, not just its
            // tail. A missing call or a call without an arg gives null, and two matching calls
            // make SingleOrDefault throw.
            int? Arg(string operation) => button.Calls.SingleOrDefault(c => c.Call.EndsWith("." + operation, StringComparison.Ordinal))?.Arg;
            var (quest, type, scene) = (Arg("QuestLevelRestriction"), Arg("QuestTypeRestriction"), Arg("LoadQuest"));
            Assert.True(quest is not null && type is not null && scene is not null, $"{menu}.{button.Name}: quest, play type and scene");
            // Play type 1 is looked up by the level's own scene, other types by its variant's
            // scene. A level without a variant gives null there, which cannot equal the scene
            // checked above.
            var level = ContentFixture.Content.Levels.Select(l => l.Value)
                .SingleOrDefault(l => type == 1 ? l.Scene == scene : l.Variant?.Scene == scene);
            Assert.True(level is not null, $"{menu}.{button.Name}: no {(type == 1 ? "level" : "timed variant")} at scene {scene}");
            // A level with no quest counts as quest 0, so its card must write 0.
            Assert.Equal((level.Quest ?? 0, level.Family), (quest.Value, screen.Family));
            if (type > 1) Assert.Equal(level.Variant!.PlayType, type);
        }
    }

    /// <summary>
    /// The open cards number the stored value minus 30, capped at the ten cards present: 33 opens
    /// 3, while 49 would give 19 and opens 10.
    /// </summary>
    [Theory]
    [InlineData(30, 0)]
    [InlineData(33, 3)]
    [InlineData(49, 10)]
    public void The_B_menu_opens_one_play_card_per_quest_unlocked_past_30(int unlocked, int open)
    {
        var keys = new MemoryKeyStore();
        // The value is stored before the scene loads, so the menu starts with it.
        StoredKeys.QuestUnlocked.Write(keys, unlocked);
        var host = ContentFixture.Host(keys).Load(145);
        var interactable = Enumerable.Range(1, 10).Select(n => host.Scene!.Find($"PlayB{n}")!.Get<Button>()!.interactable);
        Assert.Equal(Enumerable.Range(1, 10).Select(n => n <= open), interactable);
    }
}
