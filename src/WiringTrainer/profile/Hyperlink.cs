using WiringTrainer.Platform;

namespace WiringTrainer.Profile;

/// <summary>A link button: opens an http or https address in the system browser; anything else is refused.</summary>
public sealed class Hyperlink : Behaviour
{
    public void OpenUrl(string url)
    {
        if (Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            Engine.Services.Browser.Open(uri.AbsoluteUri);
        else
            Log.Warning($"Hyperlink: '{url}' is not an http or https address; it was not opened.");
    }
}
