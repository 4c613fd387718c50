/*
 * Compares an English run with a German one, first as pixels of the title and then as printed
 * lines. The window test takes two screenshots, lays the same title out headless to learn where
 * each text stands, and uses the language catalog to decide which of those boxes must differ. The
 * other test plays the same steps twice in memory and compares the JSON lines once the language
 * itself is taken out.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using WiringTrainer.Desktop.Hosting;
using WiringTrainer.Platform;
using WiringTrainer.Scenes;
using WiringTrainer.Scenes.Cli;

namespace WiringTrainer.Tests.Window;

/// <summary>A language chosen for the run changes what the window draws, and nothing that is printed, stored or posted.</summary>
public class LanguageWindowTests
{
    [WindowFact]
    public void The_title_in_German_shows_German_where_a_text_differs_and_the_same_pixels_everywhere_else()
    {
        var folder = Directory.CreateTempSubdirectory("wt-language").FullName;
        Png Shot(params string[] language)
        {
            // The number of arguments names the file: title0.png for English, title2.png for the
            // two words of "--language de", so neither shot overwrites the other.
            var file = Path.Combine(folder, $"title{language.Length}.png");
            var (code, output) = DesktopProgram.Run(["--scene", "0", "--screenshot", file, "--width", "1280", "--height", "720", .. language]);
            Assert.True(code == 0, $"exit {code}: {output}");
            return Png.Read(file);
        }
        var english = Shot();
        var german = Shot("--language", "de");

        // Where each of the title's texts is drawn, from the title laid out headless at the window's size.
        var host = new HeadlessHost(GameScenes.Source(new GameLog())).Load(0);
        var catalog = Languages.Open(ContentLoader.DefaultFolder, "de", new GameLog()).Catalog;
        // Only active objects with a non-empty label and a rectangle can have drawn text to
        // compare.
        var boxes = host.Scene!.AllObjects().Where(o => o.ActiveInHierarchy && o.Get<Label>() is { text.Length: > 0 } && o.Get<RectTransform>() is not null)
            .Select(o =>
            {
                var (min, size) = o.Require<RectTransform>().WorldRect();
                var (a, b) = (Canvas.CanvasToScreen(min, host.Engine.Screen), Canvas.CanvasToScreen(min + size, host.Engine.Screen));
                // Screen heights count from the bottom and image rows from the top, so the upper
                // edge b.Y becomes the first row. In a 720-pixel shot, a text from 600 to 650
                // covers rows 70 to 120.
                return (Text: o.Get<Label>()!.text, X0: (int)a.X, X1: (int)b.X, Y0: english.Height - (int)b.Y, Y1: english.Height - (int)a.Y);
            }).ToList();
        // Counts differing pixels in a box cut to the image; the first column and row are
        // included, the last are not. The optional condition narrows which pixels count.
        int Differing(int x0, int x1, int y0, int y1, Func<int, int, bool>? where = null)
        {
            var n = 0;
            for (var y = Math.Max(0, y0); y < Math.Min(english.Height, y1); y++)
                for (var x = Math.Max(0, x0); x < Math.Min(english.Width, x1); x++)
                    if ((where?.Invoke(x, y) ?? true) && english.At(x, y) != german.At(x, y)) n++;
            return n;
        }
        // Both kinds of text must be on the title, or the loop below would exercise only one of
        // its branches.
        Assert.Contains(boxes, b => catalog.Translate(b.Text) == b.Text);   // the name stays as it is
        Assert.Contains(boxes, b => catalog.Translate(b.Text) != b.Text);
        foreach (var box in boxes)
        {
            var changed = Differing(box.X0, box.X1, box.Y0, box.Y1);
            // A translated text must change more than 100 pixels, so a few stray ones do not pass
            // for a translation.
            if (catalog.Translate(box.Text) == box.Text) Assert.True(changed == 0, $"\"{box.Text}\" is the same in German, yet {changed} of its pixels differ");
            else Assert.True(changed > 100, $"\"{box.Text}\" should read \"{catalog.Translate(box.Text)}\" in German; only {changed} of its pixels differ");
        }
        // Pixels in no text's box must all match; the edges are tested as in Differing, so no
        // pixel falls between the two checks.
        var outside = Differing(0, english.Width, 0, english.Height, (x, y) => !boxes.Any(b => x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1));
        Assert.True(outside == 0, $"{outside} pixels outside the texts differ");
    }

    [Fact]
    public void Play_prints_the_same_English_lines_in_every_language_and_names_the_language()
    {
        const string steps = """
            {"frames": 1}
            {"click": "btnPlay"}
            {"click": "btnD"}
            """;
        // Each run gets a new key store and a clock set to the same moment, so neither saved
        // progress nor time can make the lines differ.
        List<JsonObject> Lines(string? language)
        {
            var (output, error) = (new StringWriter(), new StringWriter());
            var code = GameCommands.Play(ContentLoader.DefaultFolder, new MemoryKeyStore(), new ManualClock(new DateTime(2027, 1, 1)), 0, null, null,
                new StringReader(steps), output, error, language: language);
            Assert.True(code == GameCommands.Ok, error.ToString());
            return output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonNode.Parse(l)!.AsObject()).ToList();
        }
        var english = Lines(null);
        var german = Lines("de");
        // The first line is left out of the language check but still takes part in the comparison
        // below.
        Assert.All(german.Skip(1), l => Assert.Equal("de", (string?)l["language"]));
        Assert.All(english.Skip(1), l => Assert.Equal("en", (string?)l["language"]));
        // The lists hold parsed objects, so removing the property here changes the very lines
        // compared next; a line without it is left as it is.
        foreach (var line in english.Concat(german)) line.Remove("language");
        Assert.Equal(english.Select(l => l.ToJsonString()), german.Select(l => l.ToJsonString()));
        // One line more than the three steps; the count also keeps two empty outputs from passing
        // as equal.
        Assert.Equal(4, english.Count);
    }
}
