/*
 * Runs the settings file's quick reader, PlainJson.Flatten, against SettingLayers.ReadWithLibrary
 * on the same bytes. Each row says whether the quick reader must accept the text; a null from it
 * means the text was declined, and only accepted texts go on to be compared key by key. A separate
 * test goes through SettingLayers.Read to see what a caller gets when the file cannot be decoded.
 */
using System.Text;
using System.Text.Json;
using WiringTrainer.Desktop.Hosting;

namespace WiringTrainer.Tests.Cli;

/// <summary>
/// The settings file's quick reading must read a plain file exactly as the JSON library does, and decline
/// everything else: a mistake it let through would lose the message that says the file is broken.
/// </summary>
public class PlainJsonTests
{
    /// <summary>
    /// The first row is the settings file in the test output folder, so an edit that adds a
    /// comment, an escape or a trailing comma to it fails here. The 40 nested brackets are valid
    /// JSON, yet must be declined.
    /// </summary>
    public static TheoryData<string, bool> Files() => new()
    {
        // Plain: read without the library.
        { File.ReadAllText(Path.Combine(AppContext.BaseDirectory, SettingLayers.FileName)), true },
        { """{ "Scene": 3, "Window": { "Width": 1024, "FullScreen": true }, "Data": "/home/a b/x", "Lrs": null }""", true },
        { "\r\n\t{\"a\":[1,-2.5e+3,{\"b\":[]},[false]],\"c\":{},\"d\":0,\"e\":-0.0E7}\n", true },
        { """{ "Scene": 1, "scene": 2, "Window": { "Width": 5 }, "WINDOW": { "Width": 6 } }""", true },
        { "[1, \"two\"]", true },
        { "\"just text\"", true },
        // The library's to read: what the quick reading does not take on.
        { "{ \"Scene\": 3, // a comment\n }", false },
        { "{ \"Scene\": 3, }", false },
        { """{ "Data": "C:\\games" }""", false },
        { """{ "Language": "espa\u00f1ol" }""", false },
        { "\uFEFF{ \"Scene\": 3 }", false },
        { new string('[', 40) + new string(']', 40), false },
        // Broken: the library must say why.
        { "", false },
        { "{ \"Scene\": ", false },
        { "{ \"Scene\": 01 }", false },
        { "{ \"Scene\": 1. }", false },
        { "{ \"Scene\": .5 }", false },
        { "{ \"Scene\": -x }", false },
        { "{ \"Scene\": 1e }", false },
        { "{ \"Scene\": tru }", false },
        { "{ \"Scene\": truex }", false },
        { "{ \"Scene\" 1 }", false },
        { "{ Scene: 1 }", false },
        { "{ \"Scene\": 1 } x", false },
        { "{ \"Scene\": 1 }}", false },
        { "{ \"Scene\": 1,, \"Data\": \"\" }", false },
        { "{ \"Data\": \"a\tb\" }", false },
        { "{ \"Data\": \"open }", false },
        { "[1 2]", false },
        { "{ \"a\": [1, }", false },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_plain_file_is_read_as_the_library_reads_it_and_anything_else_is_left_to_the_library(string text, bool plain)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var quick = PlainJson.Flatten(bytes);
        Dictionary<string, string?>? library;
        try
        {
            library = SettingLayers.ReadWithLibrary(bytes);
        }
        catch (JsonException)
        {
            // A refusal by the library becomes null, so a broken text that the quick reader
            // accepted fails on the null check below.
            library = null;
        }
        Assert.Equal(plain, quick is not null);
        if (quick is null) return;
        Assert.NotNull(library);
        // Dictionaries promise no order, so both are sorted by key first. The ordinal comparison
        // also shows which spelling and value survive when "Scene" and "scene" both occur.
        Assert.Equal(library.OrderBy(p => p.Key, StringComparer.Ordinal), quick.OrderBy(p => p.Key, StringComparer.Ordinal));
    }

    [Fact]
    public void A_file_with_a_string_that_is_not_utf8_is_reported_and_its_settings_left_at_their_defaults()
    {
        var folder = Directory.CreateTempSubdirectory("wt-settings").FullName;
        try
        {
            // The bytes 0xFF and 0xFE never occur in UTF-8. Scene comes before them and is well
            // formed, but must not survive on its own.
            File.WriteAllBytes(Path.Combine(folder, SettingLayers.FileName), [.. "{ \"Scene\": 3, \"Language\": \""u8, 0xFF, 0xFE, .. "\" }"u8]);
            var problems = new List<string>();
            var settings = SettingLayers.Read([], problems, folder, new Dictionary<string, string>());
            Assert.Contains("cannot be read", Assert.Single(problems));
            Assert.Empty(settings);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
