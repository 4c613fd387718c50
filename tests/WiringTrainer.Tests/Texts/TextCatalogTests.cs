using WiringTrainer.Platform;

namespace WiringTrainer.Tests.Texts;

public class TextCatalogTests
{
    private static TextCatalog German() => new("de", "Deutsch", new Dictionary<string, string>
    {
        ["Passed!"] = "Bestanden!",
        ["Gender"] = "Geschlecht",
        ["item {0}"] = "Aussage {0}",
        ["{0} of {1} passed"] = "{0} von {1} bestanden",
        ["Score {0}"] = "Punkte {0}",
        ["Score {0}    Time left {1}"] = "Punkte {0}    Restzeit {1}",
        ["{0}    Score {1}"] = "{0}    Punkte {1}",
        ["Short circuit: {0} meets {1}"] = "Kurzschluss: {0} trifft {1}",
        ["Short circuit: {0} meets {1} {2}"] = "Kurzschluss: {0} trifft {1} {2}",
        ["while {0} is held in by hand"] = "während {0} von Hand eingedrückt wird",
        ["Still unanswered: {0}."] = "Noch offen: {0}.",
        ["No connection is missing."] = "Keine Verbindung fehlt.",
        ["The short circuit's path glows red."] = "Der Weg des Kurzschlusses leuchtet rot.",
        ["{1} before {0}"] = "{0} nach {1}",
        ["{0}  {1}"] = "{0}  {1}",
        ["{0}. {1}"] = "{0}. {1}",
        ["A lamp"] = "Eine Lampe",
        ["{0} connections are still missing."] = "{0} Verbindungen fehlen noch.",
        ["red"] = "rot",
        ["AC control"] = "AC-Steuerung",
    });

    [Theory]
    // Exact texts, and texts it does not hold (names, numbers, ids) stand as they are.
    [InlineData("Passed!", "Bestanden!")]
    [InlineData("Anna Müller", "Anna Müller")]
    [InlineData("01:30", "01:30")]
    [InlineData("", "")]
    // Composed texts: the most particular template wins, and a caught value that is itself a known text is translated.
    [InlineData("3 of 18 passed", "3 von 18 bestanden")]
    [InlineData("Score 23/23", "Punkte 23/23")]
    [InlineData("Score 23/23    Time left 1:29", "Punkte 23/23    Restzeit 1:29")]
    [InlineData("Passed!    Score 22/23", "Bestanden!    Punkte 22/23")]
    [InlineData("Short circuit: SUP24.+ meets SUP24.-", "Kurzschluss: SUP24.+ trifft SUP24.-")]
    [InlineData("Short circuit: SUP24.+ meets SUP24.- while K1 is held in by hand", "Kurzschluss: SUP24.+ trifft SUP24.- während K1 von Hand eingedrückt wird")]
    // A caught list of known texts is translated item by item; places may move in the translation.
    [InlineData("Still unanswered: Gender, item 3.", "Noch offen: Geschlecht, Aussage 3.")]
    [InlineData("B before A", "A nach B")]
    [InlineData("red  +, AC control", "rot  +, AC-Steuerung")]
    [InlineData("red  L1", "rot  L1")]
    // A paragraph of known sentences goes sentence by sentence; one unknown sentence leaves it whole.
    [InlineData("The short circuit's path glows red. No connection is missing.", "Der Weg des Kurzschlusses leuchtet rot. Keine Verbindung fehlt.")]
    [InlineData("The short circuit's path glows red. Something else.", "The short circuit's path glows red. Something else.")]
    [InlineData("The short circuit's path glows red. 2 connections are still missing.", "Der Weg des Kurzschlusses leuchtet rot. 2 Verbindungen fehlen noch.")]
    [InlineData("3. A lamp", "3. Eine Lampe")]
    // The place's fixed text must match whole: a longer line is not a composed text.
    [InlineData("3 of 18 passed today", "3 of 18 passed today")]
    public void Translates_exact_composed_and_joined_texts(string english, string expected)
    {
        var catalog = German();
        Assert.Equal(expected, catalog.Translate(english));
        Assert.Equal(expected, catalog.Translate(english)); // the remembered answer is the same
        Assert.Equal(expected != english, catalog.Knows(english));
    }

    [Fact]
    public void English_stands_as_the_model_holds_it()
    {
        Assert.Equal("Passed!", TextCatalog.English.Translate("Passed!"));
        Assert.False(TextCatalog.English.Knows("Passed!"));
    }

    [Fact]
    public void A_steady_frame_of_lookups_allocates_nothing()
    {
        var catalog = German();
        var drawn = new[] { "Passed!", "3 of 18 passed", "Score 23/23    Time left 1:29", "Anna Müller" };
        foreach (var t in drawn) catalog.Translate(t);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            foreach (var t in drawn) catalog.Translate(t);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
