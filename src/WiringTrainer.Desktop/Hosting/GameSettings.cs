using WiringTrainer.Platform;
using WiringTrainer.Profile;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>Settings from appsettings.json beside the program, WIRINGTRAINER_ environment variables and the command line (<see cref="SettingLayers"/>).</summary>
public sealed record GameSettings(string Data, int Scene, int Width, int Height, bool FullScreen, IReadOnlyDictionary<string, string?> Forms,
    string AdsGameId = Monetization.DefaultGameId, bool AdsTestMode = false, IReadOnlyDictionary<string, string?>? Lrs = null)
{
    /// <summary>A form endpoint or a record store setting by its name, read when a post is sent.</summary>
    public string? Setting(string key) => Forms.GetValueOrDefault(key) ?? Lrs?.GetValueOrDefault(key);

    /// <summary>The form endpoint settings, checked when a post is sent (a bad one is logged and the post waits).</summary>
    public static readonly string[] FormKeys = [FormEndpoint.ContactUrl, FormEndpoint.SponsorUrl, FormEndpoint.SurveyUrl];

    public const string DataKey = "Data";
    public const string SceneKey = "Scene";
    public const string WidthKey = "Window:Width";
    public const string HeightKey = "Window:Height";
    public const string FullScreenKey = "Window:FullScreen";
    public const string AdsGameIdKey = "Ads:GameId";
    public const string AdsTestModeKey = "Ads:TestMode";
    public const string HighContrastKey = "Display:HighContrast";

    /// <summary>Thicker wires and outlined board labels, for learners who see the board poorly.</summary>
    public bool HighContrast { get; init; }

    public const string LanguageKey = "Language";

    /// <summary>The language to draw texts in (en, es, de) until the learner picks one on the profile.</summary>
    public string Language { get; init; } = Languages.Default;

    /// <summary>The language was given on the command line, for this run: it wins over the learner's pick.</summary>
    public bool LanguageGiven { get; init; }

    /// <summary>Reads the settings; a value that does not parse is reported in <paramref name="problems"/> and its default used.</summary>
    public static GameSettings Load(IDictionary<string, string?> commandLine, List<string> problems)
    {
        var config = SettingLayers.Read(commandLine, problems);
        var data = config.GetValueOrDefault(DataKey);
        var settings = new GameSettings(
            string.IsNullOrWhiteSpace(data) ? GameDatabase.DefaultDataFolder() : data,
            Whole(config, SceneKey, 0, 0, int.MaxValue, problems),
            Whole(config, WidthKey, 1280, 320, 7680, problems),
            Whole(config, HeightKey, 720, 240, 4320, problems),
            Flag(config, FullScreenKey, problems),
            Pick(config, FormKeys),
            GameId(config, problems),
            Flag(config, AdsTestModeKey, problems),
            RecordStore(config, problems));
        settings = settings with { HighContrast = Flag(config, HighContrastKey, problems) };
        settings = settings with { Language = LanguageOf(config, problems), LanguageGiven = !string.IsNullOrWhiteSpace(commandLine.TryGetValue(LanguageKey, out var given) ? given : null) };
        return settings;
    }

    private static string LanguageOf(Dictionary<string, string?> config, List<string> problems)
    {
        var text = config.GetValueOrDefault(LanguageKey);
        if (string.IsNullOrWhiteSpace(text)) return Languages.Default;
        if (Languages.IsKnown(text)) return text;
        problems.Add($"Setting {LanguageKey} = \"{text}\" is not one of {string.Join(", ", Languages.Codes)}; using {Languages.Default}.");
        return Languages.Default;
    }

    /// <summary>The record store settings; an endpoint that is set but cannot be used is told at once, as nothing will be sent.</summary>
    private static Dictionary<string, string?> RecordStore(Dictionary<string, string?> config, List<string> problems)
    {
        var lrs = Pick(config, LrsSettings.All);
        if (!string.IsNullOrWhiteSpace(lrs[LrsSettings.Endpoint])) CheckRecordStore(lrs, problems);
        return lrs;
    }

    // Apart, so that a start with no record store set loads no address parsing before the window opens.
    private static void CheckRecordStore(Dictionary<string, string?> lrs, List<string> problems)
    {
        if (LrsSettings.Target(k => lrs.GetValueOrDefault(k)) is not null) return;
        problems.Add(FormEndpoint.Check(lrs[LrsSettings.Endpoint]).Problem is { } problem
            ? $"Setting {LrsSettings.Endpoint} {problem}; no learning records are sent."
            : $"Setting {LrsSettings.Endpoint} is set without {LrsSettings.Key} and {LrsSettings.Secret}; no learning records are sent.");
    }

    // Loops, not queries: the window's start loads no query library before the window opens.
    private static Dictionary<string, string?> Pick(Dictionary<string, string?> config, string[] keys)
    {
        var picked = new Dictionary<string, string?>(keys.Length);
        foreach (var key in keys) picked[key] = config.GetValueOrDefault(key);
        return picked;
    }

    private static string GameId(Dictionary<string, string?> config, List<string> problems)
    {
        var text = config.GetValueOrDefault(AdsGameIdKey);
        if (string.IsNullOrWhiteSpace(text)) return Monetization.DefaultGameId;
        if (text.Length == 7 && !text.AsSpan().ContainsAnyExceptInRange('0', '9')) return text;
        problems.Add($"Setting {AdsGameIdKey} = \"{text}\" is not a seven-digit number; using {Monetization.DefaultGameId}.");
        return Monetization.DefaultGameId;
    }

    private static int Whole(Dictionary<string, string?> config, string key, int fallback, int min, int max, List<string> problems)
    {
        var text = config.GetValueOrDefault(key);
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        if (PlainNumbers.TryParse(text, System.Globalization.NumberStyles.Integer, out var v) && v >= min && v <= max)
            return v;
        problems.Add($"Setting {key} = \"{text}\" is not a whole number from {min} to {max}; using {fallback}.");
        return fallback;
    }

    private static bool Flag(Dictionary<string, string?> config, string key, List<string> problems)
    {
        var text = config.GetValueOrDefault(key);
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (bool.TryParse(text, out var v)) return v;
        problems.Add($"Setting {key} = \"{text}\" is not true or false; using false.");
        return false;
    }
}
