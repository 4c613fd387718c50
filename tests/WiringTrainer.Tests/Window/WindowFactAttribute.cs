namespace WiringTrainer.Tests.Window;

/// <summary>A test that opens the real window: it needs a display, or Xvfb to make one, and is skipped with that reason without.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string Reason = "needs Xvfb (or a running display in DISPLAY) to open the window; `.ci/run` installs it";

    private static readonly Lazy<string?> Here = new(() =>
        SkipReason(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("PATH")));

    public WindowFactAttribute()
    {
        if (Here.Value is { } reason) Skip = reason;
    }

    /// <summary>Why a window test cannot run with this DISPLAY and PATH, or null when it can.</summary>
    public static string? SkipReason(string? display, string? path) =>
        display is { Length: > 0 } || (path ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "Xvfb")))
            ? null
            : Reason;
}
