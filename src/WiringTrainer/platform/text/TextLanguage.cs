namespace WiringTrainer.Platform;

/// <summary>
/// The language the window draws every text in, chosen at start and on the profile. The model keeps its
/// English texts; only drawing goes through <see cref="Catalog"/>. The learner's choice is kept beside the
/// progress, not among its keys, so resetting the progress keeps the language.
/// </summary>
public sealed class TextLanguage
{
    public const string RecordKind = "language";
    private const string RecordId = "chosen";

    private readonly Func<string, TextCatalog> _load;
    private readonly Dictionary<string, TextCatalog> _loaded = new(StringComparer.Ordinal);

    /// <summary>English only: for runs that draw nothing.</summary>
    public TextLanguage() : this(_ => TextCatalog.English, [(Languages.Default, TextCatalog.English.Name)], Languages.Default)
    {
    }

    /// <param name="load">The catalog of a language code (English when its file does not read).</param>
    /// <param name="choices">The languages offered, each by its own name.</param>
    public TextLanguage(Func<string, TextCatalog> load, IReadOnlyList<(string Code, string Name)> choices, string start)
    {
        _load = load;
        Choices = choices;
        Catalog = TextCatalog.English;
        Choose(start);
    }

    public IReadOnlyList<(string Code, string Name)> Choices { get; }

    /// <summary>The catalog texts are drawn through now.</summary>
    public TextCatalog Catalog { get; private set; }

    /// <summary>The language chosen (its code); the catalog is English's when that language's file did not read.</summary>
    public string Code { get; private set; } = Languages.Default;

    /// <summary>Moves on every change of language, for anything that keeps what it drew.</summary>
    public int Version { get; private set; }

    /// <summary>Draws in the language from now on; false for a code that is not offered, which changes nothing.</summary>
    public bool Choose(string code)
    {
        if (!Choices.Any(c => c.Code == code)) return false;
        if (code == Code && Version > 0) return true;
        if (!_loaded.TryGetValue(code, out var catalog)) _loaded[code] = catalog = _load(code);
        (Code, Catalog) = (code, catalog);
        Version++;
        return true;
    }

    /// <summary>The learner's own choice, kept in the progress file; null before one was made.</summary>
    public static string? Stored(IRecordStore records) => records.Get(RecordKind, RecordId) is { } code && Languages.IsKnown(code) ? code : null;

    public static void Remember(IRecordStore records, string code) => records.Put(RecordKind, RecordId, code);

    /// <summary>
    /// The language to start in: one given on the command line for this run wins; otherwise the learner's
    /// choice on the profile, and before any choice the setting (a school's default).
    /// </summary>
    public static string Starting(string setting, bool givenForThisRun, IRecordStore records) =>
        givenForThisRun ? setting : Stored(records) ?? setting;
}
