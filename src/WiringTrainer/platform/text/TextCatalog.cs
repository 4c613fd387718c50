using System.Text.RegularExpressions;

namespace WiringTrainer.Platform;

/// <summary>
/// The texts of one language: every English text a learner reads mapped to its translation. A text the
/// game composes at run time is a key with numbered places ("{0} of {1} passed"); a drawn text matches
/// the keys exactly first, then the composed ones, and a value caught in a place that is itself a known
/// text is translated too. Answers are remembered per drawn string, so a steady frame allocates nothing.
/// </summary>
public sealed class TextCatalog
{
    /// <summary>The built-in language: every text stands as the model holds it.</summary>
    public static readonly TextCatalog English = new("en", "English", new Dictionary<string, string>());

    /// <summary>Remembered answers are dropped past this many, so texts that change every second cannot grow it without end.</summary>
    private const int Remembered = 4096;

    private readonly Dictionary<string, string> _exact = new(StringComparer.Ordinal);
    private readonly TextTemplate[] _templates;
    private readonly Dictionary<string, string?> _answers = new(StringComparer.Ordinal);

    public TextCatalog(string language, string name, IReadOnlyDictionary<string, string> texts)
    {
        Language = language;
        Name = name;
        Texts = texts;
        var templates = new List<TextTemplate>();
        foreach (var (key, value) in texts)
        {
            if (TextTemplate.HasPlaces(key)) templates.Add(new TextTemplate(key, value));
            else _exact[key] = value;
        }
        // The template with the most fixed text is the most particular, so it is tried first.
        _templates = [.. templates.OrderByDescending(t => t.FixedLength).ThenBy(t => t.Key, StringComparer.Ordinal)];
    }

    /// <summary>The language code ("en", "es", "de").</summary>
    public string Language { get; }

    /// <summary>The language's name in itself ("Deutsch").</summary>
    public string Name { get; }

    /// <summary>The texts as the file holds them, English key to translation.</summary>
    public IReadOnlyDictionary<string, string> Texts { get; }

    /// <summary>
    /// The text in this language; a text the catalog does not hold (a name, a number, a date) stands as it
    /// is. A paragraph joined from known sentences is translated sentence by sentence.
    /// </summary>
    public string Translate(string text) => Find(text) ?? text;

    /// <summary>Whether the text is one the catalog holds, exactly or as a composed text.</summary>
    public bool Knows(string text) => Find(text) is not null;

    private string? Find(string text)
    {
        if (text.Length == 0 || Texts.Count == 0) return null;
        if (_answers.TryGetValue(text, out var known)) return known;
        if (_answers.Count >= Remembered) _answers.Clear();
        return _answers[text] = Look(text);
    }

    private string? Look(string text)
    {
        if (_exact.TryGetValue(text, out var exact)) return exact;
        // A paragraph the game joins from sentences is known when each of its sentences is; tried before the
        // templates, so a loose one ("{0}. {1}") cannot cut a sentence from its full stop.
        if (Paragraph(text) is { } paragraph) return paragraph;
        foreach (var template in _templates)
            if (template.Fill(text, Value) is { } filled) return filled;
        return null;
    }

    /// <summary>
    /// A value caught in a place: a known text is translated, and so is each known item of a list ("+, AC
    /// control", "Gender, item 3"). An id, a marking or a number (no space in it) stands as it is. Anything
    /// else is a text the catalog does not hold, so the template does not match: a loose one ("{0}. {1}")
    /// cannot pass an unknown sentence off as known.
    /// </summary>
    private string? Value(string value)
    {
        if (Find(value) is { } known) return known;
        if (!value.Contains(' ', StringComparison.Ordinal)) return value;
        if (!value.Contains(", ", StringComparison.Ordinal)) return null;
        var items = Items.Split(value);
        for (var i = 0; i < items.Length; i++)
            if (Find(items[i]) is { } item) items[i] = item;
            else if (items[i].Contains(' ', StringComparison.Ordinal)) return null;
        return string.Join(", ", items);
    }

    /// <summary>A paragraph of sentences, each of them known, sentence by sentence; null when one is not.</summary>
    private string? Paragraph(string text)
    {
        var sentences = Sentences.Split(text);
        if (sentences.Length < 2) return null;
        for (var i = 0; i < sentences.Length; i++)
            if (Find(sentences[i]) is { } sentence) sentences[i] = sentence;
            else return null;
        return string.Join(" ", sentences);
    }

    private static Regex Sentences => Splitters.Sentences;
    private static Regex Items => Splitters.Items;

    // Made when a translated text is first looked up, so a start in English builds no pattern at all.
    private static class Splitters
    {
        public static readonly Regex Sentences = new(@"(?<=[.!?]) ", RegexOptions.CultureInvariant);
        public static readonly Regex Items = new(", ", RegexOptions.CultureInvariant);
    }
}
