/*
 * Follows the drawing language from where it is chosen to where it shows. Some tests drive whole
 * runs through GameCommands.Play, feeding JSON steps in and reading JSON lines back; another loads
 * the scene in a headless host to inspect the picker's buttons. The last two check the rules
 * alone: how the command line becomes a setting, and how setting, one-run language and stored pick
 * are ranked. A record store passed to several runs stands for one learner's profile across
 * restarts.
 */
using System.Text.Json;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;
using WiringTrainer.Profile;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Tests.Texts;

/// <summary>Which language a run draws in: the setting, the learner's pick on the profile, and the language given for one run.</summary>
public class LanguageChoiceTests
{
    private const int Profile = 162;

    /// <summary>The `language` of each step line of a `play` run.</summary>
    private static List<string?> Play(IRecordStore records, string steps, string? language = null, int scene = Profile)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // The key store and clock are new on each call, so only the records given by the caller
        // carry anything from one run to the next.
        var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new System.DateTime(2027, 1, 1)), scene, null, null,
            new StringReader(steps), output, error, records: records, language: language);
        // Passing the error output as the message makes a failed run say why, instead of only
        // showing a wrong exit code.
        Assert.True(code == GameCommands.Ok, error.ToString());
        // The first output line does not belong to a step and is skipped; each line after it must
        // be a JSON object with a language property.
        return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1)
            .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("language").GetString()).ToList();
    }

    [Fact]
    public void Play_prints_the_profiles_clock_as_the_window_shows_it()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new System.DateTime(2027, 1, 1, 18, 5, 9)), Profile, null, null,
            new StringReader("""{"frames": 1}"""), output, error, records: new MemoryRecordStore(), language: "de");
        Assert.True(code == GameCommands.Ok, error.ToString());
        // Index 1 is the line of the only step, after the leading line that Play skips too.
        var line = JsonDocument.Parse(output.ToString().Split('\n')[1]).RootElement;
        // The expected clock is formatted in the machine's current culture even though the run is
        // in German, so the language must not change the date format.
        Assert.Equal(new System.DateTime(2027, 1, 1, 18, 5, 9).ToString("G", System.Globalization.CultureInfo.CurrentCulture), line.GetProperty("clock").GetString());
    }

    [Fact]
    public void The_pick_on_the_profile_takes_effect_at_once_and_is_remembered_over_a_reset()
    {
        var records = new MemoryRecordStore();
        // One entry per step: the line of the click on German already reads "de", and the two
        // reset clicks leave it so.
        Assert.Equal(["en", "de", "de", "de"], Play(records, """
            {"frames": 1}
            {"click": "btnLanguage_de"}
            {"click": "btnReset"}
            {"click": "btnResetConfirm"}
            """));
        Assert.Equal("de", TextLanguage.Stored(records));
        // The next start opens in the learner's language; a language given for one run wins and is not kept.
        Assert.Equal(["de"], Play(records, """{"frames": 1}"""));
        // English wins for this run while the store still holds "de", as the next assertion
        // confirms.
        Assert.Equal(["en"], Play(records, """{"frames": 1}""", language: "en"));
        Assert.Equal("de", TextLanguage.Stored(records));
    }

    [Fact]
    public void The_picker_shows_the_chosen_language_as_the_primary_button_and_each_by_its_own_name()
    {
        // The host opens in English, so the click on German below is a real change of language.
        var host = new HeadlessHost(new ContentSceneSource(Content.ContentFixture.Content, new GameLog()),
            HeadlessHost.StandIns(language: Languages.Open(ContentLoader.DefaultFolder, "en", new GameLog()))).Load(Profile);
        var scene = host.Scene!;
        // The caption is the label of the button's single child; Single throws if a button gains a
        // second child.
        host.Services.Language.Choices.ToList().ForEach(c =>
            Assert.Equal(c.Name, scene.Find(LanguagePicker.ButtonName(c.Code))!.Children.Single().Get<Label>()!.text));
        scene.Find(LanguagePicker.ButtonName("de"))!.Get<Button>()!.Click();
        var version = scene.Version;
        Assert.Equal("de", host.Services.Language.Code);
        Assert.Equal(LanguagePicker.Chosen, scene.Find(LanguagePicker.ButtonName("de"))!.Get<Button>()!.sprite);
        Assert.Equal(LanguagePicker.Other, scene.Find(LanguagePicker.ButtonName("en"))!.Get<Button>()!.sprite);
        // The model keeps its English; only the window's drawing goes through the catalog.
        Assert.Equal("Back", scene.Find("btnBack")!.Children.Single().Get<Label>()!.text);
        // Guards the assertion above: German does translate "Back", so the label's English text
        // cannot come from a missing entry.
        Assert.NotEqual("Back", host.Services.Language.Catalog.Translate("Back"));
    }

    [Theory]
    [InlineData(null, "en", false)]
    [InlineData("de", "de", true)]
    [InlineData("fr", "en", true)]   // told, and English for this run rather than the learner's pick
    public void The_command_line_language_is_read_for_this_run_and_a_bad_one_told(string? given, string language, bool forRun)
    {
        var problems = new List<string>();
        var args = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        // With null the key is left out altogether, which is the case of no language on the
        // command line.
        if (given is not null) args[GameSettings.LanguageKey] = given;
        var settings = GameSettings.Load(args, problems);
        // For "fr" the flag stays true although the value is refused, so Starting then ranks the
        // fallback "en" above a stored pick.
        Assert.Equal((language, forRun), (settings.Language, settings.LanguageGiven));
        // Only problems that mention Language are compared, so complaints about other settings do
        // not fail this test.
        Assert.Equal(given == "fr" ? ["Setting Language = \"fr\" is not one of en, es, de; using en."] : [], problems.Where(p => p.Contains("Language")));
    }

    [Theory]
    [InlineData("es", false, null, "es")]   // a school's setting, before the learner picks
    [InlineData("es", false, "de", "de")]   // the learner's pick wins over the setting
    [InlineData("en", true, "de", "en")]    // a language given for this run wins over both
    public void The_starting_language(string setting, bool givenForThisRun, string? picked, string expected)
    {
        var records = new MemoryRecordStore();
        // Without a pick the store stays empty, and Starting has to fall back to the setting.
        if (picked is not null) TextLanguage.Remember(records, picked);
        Assert.Equal(expected, TextLanguage.Starting(setting, givenForThisRun, records));
    }
}
