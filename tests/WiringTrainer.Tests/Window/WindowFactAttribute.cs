namespace WiringTrainer.Tests.Window;

/// <summary>A test that opens the real window: it needs a display, or Xvfb to make one, and is skipped with that reason without.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string Reason = "needs Xvfb (or a running display in DISPLAY) to open the window; `.ci/run` installs it";

    public WindowFactAttribute()
    {
        if (!CanOpen.Value) Skip = Reason;
    }

    private static readonly Lazy<bool> CanOpen = new(() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } ||
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "Xvfb"))));
}
