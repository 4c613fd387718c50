using WiringTrainer.Platform;
using WiringTrainer.Profile;
using WiringTrainer.Scenes;
using WiringTrainer.Tests.Ui;

namespace WiringTrainer.Tests.Texts;

/// <summary>
/// Every text a learner reads must be in the master list, exactly or as a composed text, so a new text
/// that nobody can translate fails here: the texts of every scene as built, and those a board writes as
/// it is played. Texts without a letter (scores, times) and the names of the languages are shown as they are in every language.
/// </summary>
public class TextCoverageTests
{
    [Fact]
    public void Every_shown_text_is_in_the_master_list()
    {
        var en = Languages.Read(ContentLoader.DefaultFolder, "en", out var problem);
        Assert.True(en is not null, problem);
        var master = new TextCatalog("en", en.Name, en.Texts);
        // The language picker shows each language by its own name, the same in every language.
        var pickers = Languages.Codes.Select(LanguagePicker.ButtonName).ToHashSet();
        var shown = ShownTexts.Scenes().SelectMany(s => ShownTexts.Of(s.Scene).Where(t => !pickers.Contains(t.Owner.Parent?.Name ?? ""))
                .Select(t => (Where: $"{s.Name} {t.Owner.Name}", t.Text)))
            .Concat(TextFitTests.Written.SelectMany(w => w.Texts.Select(t => (Where: $"written in {w.Label}", Text: t))));
        var unknown = shown.Where(t => t.Text.Any(char.IsLetter) && !master.Knows(t.Text)).Select(t => $"{t.Where}: \"{t.Text}\"").Distinct().ToList();
        Assert.True(unknown.Count == 0, string.Join("\n", unknown));
    }
}
