namespace WiringTrainer.Platform;

/// <summary>
/// The settings of a class's learning record store. Reporting is on once the endpoint (https, or http to
/// this machine), the key and the secret are all set; the key and the secret are read only when a batch is sent.
/// </summary>
public static class LrsSettings
{
    public const string Endpoint = "Lrs:Endpoint";
    public const string Key = "Lrs:Key";
    public const string Secret = "Lrs:Secret";
    public const string Homepage = "Lrs:Homepage";
    public const string ActivityBase = "Lrs:ActivityBase";

    public static readonly string[] All = [Endpoint, Key, Secret, Homepage, ActivityBase];

    /// <summary>
    /// What statements are built from, or null when reporting is off. Without a homepage the learner's
    /// account lives at the store's own address; without an activity base the levels are named under it.
    /// </summary>
    public static StatementTarget? Target(Func<string, string?> setting) =>
        // Asked as every level opens: with no store set, no address parsing is loaded at all.
        string.IsNullOrWhiteSpace(setting(Endpoint)) ? null : TargetAt(setting);

    private static StatementTarget? TargetAt(Func<string, string?> setting)
    {
        if (FormEndpoint.Check(setting(Endpoint)).Uri is not { } endpoint) return null;
        if (string.IsNullOrWhiteSpace(setting(Key)) || string.IsNullOrWhiteSpace(setting(Secret))) return null;
        var homepage = (Absolute(setting(Homepage)) ?? endpoint.GetLeftPart(UriPartial.Authority)).TrimEnd('/');
        var activities = Absolute(setting(ActivityBase)) ?? homepage + "/wiring-trainer/levels";
        return new StatementTarget(homepage, activities.TrimEnd('/'));
    }

    /// <summary>The statements resource under the endpoint, which may be given with or without its closing slash.</summary>
    public static Uri StatementsUri(Uri endpoint) =>
        new(endpoint.AbsoluteUri.EndsWith('/') ? endpoint : new Uri(endpoint.AbsoluteUri + "/"), "statements");

    private static string? Absolute(string? text) =>
        Uri.TryCreate(text?.Trim(), UriKind.Absolute, out var uri) && uri.Scheme is "https" or "http" ? uri.AbsoluteUri : null;
}
