/*
 * Checks that the content validator reports one precise fault for one broken detail in a screen
 * definition. A small valid screen is held as JSON text, and each case swaps a snippet of it for a
 * faulty one. The text is parsed into an in-memory content set and validated, so reading faults
 * and rule faults come back in the same list. The unmodified screen must give an empty list,
 * otherwise the single-fault cases would prove nothing.
 */
using WiringTrainer.Scenes;

namespace WiringTrainer.Tests.Content;

public class ScreensValidationTests
{
    // A small form screen: the shape every fault below is cut from.
    private const string Good = """
        {
          "scene": 170, "name": "F", "kind": "screen", "title": "t",
          "behaviours": ["ContactUs", "Thanks"],
          "bind": { "Thanks.Thankies": "Done" },
          "elements": [
            { "kind": "panel", "name": "Contact", "elements": [
              { "kind": "field", "name": "Name" },
              { "kind": "label", "name": "Caption", "text": "c", "align": "centre" },
              { "kind": "button", "name": "btnSend", "text": "Send", "calls": [{ "call": "ContactUs.Send" }, { "call": "Done.SetActive", "arg": 1 }] }
            ] },
            { "kind": "panel", "name": "Done", "shown": false, "sprite": null },
            { "kind": "questionnaire", "name": "Q", "part": "items" }
          ]
        }
        """;

    /// <summary>
    /// Runs the loader and the validator on text alone, with no content folder read. Faults found
    /// while parsing go into the set's own list and come out again through Validate, which is why
    /// the strict-reading cases can be asserted in the same way as the rule cases.
    /// </summary>
    private static List<ContentFault> Faults(string json)
    {
        var set = new ContentSet("inline");
        // Text that cannot be read as a screen yields null, so nothing is added and only the parse
        // fault remains to be reported.
        if (ContentLoader.Parse<ScreenFile>("screen.json", json, set.Faults) is { } screen)
            set.Screens.Add(new Sourced<ScreenFile>("screen.json", screen));
        return ContentValidator.Validate(set);
    }

    [Fact]
    public void The_base_screen_is_clean() => Assert.Empty(Faults(Good));

    /// <summary>
    /// Each row gives the snippet to find, its replacement, the expected JSON path and part of the
    /// message. Paths count from zero: btnSend is the third element of the first panel and
    /// Done.SetActive is its second call, so an arg of 2 there is reported at
    /// $.elements[0].elements[2].calls[1].
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Caption\"", "\"name\": \"Name\"", "$.elements[0].elements[1].name", "element name 'Name' is used twice")]
    [InlineData("\"align\": \"centre\"", "\"align\": \"middle\"", "$.elements[0].elements[1].align", "align is one of")]
    [InlineData("\"part\": \"items\"", "\"part\": \"extras\"", "$.elements[2].part", "part is one of")]
    [InlineData("\"Done.SetActive\", \"arg\": 1", "\"Gone.SetActive\", \"arg\": 1", "$.elements[0].elements[2].calls[1]", "no element or button is named 'Gone'")]
    [InlineData("\"Done.SetActive\", \"arg\": 1", "\"Done.SetActive\", \"arg\": 2", "$.elements[0].elements[2].calls[1]", "SetActive takes 1 (show) or 0 (hide)")]
    [InlineData("\"ContactUs.Send\"", "\"ContactUs.Sned\"", "$.elements[0].elements[2].calls[0]", "ContactUs has no operation 'Sned'")]
    [InlineData("\"ContactUs.Send\"", "\"ContactUs.Send\", \"text\": \"x\"", "$.elements[0].elements[2].calls[0]", "ContactUs has no operation 'Send' taking a text")]
    [InlineData("\"Done.SetActive\", \"arg\": 1", "\"Done.SetActive\", \"arg\": 1, \"text\": \"x\"", "$.elements[0].elements[2].calls[1]", "give arg or text, not both")]
    [InlineData("\"Thanks.Thankies\": \"Done\"", "\"Thanks.Thankies\": \"Nowhere\"", "$.bind.Thanks.Thankies", "no element or button is named 'Nowhere'")]
    [InlineData("\"Thanks.Thankies\": \"Done\"", "\"Thanks.Thanks\": \"Done\"", "$.bind.Thanks.Thanks", "names no scene-object or control field")]
    [InlineData("\"Thanks.Thankies\": \"Done\"", "\"ContactUs.URL\": \"Done\"", "$.bind.ContactUs.URL", "names no scene-object or control field")]
    // Strict reading: an unknown kind or a property that kind lacks is a fault with its path.
    [InlineData("\"kind\": \"field\"", "\"kind\": \"slider\"", "$.elements[0].elements[0]", "unrecognized type discriminator id")]
    [InlineData("\"kind\": \"field\", \"name\": \"Name\"", "\"kind\": \"field\", \"name\": \"Name\", \"choices\": []", "$.elements[0].elements[0].choices", "could not be mapped")]
    [InlineData("\"kind\": \"field\", \"name\": \"Name\"", "\"name\": \"Name\"", "$.elements[0].elements[0]", "must specify a type discriminator")]
    public void A_fault_names_the_file_the_path_and_what_is_wrong(string find, string replace, string path, string message)
    {
        // Replace returns the text unchanged when the snippet is absent, so this catches a row
        // whose spacing or wording no longer matches the base screen.
        Assert.Contains(find, Good);
        var faults = Faults(Good.Replace(find, replace));
        // One cut must give exactly one fault; a second, follow-on fault fails the case too.
        var fault = Assert.Single(faults);
        Assert.Equal(("screen.json", path), (fault.File, fault.Path));
        Assert.Contains(message, fault.Fault);
    }
}
