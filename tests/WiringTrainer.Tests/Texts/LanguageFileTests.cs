using WiringTrainer.Platform;
using WiringTrainer.Scenes;

namespace WiringTrainer.Tests.Texts;

/// <summary>The language files against the English master list, and what the game does with a file that is missing or broken.</summary>
public class LanguageFileTests
{
    private static readonly string Content = ContentLoader.DefaultFolder;

    /// <summary>
    /// The translations held to every key of the master list. A translation being written is in the
    /// content folder before it is whole: until it is listed here, a text it lacks is drawn in English.
    /// </summary>
    private static readonly string[] Complete = ["es", "de"];

    /// <summary>
    /// English maps every text to itself; each translation in the content folder translates only texts of
    /// the master list, each to a value with the same places, and once complete has all of them.
    /// </summary>
    [Fact]
    public void Every_language_file_keeps_the_master_keys_and_their_places()
    {
        var en = Languages.Read(Content, Languages.Default, out var problem);
        Assert.True(en is not null, problem);
        Assert.Equal("English", en.Name);
        var faults = en.Texts.Where(t => t.Key != t.Value).Select(t => $"en: \"{t.Key}\" is not mapped to itself").ToList();
        foreach (var code in Languages.Codes.Where(c => c != Languages.Default && File.Exists(Languages.PathOf(Content, c))))
        {
            if (Languages.Read(Content, code, out problem) is not { } file)
            {
                faults.Add(problem!);
                continue;
            }
            if (Complete.Contains(code)) faults.AddRange(en.Texts.Keys.Except(file.Texts.Keys).Select(k => $"{code}: missing \"{k}\""));
            faults.AddRange(file.Texts.Keys.Except(en.Texts.Keys).Select(k => $"{code}: \"{k}\" is not in en.json"));
            faults.AddRange(file.Texts.Where(t => en.Texts.ContainsKey(t.Key) && (string.IsNullOrWhiteSpace(t.Value) || !TextTemplate.Places(t.Key).SequenceEqual(TextTemplate.Places(t.Value))))
                .Select(t => $"{code}: \"{t.Key}\" -> \"{t.Value}\" is empty or has other places"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_missing_or_broken_file_is_told_and_its_language_not_offered()
    {
        var folder = Directory.CreateTempSubdirectory("lang").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "lang"));
            File.WriteAllText(Languages.PathOf(folder, "de"), "{ \"language\": \"de\", \"name\": \"Deutsch\", \"texts\": { \"Play\": ");
            File.WriteAllText(Languages.PathOf(folder, "es"), "{ \"language\": \"de\", \"name\": \"Deutsch\", \"texts\": {} }");
            var log = new GameLog();
            var language = Languages.Open(folder, "de", log);
            Assert.Equal([("en", "English")], language.Choices);
            Assert.Equal("en", language.Code);
            Assert.Same(TextCatalog.English, language.Catalog);
            Assert.False(language.Choose("es"));
            Assert.Collection(log.Lines.Select(l => l.Text),
                w => Assert.StartsWith("lang/es.json says it is language \"de\"", w),
                w => Assert.StartsWith("lang/de.json cannot be read", w));
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_shipped_languages_are_offered_by_their_own_names_and_read_when_chosen()
    {
        var language = Languages.Open(Content, "de", new GameLog());
        Assert.Contains(("de", "Deutsch"), language.Choices);
        Assert.Equal("de", language.Catalog.Language);
        Assert.NotEqual("Play", language.Catalog.Translate("Play"));
        var version = language.Version;
        Assert.True(language.Choose("en"));
        Assert.Equal("Play", language.Catalog.Translate("Play"));
        Assert.True(language.Version > version);
    }

    [Fact]
    public void Every_character_of_every_language_is_one_the_window_draws()
    {
        var drawn = WiringTrainer.Desktop.Rendering.Fonts.Codepoints().ToHashSet();
        var missing = Languages.Codes.Select(c => Languages.Read(Content, c, out _)).OfType<LanguageFile>()
            .SelectMany(f => f.Texts.Values.SelectMany(v => v.EnumerateRunes()).Where(r => !drawn.Contains(r.Value)).Select(r => $"{f.Language}: U+{r.Value:X4} '{r}'"))
            .Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }
}
