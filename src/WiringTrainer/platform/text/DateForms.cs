using System.Globalization;

namespace WiringTrainer.Platform;

/// <summary>
/// A date and time as each of the game's languages writes it on a clock: day first, British English as the
/// game's English is, Spanish with an hour of one digit, German with dots. The patterns are the game's own,
/// so neither the machine's culture nor its locale data changes them.
/// </summary>
public static class DateForms
{
    private static readonly Dictionary<string, string> Clock = new(StringComparer.Ordinal)
    {
        ["en"] = "dd/MM/yyyy HH:mm",
        ["es"] = "dd/MM/yyyy H:mm",
        ["de"] = "dd.MM.yyyy HH:mm",
    };

    /// <summary>The clock's text in this language; a language without a form of its own gets the international one.</summary>
    public static string ClockText(System.DateTime when, string language) =>
        when.ToString(Clock.GetValueOrDefault(language, "yyyy-MM-dd HH:mm"), CultureInfo.InvariantCulture);
}
