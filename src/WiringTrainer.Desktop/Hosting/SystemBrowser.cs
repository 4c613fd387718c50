using System.Diagnostics;
using WiringTrainer.Platform;

namespace WiringTrainer.Desktop.Hosting;

/// <summary>Opens web links in the system browser; anything but an absolute http or https link is refused.</summary>
public sealed class SystemBrowser(IGameLog log) : IBrowser
{
    public void Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            log.Warning($"Not opening \"{url}\": only http and https links are opened.");
            return;
        }
        try
        {
            // The link is one argument, never a shell line, so it cannot run anything else.
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { ArgumentList = { uri.AbsoluteUri }, UseShellExecute = false };
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not open the browser for {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
