namespace WiringTrainer.Platform;

/// <summary>Which endpoint addresses a form may go to: https anywhere, plain http only to this machine.</summary>
public static class FormEndpoint
{
    public const string ContactUrl = "Forms:ContactUrl";
    public const string SponsorUrl = "Forms:SponsorUrl";
    public const string SurveyUrl = "Forms:SurveyUrl";

    /// <summary>The address to post to, or null with the reason it cannot be used.</summary>
    public static (Uri? Uri, string? Problem) Check(string? setting)
    {
        if (string.IsNullOrWhiteSpace(setting)) return (null, "is not set");
        if (!Uri.TryCreate(setting.Trim(), UriKind.Absolute, out var uri)) return (null, "is not an absolute address");
        if (uri.Scheme == Uri.UriSchemeHttps) return (uri, null);
        if (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback) return (uri, null);
        return (null, "is not an https address (plain http goes to the loopback address only)");
    }
}
